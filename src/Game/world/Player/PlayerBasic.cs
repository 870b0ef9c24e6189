using Quillmere.Physics;
using VisualStateMachine;

namespace Quillmere.World;

/// <summary>The player's flags, permissions, place and body.</summary>
public class PlayerBasic(PlayerMain pm)
{
    private ExpandState m_expandState = ExpandState.Normal;

    /// <summary>The player's way of moving; each has its <see cref="PlayerMovePatternBase"/>.</summary>
    public enum PlayerSchema
    {
        Normal,
        Fear,
        Carry,
        PushAndPull,
        VSCustom,
    }

    /// <summary>A set of clips in the player's animation table.</summary>
    public enum PlayerSkin
    {
        White,
        Red,
    }

    public RigidBody Rigidbody { get; } = pm.RequireComponent<RigidBody>();

    public MarkBag Mark { get; } = new();

    public bool CanRun { get; set; } = true;

    public bool CanInteractionBlock { get; set; } = true;

    public PlayerSkin CurrentSkin { get; set; }

    /// <summary>The skin's key in the animation table.</summary>
    public string CurrentSkinStr => Enum.GetName(CurrentSkin) ?? CurrentSkin.ToString();

    /// <summary>Writing it restarts the move pattern, even with the same value.</summary>
    public PlayerSchema CurrentSchema
    {
        get;
        set
        {
            field = value;
            pm.Actions.Movement.ChanglePlayerMovePattern(value);
        }
    }

    public Vector2 Position
    {
        get => pm.Transform.Position.XY;
        set => pm.Transform.Position = value.WithZ(0f);
    }

    /// <summary>+1 facing right, -1 facing left. Only the sign of a new value counts, and 0 changes nothing.</summary>
    public float Orientations
    {
        get => pm.SpinePlayable.Orientations;
        set => pm.SpinePlayable.Orientations = value;
    }

    public void LookAt(Vector3 point) => Orientations = point.X - Position.X;

    public void AddExpandState(ExpandState state)
    {
        ExpandState old = m_expandState;
        m_expandState |= state;
        pm.Event.CallEventAddExpandState(old, state);
    }

    public void RemoveExpandState(ExpandState state)
    {
        ExpandState old = m_expandState;
        m_expandState &= ~state;
        pm.Event.CallEventRemoveExpandState(old, state);
    }

    /// <summary>Whether any of the flags is set.</summary>
    public bool HasExpandState(ExpandState state) => (m_expandState & state) != 0;

    public void PhysicsOpen() => Rigidbody.Kind = BodyKind.Dynamic;

    public void PhysicsClose()
    {
        Rigidbody.Velocity = Vector2.Zero;
        Rigidbody.AngularVelocity = 0f;
        Rigidbody.Kind = BodyKind.Kinematic;
    }

    public string DebugMessage() =>
        $"扩展状态：{m_expandState}\n皮肤：{CurrentSkinStr}\n样式：{CurrentSchema}\n能跑？：{CanRun}\n"
        + $"能与block交互？：{CanInteractionBlock}\n物理引擎：{Rigidbody.Kind}\n";
}
