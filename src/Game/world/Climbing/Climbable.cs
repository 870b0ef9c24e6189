/*
 * Lets the player climb a box from either side. Awake works out a landing point near each end of
 * the top edge, and Start builds a machine that goes from check to climb to wait and back, driven
 * by Update. The check state asks PlayerInRange before a climb, and the climb state then has
 * ComputeParabola fill Parabola for the jump. Landing points and curve are in the box's local
 * space.
 */
using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>A box that the player, standing beside it, climbs with one tap.</summary>
public class Climbable : InteractableBase
{
    public Action? EventClimbStart;
    public Action? EventClimbOver;

    internal const string c_check = "check";
    internal const string c_climb = "climb";
    internal const string c_wait = "wait";

    private const float c_footing = 0.2f;
    private const float c_clearance = 0.01f;
    private const float c_arch = 0.1f;

    private Vector2 m_climbLeftLocalPos;
    private Vector2 m_climbRightLocalPos;

    public BoxCollider BoxCollider { get; set; } = null!;

    public StateMachine<Climbable> StateMachine { get; set; } = new();

    public PushAndPullParabola Parabola { get; } = new();

    private Vector2 PlayerLocalPos => ToLocal(PlayerMain.Required.Basic.Position);

    public void ClimbStartCall() => EventClimbStart?.Invoke();

    public void ClimbOverCall() => EventClimbOver?.Invoke();

    /// <summary>Whether the player is beside the box rather than over it.</summary>
    public bool PlayerInRange() =>
        PlayerLocalPos.X < m_climbLeftLocalPos.X || PlayerLocalPos.X > m_climbRightLocalPos.X;

    /// <summary>Finds the two points on the top edge where a climb can end.</summary>
    public void ComputeClimbPoint()
    {
        Vector2 half = BoxCollider.Size / 2f;
        // With no offset, a box 2 wide gets its points at x -0.8 and 0.8.
        m_climbLeftLocalPos = OnTopEdge(-half.X + c_footing);
        m_climbRightLocalPos = OnTopEdge(half.X - c_footing);

        Vector2 OnTopEdge(float x)
        {
            // The probe starts just outside the box, so that the closest point falls on the top
            // edge.
            Vector2 above = BoxCollider.Offset + new Vector2(x, half.Y + c_clearance);
            return ToLocal(BoxCollider.ClosestPoint(Transform.TransformPoint(above.WithZ(0f)).XY));
        }
    }

    public void ComputeParabola()
    {
        // Over the box there is no side to choose, so Parabola keeps its former curve.
        if (!PlayerInRange())
        {
            ErrorManager.Error("攀爬这里错误，主角不在范围内，确尝试生成抛物线");
            return;
        }

        Vector2 begin = PlayerLocalPos;
        Vector2 end = begin.X < m_climbLeftLocalPos.X ? m_climbLeftLocalPos : m_climbRightLocalPos;
        // The peak rises above the higher end by a tenth of the distance: from (-2, 0) to (-0.8,
        // 1.6) is 2 units, so it lies at y 1.8.
        float peak = MathF.Max(begin.Y, end.Y) + Vector2.Distance(begin, end) * c_arch;
        // PlayerInRange keeps begin.X and end.X apart, so the halfway x differs from both, as the
        // parabola needs.
        Parabola.SetTo(Transform, begin, new Vector2((begin.X + end.X) / 2f, peak), end);
    }

    protected override void Awake()
    {
        BoxCollider = RequireComponent<BoxCollider>();
        ComputeClimbPoint();
    }

    protected override void Start()
    {
        StateMachine.AddState(c_check, new ClimbableStateCheck(this));
        StateMachine.AddState(c_climb, new ClimbableStateClimb(this));
        StateMachine.AddState(c_wait, new ClimbableStateWait());
        StateMachine.Init(this, c_check);
    }

    protected override void Update() => StateMachine.Update();

    private Vector2 ToLocal(Vector2 world) => Transform.InverseTransformPoint(world.WithZ(0f)).XY;
}
