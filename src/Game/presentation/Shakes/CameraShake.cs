namespace Quillmere.Presentation;

/// <summary>Shakes its own object while <see cref="startShake"/> is set, which it clears when it is done.</summary>
public class CameraShake : Component
{
    public static StageObject? tarCam;
    public static Vector3 camPOS;

    public bool startShake;
    public float seconds = 1f;
    public float quake = 0.2f;
    public int frequency = 50;

    private Tween? anim;

    /// <summary>Takes the live virtual camera's place as the one to shake around.</summary>
    public static void StartShake()
    {
        tarCam = Camera.Main?.GetComponent<CameraBrain>()?.ActiveCamera?.Owner;
        camPOS = tarCam?.Transform.LocalPosition ?? camPOS;
    }

    protected override void Start() => camPOS = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (startShake && anim is null)
        {
            Transform.LocalPosition = camPOS;
            anim = Transform.ShakePosition(new Shake(seconds, new Vector3(quake), frequency, FadeOut: false))
                .OnComplete(Settle);
        }
        else if (!startShake && anim is not null)
        {
            anim.Kill();
            Settle();
        }
    }

    private void Settle() => (Transform.LocalPosition, anim, startShake) = (camPOS, null, false);
}
