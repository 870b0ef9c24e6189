using Interaction;

namespace Quillmere.World;

/// <summary>
/// A prop for both hands. A script plays the clips and calls the steps in turn. While the prop is up, only the blocks
/// of carry areas answer.
/// </summary>
public class Carryable : InteractableBase
{
    private const int c_orderInHands = 5;

    [Stored] private string m_carryName = "";
    [Stored] private EPutDownPosWay m_putDownPosWay = EPutDownPosWay.Y;
    [Stored] private bool m_bodyVisible = true;
    [Stored] private Vector2 m_offsetPos = Vector2.Zero;
    [Stored] private float m_offsetAngle = 0f;
    [Stored] private string m_aniNamePutUp = "Carray_Common_PutUp";
    [Stored] private string m_aniNameIdle = "Carray_Common_Idle";
    [Stored] private string m_aniNameWalk = "Carray_Common_Walk";
    [Stored] private string m_aniNamePutDown = "Carray_Common_PutDown";
    [Stored] private string m_aniNameUse = "Carray_Common_Use";
    private string m_oriSortingLayerName = SortingLayers.Default;
    private int m_oriSortingOrder;
    private Transform? m_oriParent;
    private float m_oriYValue;
    private float m_oriHieghtDiffToFloor;
    private Vector3 m_oriRotation;
    private Vector3 m_oriScale;
    private float m_oriLeftDis;
    private float m_oriRightDis;
    private SpriteRenderer m_sr = null!;
    private float m_putUpDir;
    private InteractionBlock[] m_openBlocks = [];

    /// <summary>The height that a prop is put down at: its old one, or its old one above the player's feet.</summary>
    public enum EPutDownPosWay
    {
        Y,
        HeightDiff,
    }

    public LRPoint LRPoint { get; private set; } = null!;

    /// <summary>The name that carry areas know it by.</summary>
    public string CarryName => m_carryName;

    private static PlayerMain Player => PlayerMain.Required;

    /// <summary>Does nothing if the player's hands are full.</summary>
    public void PutUp()
    {
        if (Player.Carry.HasCarry) return;
        RememberPlace();
        (m_sr.SortingLayer, m_sr.SortingOrder) = ("Player", c_orderInHands);
        Transform.SetParent(Player.VariousPoint.Carry);
        m_putUpDir = Player.Basic.Orientations;
        Transform.LocalRotation = new Vector3(0f, 0f, m_offsetAngle + (m_putUpDir < 0f ? 180f : 0f));

        // With that half turn this makes a mirror image, which undoes the mirroring of the hands.
        Transform.LocalScale = m_oriScale with { Y = m_oriScale.Y * m_putUpDir };
        Transform.LocalPosition = m_offsetPos.WithZ(0f);
        Player.Carry.PutUp(this);
        m_openBlocks = [.. InteractionBlockMgr.Ins.AllBut(CarryAreaInteract.c_mark).Where(b => b.EnableInteraction)];
        InteractionBlockMgr.Ins.SetEnableInteractionWhitIgnoreMark(CarryAreaInteract.c_mark, false);
    }

    public void ToCarried() => Player.Carry.ToCarried();

    public void PutDown()
    {
        (m_sr.SortingLayer, m_sr.SortingOrder) = (m_oriSortingLayerName, m_oriSortingOrder);
        Transform.SetParent(m_oriParent);
        Transform.Rotation = m_oriRotation;
        (Vector2 feet, float facing) = (Player.Basic.Position, Player.Basic.Orientations);
        float x = feet.X + (facing < 0f ? m_oriLeftDis : m_oriRightDis);
        float y = m_putDownPosWay == EPutDownPosWay.HeightDiff ? feet.Y + m_oriHieghtDiffToFloor : m_oriYValue;
        Transform.Position = new Vector3(x, y, 0f);
        Transform.LocalScale = m_oriScale with { Y = MathF.Abs(m_oriScale.Y) };
        if (!Scalar.Approximately(facing, m_putUpDir)) m_sr.FlipX = !m_sr.FlipX;
        m_sr.Enabled = true;
        Player.Carry.PutDown();
        RestoreBlocks();
    }

    /// <summary>Uses it up: its object is destroyed.</summary>
    public void Use()
    {
        Player.Carry.Use();
        Owner.Destroy();
        RestoreBlocks();
    }

    /// <summary>Makes this prop's clips the player's carrying clips.</summary>
    public void SetPlayerAniName() =>
        Player.AniName.SetCurrCarrayAni(m_aniNamePutUp, m_aniNameIdle, m_aniNameWalk, m_aniNamePutDown, m_aniNameUse);

    /// <summary>Hides a prop that the carrying clips draw themselves.</summary>
    public void HideFromBodyVisible() => m_sr.Enabled = m_bodyVisible;

    /// <summary>Turns the player round if the prop, put down now, would have its unusable side to the player.</summary>
    public void CheckLRPoint()
    {
        float facing = Player.Basic.Orientations;
        if (facing < 0f ? !LRPoint.UseRight : !LRPoint.UseLeft) Player.Basic.Orientations = -facing;
    }

    protected override void Awake()
    {
        LRPoint = Owner.RequireComponentInChildren<LRPoint>();
        m_sr = Owner.RequireComponentInChildren<SpriteRenderer>();
    }

    // A reset of all blocks would also open those that were shut before the lift: a locked door, a spent pick-up.
    private void RestoreBlocks()
    {
        foreach (InteractionBlock block in m_openBlocks) block.EnableInteraction = true;
        m_openBlocks = [];
    }

    private void RememberPlace()
    {
        (m_oriSortingLayerName, m_oriSortingOrder) = (m_sr.SortingLayer, m_sr.SortingOrder);
        (m_oriParent, m_oriRotation, m_oriScale) = (Transform.Parent, Transform.Rotation, Transform.LocalScale);
        Vector3 place = Transform.Position;
        m_oriLeftDis = (LRPoint.Left ?? Transform).Position.X - place.X;
        m_oriRightDis = (LRPoint.Right ?? Transform).Position.X - place.X;
        (m_oriYValue, m_oriHieghtDiffToFloor) = (place.Y, place.Y - Player.Basic.Position.Y);
    }
}
