/*
 * Resolves logical clip names to pairs of skeleton and clip. The fixed clips pass their property's
 * own name to the table, the carry clips pass names stored by SetCurrCarrayAni, and the custom
 * clips are returned just as SetVSCustom stored them. Table reads use the skin that the player has
 * at that moment, so they need a registered PlayerMain, and a change of skin shows at the next
 * read.
 */
using System.Runtime.CompilerServices;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>The player's clips by what they are for. Each read looks one up under the current skin.</summary>
public class PlayerAniName(string json, string fileName = "animation table")
{
    private readonly PlayerAniData m_data = new(json, fileName);
    /// <summary>
    /// The names are null until SetCurrCarrayAni runs; a carry clip read before then logs an error
    /// and gives an empty pair.
    /// </summary>
    private (string? PutUp, string? Idle, string? Walk, string? PutDown, string? Use) m_currCarray;

    public SpineParam NormalDaiJi01 => Named();
    public SpineParam NormalDaiJi02 => Named();
    public SpineParam NormalDaiJi03 => Named();
    public SpineParam FallowDaiJi => Named();
    public SpineParam NormalWalk => Named();
    public SpineParam NormalRun => Named();
    public SpineParam NormalFall => Named();
    public SpineParam FeedbackBubble => Named();
    public SpineParam ShakeBegin => Named();
    public SpineParam Shake => Named();
    public SpineParam Climb => Named();
    public SpineParam PushBegin => Named();
    public SpineParam Push => Named();
    public SpineParam FearWalk => Named();
    public SpineParam FearIdle => Named();
    public SpineParam PickupTop => Named();
    public SpineParam PickupMid => Named();
    public SpineParam PickupBottom => Named();
    public SpineParam LadderTopOut => Named();
    public SpineParam LadderTopIn => Named();
    public SpineParam Laddering => Named();
    public SpineParam StruggleIdle => Named();
    public SpineParam StruggleLeftRun => Named();
    public SpineParam StruggleRightRun => Named();
    public SpineParam Dialog => Named();

    public SpineParam CarrayPutUp => m_data.GetSpineParam(m_currCarray.PutUp);
    public SpineParam CarrayIdle => m_data.GetSpineParam(m_currCarray.Idle);
    public SpineParam CarrayWalk => m_data.GetSpineParam(m_currCarray.Walk);
    public SpineParam CarrayPutDown => m_data.GetSpineParam(m_currCarray.PutDown);
    public SpineParam CarrayUse => m_data.GetSpineParam(m_currCarray.Use);

    /// <summary>
    /// These are default pairs until SetVSCustom runs, so it has to come before the VSCustom
    /// pattern plays them.
    /// </summary>
    public SpineParam VSCustomIdle { get; private set; }
    public SpineParam VSCustomWalk { get; private set; }
    public SpineParam VSCustomRun { get; private set; }

    /// <summary>The table's names for the clips that go with what is being carried.</summary>
    public void SetCurrCarrayAni(
        string aniNamePutUp, string aniNameIdle, string aniNameWalk, string aniNamePutDown, string aniNameUse) =>
        m_currCarray = (aniNamePutUp, aniNameIdle, aniNameWalk, aniNamePutDown, aniNameUse);

    /// <summary>The clips of the custom schema, which bypass the table and the skin.</summary>
    public void SetVSCustom(SpineParam idle, SpineParam walk, SpineParam run) =>
        (VSCustomIdle, VSCustomWalk, VSCustomRun) = (idle, walk, run);

    /// <summary>
    /// Any number but 0 and 1 gives the third clip, so the switch has an answer for every draw.
    /// </summary>
    public SpineParam GetRandomDaiji() => Rng.Range(0, 3) switch
    {
        0 => NormalDaiJi01,
        1 => NormalDaiJi02,
        _ => NormalDaiJi03,
    };

    /// <summary>
    /// The compiler passes the calling property's name: reading NormalWalk looks up "NormalWalk".
    /// Renaming a property therefore changes its key in the table.
    /// </summary>
    private SpineParam Named([CallerMemberName] string aniName = "") => m_data.GetSpineParam(aniName);
}
