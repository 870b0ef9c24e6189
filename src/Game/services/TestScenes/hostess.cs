using Quillmere.Animation;

namespace Quillmere.Services;

/// <summary>A figure that the horizontal axis moves, turns and animates.</summary>
public class @hostess : Component
{
    public Animator animator = null!;
    public float speed;

    protected override void Start() => animator = RequireComponent<Animator>();

    protected override void Update()
    {
        float axis = Axes.Horizontal;
        float roll = float.DegreesToRadians(Transform.Rotation.Z);
        Transform.Position += new Vector3(MathF.Cos(roll), MathF.Sin(roll), 0f) * (axis * speed * Time.Delta);
        if (axis != 0f) Transform.LocalScale = new Vector3(Scalar.Sign(axis), 1f, 1f);
        animator.SetBool("run", !Scalar.Approximately(axis, 0f));
    }
}
