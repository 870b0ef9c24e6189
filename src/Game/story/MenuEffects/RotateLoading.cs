namespace Quillmere.Story;

/// <summary>Spins a loading icon.</summary>
public class RotateLoading : Component
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float speed = -8f;

    protected override void Update() => Transform.LocalRotation += new Vector3(0f, 0f, speed * Time.Delta);
}
