/*
 * Looks up the attachment points in Awake and keeps the pendant's bone follower on the skeleton
 * being shown. From Start until OnDestroy, each change of skeleton raises an event that points the
 * follower at the new one.
 */
using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>The places on the player where things are attached: the children of its "VariousPoint".</summary>
public class PlayerVariousPoint : Component
{
    [Stored] private string m_pendantBoneName = "";
    private BoneFollower? m_pendantBF;
    private SpinePlayable? m_playable;

    public Transform Waist { get; private set; } = null!;

    public Transform HeadTop { get; private set; } = null!;

    public Transform Carry { get; private set; } = null!;

    /// <summary>Stays on the same bone, whichever skeleton is showing.</summary>
    public Transform Pendant { get; private set; } = null!;

    protected override void Awake()
    {
        (Waist, HeadTop, Carry, Pendant) = (Point("Waist"), Point("HeadTop"), Point("CarryBody"), Point("PendantBody"));
        m_pendantBF = Pendant.GetComponent<BoneFollower>();
    }

    protected override void Start()
    {
        m_playable = RequireComponent<SpinePlayable>();
        m_playable.EventChangedSpine += FollowCurrentSkeleton;
    }

    /// <summary>
    /// If Start never ran, m_playable is null and there is no subscription to end.
    /// </summary>
    protected override void OnDestroy() => m_playable?.EventChangedSpine -= FollowCurrentSkeleton;

    /// <summary>
    /// A missing child throws here, naming the path, instead of leaving a null point to fail later.
    /// </summary>
    private Transform Point(string name) => Transform.Find("VariousPoint/" + name)
        ?? throw new InvalidOperationException($"\"{Transform.Path}\" has no child \"VariousPoint/{name}\".");

    private void FollowCurrentSkeleton()
    {
        // Without a BoneFollower on the pendant, both assignments are skipped.
        m_pendantBF?.Target = m_playable?.CurrentSA?.SA;
        m_pendantBF?.BoneName = m_pendantBoneName;
    }
}
