using Quillmere.Presentation;
using Quillmere.World;

namespace HotFix_Project;

/// <summary>A bramble that holds the player for a few tugs each way, and lies flat from then on.</summary>
public sealed class BrambleView : PropView
{
    private const int TugsToFree = 4;
    private const float LastTugTime = 0.5f;

    private static readonly string[] s_tugs = ["Player-StruggleLeftRun", "Player-StruggleRightRun"];

    private int _tugs;

    protected override bool IsInUse => Prop.StateMachine.CurrentStateName == "struggle";

    private Struggleable Prop => field ??= Owner.RequireComponent<Struggleable>();

    public void Awake()
    {
        foreach (string tug in s_tugs) EventManager.Ins.AddListener(tug, OnTug);
    }

    public void OnDestroy()
    {
        foreach (string tug in s_tugs) EventManager.Ins.RemoveListener(tug, OnTug);
    }

    protected override void OnUse(bool isInUse)
    {
        if (isInUse) EventManager.Ins.Dispatch("挣扎区域可操作");
        else Child<SpinePlayable>("Canes").PlayOnce("Flat", null);
    }

    // With its trigger gone, the player has left it.
    private void OnTug(EventParam? e)
    {
        if (!IsInUse || ++_tugs != TugsToFree) return;
        View.InvokeAfter(LastTugTime, () => Prop.InteractionBlock.Owner.SetActive(false));
    }
}
