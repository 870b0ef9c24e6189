namespace Quillmere.Presentation;

/// <summary>Lets an animation drive a material's "_speed".</summary>
public class FastForward : Component
{
    public Material material = null!;
    public float speed;

    protected override void Update() => material.Values.Set("_speed", speed);
}
