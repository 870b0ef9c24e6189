/*
 * Tweens two plain float fields, which Update copies into the volume's effects on each frame.
 * DepthOfFieldChange1 opens the sequence with the camera shake, and each focus tween's completion
 * starts the next step, taking the focal length from 300 to 50, back to 300 and down to 1.
 */
using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>Coming round: the camera sways while the picture swims, and then clears.</summary>
public class GlobalVolume : Component
{
    public Camera camera_ = null!;
    public Animator cameraAnim = null!;
    public Volume volume = null!;
    [NotStored] public DepthOfField? DepthOfField;
    [NotStored] public ChromaticAberration? ChromaticAberration;

    /// <summary>The focal length to apply.</summary>
    public float DepthOfFieldSpeed;

    /// <summary>The intensity to apply.</summary>
    public float ChromaticAberrationSpeed;

    public void CameraShake()
    {
        // The animator stays off while the shake moves the camera. Anim restores it after 8
        // seconds, as long as the focus tweens take together (2 + 3 + 3).
        cameraAnim.Enabled = false;
        camera_.Transform.ShakePosition(new Shake(20f, new Vector3(0.05f), Vibrato: 2, Randomness: 50f));
        InvokeAfter(8f, Anim);
    }

    public void Anim() => cameraAnim.Enabled = true;

    public void DepthOfFieldChange1()
    {
        CameraShake();
        Focus(50f, seconds: 2f).OnComplete(DepthOfFieldChange2);
    }

    public void DepthOfFieldChange2() => Focus(300f, seconds: 3f).OnComplete(DepthOfFieldChange3);

    public void DepthOfFieldChange3()
    {
        Focus(1f, seconds: 3f);
        // Begins 5 seconds into the sequence and lasts 6, so it ends 3 seconds after the last
        // focus tween.
        Tweens.To(() => ChromaticAberrationSpeed, value => ChromaticAberrationSpeed = value, 0f, 6f).BoundTo(this);
    }

    protected override void Start() => (DepthOfFieldSpeed, ChromaticAberrationSpeed) = (300f, 1f);

    protected override void Update()
    {
        DepthOfField = volume.Profile.Find<DepthOfField>();
        DepthOfField?.FocalLength = DepthOfFieldSpeed;
        ChromaticAberration = volume.Profile.Find<ChromaticAberration>();
        ChromaticAberration?.Intensity = ChromaticAberrationSpeed;
    }

    private Tween Focus(float focalLength, float seconds) =>
        Tweens.To(() => DepthOfFieldSpeed, value => DepthOfFieldSpeed = value, focalLength, seconds).BoundTo(this);
}
