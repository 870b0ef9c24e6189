namespace Quillmere.Input;

/// <summary>Keeps the events of <see cref="Fingers"/> coming for as long as it is enabled.</summary>
public sealed class FingerDriver : Component
{
    protected override void OnEnable() => Fingers.DriverCount++;

    protected override void OnDisable() => Fingers.DriverCount--;
}
