namespace Quillmere.Services;

/// <summary>Buttons that put a capture of the main camera, or of the screen, on the raw image beside it.</summary>
public class @test : Component
{
    private const int c_height = 1024;

    private Picture? m_capture;

    protected override void OnGUI()
    {
        if (GuiLayout.Button("切换1")) Show(CaptureCamera());
        if (GuiLayout.Button("切换2")) Show(CaptureCamera());
        if (GuiLayout.Button("切换2")) Show(Screen.Capture());
    }

    protected override void OnDestroy() => m_capture?.Destroy();

    private static Picture CaptureCamera()
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to capture.");
        int width = c_height * Math.Max(Screen.Width / Screen.Height, 1);
        var target = new RenderTexture(width, c_height);
        camera.Target = target;
        camera.Render();
        camera.Target = null;

        var picture = new Picture(width, c_height);
        picture.ReadFrom(target);
        picture.MakeOpaque();
        target.Destroy();
        return picture;
    }

    private void Show(Picture capture)
    {
        m_capture?.Destroy();
        RequireComponent<RawImage>().Source = m_capture = capture;
    }
}
