namespace Quillmere.Presentation;

/// <summary>A freeze-frame: shows what the main camera saw at the moment that this was enabled.</summary>
public class ScreenShotEffect : CameraPictureEffect
{
    public Camera? camera_;

    public override void Init(Vector2 size)
    {
        base.Init(size);
        if ((camera_ = Camera.Main) is null) return;
        RenderTexture? usual = camera_.Target;
        camera_.Target = texRender;
        camera_.Render();
        camera_.Target = usual;
    }

    protected override void OnEnable()
    {
        Init(Screen.Size);
        raw.Source = texRender;
    }
}
