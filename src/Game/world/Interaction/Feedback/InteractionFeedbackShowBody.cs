using KRBubble;
using Quillmere.World;

namespace Interaction;

/// <summary>Which of the <see cref="Bubbles"/> to show.</summary>
public class InteractionFeedbackShowBodyParam
{
    public int bubbleType;
}

/// <summary>A bubble at the interactable's "DialogPoint", seen only while the player is free to act.</summary>
public class InteractionFeedbackShowBody(InteractionFeedbackShowBodyParam? param) : InteractionFeedbackBase, IUpdate
{
    private const string qiPaoName = "气泡";
    private const int c_newMessageBubble = 2;

    private Transform? m_posTrans;
    private StageObject? m_body;
    private bool lastNewMsg;

    public override void Awake()
    {
        m_posTrans = Interactable.Find("DialogPoint");
        Block.Owner.GetOrAddComponent<UpdateUtil>().target = this;
        Build();
    }

    public override void FeedbackStart()
    {
        Update();

        // The player comes back to normal in front of a thing that has just been used up, too.
        if (IsPlayerNormal && Block.EnableInteraction) Show(true);
    }

    public override void FeedbackFinish() => Show(false);

    public void Update()
    {
        if (Block.HasNewMessage() != lastNewMsg) Build();
        if (PlayerMain.Ins is not null && !IsPlayerNormal) Show(false);
    }

    private void Show(bool isShown)
    {
        if (m_body.IsAlive()) m_body.SetActive(isShown);
    }

    private void Build()
    {
        lastNewMsg = Block.HasNewMessage();
        if (!m_posTrans.IsAlive()) return;

        int type = lastNewMsg ? c_newMessageBubble : param?.bubbleType ?? 0;
        StageObject? template = Bubbles.Instance.GetBubblePrefab(type);
        m_posTrans.Find(qiPaoName)?.Owner.DestroyNow();
        m_body = template?.Instantiate(m_posTrans, bubble =>
        {
            bubble.Name = qiPaoName;
            bubble.Transform.LocalPosition = Vector3.Zero;
            bubble.GetComponent<Bubble>()?.SetFollowTarget(m_posTrans);
            bubble.SetActive(false);
        });
    }
}
