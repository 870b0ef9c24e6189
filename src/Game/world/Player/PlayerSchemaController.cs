using Quillmere.Physics;
using static Quillmere.World.PlayerBasic;

namespace Quillmere.World;

/// <summary>A trigger zone that changes how the player moves. Its collider's layers decide who sets it off.</summary>
public class PlayerSchemaController : Component
{
    [Stored] private PlayerSchema m_inSchema = PlayerSchema.Fear;
    [Stored] private PlayerSchema m_outSchema = PlayerSchema.Normal;

    protected override void OnTriggerEnter(Collider other) => PlayerMain.Ins?.Basic.CurrentSchema = m_inSchema;

    protected override void OnTriggerExit(Collider other) => PlayerMain.Ins?.Basic.CurrentSchema = m_outSchema;
}
