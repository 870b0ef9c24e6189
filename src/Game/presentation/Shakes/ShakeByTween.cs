namespace Quillmere.Presentation;

/// <summary>Rattles a piece of UI just after it appears.</summary>
public class ShakeByTween : Component
{
    public void ShakeScccreen() => Transform.ShakePosition(new Shake(0.5f, new Vector3(20f, 20f, 0f), Vibrato: 100));

    protected override void Start() => InvokeAfter(0.3f, ShakeScccreen);
}
