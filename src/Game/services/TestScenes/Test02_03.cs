namespace Quillmere.Services;

/// <summary>Pulses a material's parameter, and logs what it reads back.</summary>
public class Test02_03 : Component
{
    private const string c_parameter = "_intensity";

    public Renderer m_renderer = null!;

    protected override void Update()
    {
        m_renderer.Material.Values.Set(c_parameter, MathF.Sin(10f * Time.Now) * 0.5f + 1.5f);
        EngineLog.Info($"呵呵 = {m_renderer.Material.Values.GetFloat(c_parameter)}");
    }
}
