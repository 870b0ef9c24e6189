namespace Quillmere.Presentation;

/// <summary>Dizziness: for as long as it exists, each frame is only blended into those before it.</summary>
public class DizzEffectUI : CameraPictureEffect
{
    private Camera? m_diverted;

    public override void Init(Vector2 size)
    {
        base.Init(size);
        Renew(ref tempTexRender, size);
        m_diverted = Camera.Main;
        m_diverted?.Target = tempTexRender;

        // Without a first picture, the afterimage would rise out of black.
        m_diverted?.Render();
        ClearTextureColor();
        InitCanvas(texRender!, brushMat!);
    }

    protected override void Start()
    {
        Init(Screen.Size);
        raw.Source = texRender;
    }

    protected override void Update() => DrawBrush(texRender!, brushMat!);

    protected override void OnDestroy()
    {
        m_diverted?.Target = null;
        base.OnDestroy();
    }
}
