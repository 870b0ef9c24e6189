namespace Quillmere.Presentation;

/// <summary>While it is enabled, another camera is off: the one that is set, or else the main one.</summary>
public class TempCameraController : Component
{
    public static Camera? lastDisabledMainCamera;

    public Camera? ControllerCamera;

    /// <summary>Switches the main camera back on, unless another has taken its place.</summary>
    public static void EnableLastDisabledMainCamera()
    {
        if (lastDisabledMainCamera.IsAlive() && Camera.Main is null) lastDisabledMainCamera.Enabled = true;
    }

    protected override void OnEnable()
    {
        if (ControllerCamera.IsAlive())
        {
            ControllerCamera.Enabled = false;
        }
        else if (Camera.Main is { } main)
        {
            lastDisabledMainCamera = main;
            main.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (ControllerCamera.IsAlive()) ControllerCamera.Enabled = true;
        else EnableLastDisabledMainCamera();
    }
}
