using Quillmere.World;

namespace Interaction;

/// <summary>One way of showing that a block can be used. Its <see cref="InteractionFeedbackMB"/> drives it.</summary>
public abstract class InteractionFeedbackBase
{
    /// <summary>The kinds of feedback: a highlight and a bubble.</summary>
    [Flags]
    public enum EFeedbackType
    {
        None = 0,
        SpriteHighlightScale = 1,
        ShowBody = 2,
        Everything = -1,
    }

    /// <summary>The same kinds under the names that authors see.</summary>
    [Flags]
    public enum EFeedbackTypeCN
    {
        无 = 0,
        高亮 = 1,
        气泡 = 2,
        所有 = -1,
    }

    public InteractionBlock Block { get; private set; } = null!;

    /// <summary>The thing that the block belongs to: its parent.</summary>
    protected Transform Interactable => Block.Transform.Parent ?? Block.Transform;

    protected static bool IsPlayerNormal => PlayerMain.Ins?.Basic.HasExpandState(ExpandState.Normal) ?? false;

    /// <summary>Fills a list with the feedbacks of some kinds, unless it holds one already.</summary>
    public static void Create(
        EFeedbackType feedbackType, List<InteractionFeedbackBase> list, Dictionary<EFeedbackType, object>? paramDict)
    {
        if (list.Count > 0) return;
        if (feedbackType.HasFlag(EFeedbackType.SpriteHighlightScale))
        {
            list.Add(new InteractionFeedbackSpriteHighlightScale());
        }

        if (feedbackType.HasFlag(EFeedbackType.ShowBody))
        {
            object? param = paramDict?.GetValueOrDefault(EFeedbackType.ShowBody);
            list.Add(new InteractionFeedbackShowBody(param as InteractionFeedbackShowBodyParam));
        }
    }

    public void SetBlock(InteractionBlock block) => Block = block;

    public virtual void Awake() { }

    public virtual void FeedbackStart() { }

    public virtual void FeedbackFinish() { }

    public virtual void OnUpdate() { }
}
