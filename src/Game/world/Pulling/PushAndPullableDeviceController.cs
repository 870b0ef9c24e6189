/*
 * Switches a draggable box between two modes as its top trigger is entered and left. Entry checks
 * both side walls, then freezes the box and makes it solid for the player; exit opens the way
 * again and lets the body move. The handlers are attached in OnEnable and detached in OnDisable,
 * while Start fetches the player's parts and sets the walk-through mode.
 */
using Interaction;

namespace Quillmere.World;

/// <summary>
/// Lets the player walk through a draggable box, yet stand on it: while its top trigger is occupied the box is solid
/// and still, and has a wall on each side where another air wall is near.
/// </summary>
public class PushAndPullableDeviceController : Component
{
    [Stored] private PushAndPullablePhysicsController? m_pc = null;
    [Stored] private Climbable? m_climbable = null;
    [Stored] private PushAndPullableDeviceTrigger[] m_climbTriggers = [];
    [Stored] private PushAndPullableDeviceTrigger? m_topTrigger = null;
    [Stored] private PushAndPullableDeviceAirWall? m_leftAirWall = null;
    [Stored] private PushAndPullableDeviceAirWall? m_rightAirWall = null;

#pragma warning disable CS0414 // Scenes set it, so it is stored; the box is grabbed and climbed through other blocks.
    [Stored] private InteractionBlock? m_block = null;
#pragma warning restore CS0414
    private int m_climbCount;

    public void ChangeClimbCount(bool isAdd) => m_climbCount += isAdd ? 1 : -1;

    /// <summary>Has no effect: a box is climbed with a tap, never by the stick.</summary>
    public void ChengeBlockAxisUp(bool isOpen)
    {
    }

    protected override void OnEnable()
    {
        foreach (PushAndPullableDeviceTrigger trigger in m_climbTriggers)
        {
            trigger.EventOnEnter += OnClimbEnter;
            trigger.EventOnExit += OnClimbExit;
        }

        RequireField(m_topTrigger).EventOnEnter += OnTopEnter;
        RequireField(m_topTrigger).EventOnExit += OnTopExit;
        // The start of a climb makes the walls passable at once, without waiting for the top
        // trigger to be left.
        RequireField(m_climbable).EventClimbStart += CloseWalls;
    }

    protected override void Start()
    {
        // Must come before SetStoodOn: until Init has found the player's collider, a write to
        // ItWorksForPlayer is dropped, and the box would start out solid.
        RequireField(m_pc).Init();
        SetStoodOn(false);
    }

    protected override void OnDisable()
    {
        foreach (PushAndPullableDeviceTrigger trigger in m_climbTriggers)
        {
            trigger.EventOnEnter -= OnClimbEnter;
            trigger.EventOnExit -= OnClimbExit;
        }

        m_topTrigger?.EventOnEnter -= OnTopEnter;
        m_topTrigger?.EventOnExit -= OnTopExit;
        m_climbable?.EventClimbStart -= CloseWalls;
    }

    private void OnClimbEnter(StageObject other)
    {
        if (other.Tag == "Player") ChangeClimbCount(isAdd: true);
    }

    private void OnClimbExit(StageObject other)
    {
        if (other.Tag == "Player") ChangeClimbCount(isAdd: false);
    }

    private void OnTopEnter(StageObject other)
    {
        // Each wall casts a ray outwards and turns solid only if it hits an air wall other than
        // itself.
        RequireField(m_leftAirWall).ToCheck();
        RequireField(m_rightAirWall).ToCheck();
        SetStoodOn(true);
    }

    private void OnTopExit(StageObject other)
    {
        CloseWalls();
        SetStoodOn(false);
    }

    private void SetStoodOn(bool isStoodOn)
    {
        // Stood on means kinematic, with its velocity cleared, and colliding; otherwise the body
        // is dynamic and ignores the player.
        RequireField(m_pc).UseDynamicRigidbody(!isStoodOn);
        RequireField(m_pc).ItWorksForPlayer = isStoodOn;
    }

    private void CloseWalls()
    {
        RequireField(m_leftAirWall).Close();
        RequireField(m_rightAirWall).Close();
    }
}
