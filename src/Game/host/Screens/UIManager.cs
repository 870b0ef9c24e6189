using MainGame;

namespace Quillmere.Host;

/// <summary>Opens the host's own screen, the tip bubble, when an event asks. The scripts open the others.</summary>
public class UIManager : Component
{
    private readonly Dictionary<UIType, StageObject> uiDic = [];
    private readonly HashSet<UIType> opening = [];
    [Stored] private Canvas? mainCanvas;

    /// <summary>The one used last while it is enabled, and otherwise the first that can be found.</summary>
    public Canvas? MainCanvas =>
        mainCanvas.IsAlive() && mainCanvas.Enabled ? mainCanvas : mainCanvas = Stage.FindComponent<Canvas>();

    protected override void OnEnable()
    {
        EventManager.Ins.AddListener(GlobalEventName.NegativeFeedback, WhenShowTipBubbleAsync);
        EventManager.Ins.AddListener(GlobalEventName.UnNegativeFeedback, WhenHideTipBubble);
    }

    protected override void OnDisable()
    {
        EventManager.Ins.RemoveListener(GlobalEventName.NegativeFeedback, WhenShowTipBubbleAsync);
        EventManager.Ins.RemoveListener(GlobalEventName.UnNegativeFeedback, WhenHideTipBubble);
    }

    private void WhenShowTipBubbleAsync(EventParam? e)
    {
        if (e?.Data is int id) WithTipBubble(view => view.ShowBubble(id)).Forget();
        else ErrorManager.Error($"\"{GlobalEventName.NegativeFeedback}\" needs a bubble's id as its data.");
    }

    private void WhenHideTipBubble(EventParam? e) =>
        WithTipBubble(view => view.Controller.CheckMoveAndSetBubbleShowState()).Forget();

    private async Task WithTipBubble(Action<UITipBubble_View> use)
    {
        if (await OpenUI<UITipBubble_View>(UIType.UITipBubble) is { } view) use(view);
    }

    /// <summary>Opens of one type share its load and its instance, and go on in the order they came.</summary>
    private async Task<T?> OpenUI<T>(UIType type) where T : class
    {
        if (opening.Contains(type)) await FrameTask.Until(() => !opening.Contains(type));
        else if (!uiDic.GetValueOrDefault(type).IsAlive()) await Load(type);
        return uiDic.GetValueOrDefault(type)?.GetComponentInChildren<T>();
    }

    private async Task Load(UIType type)
    {
        uiDic.Remove(type);
        opening.Add(type);
        StageObject? template = await LoadManager.Instance.AwaitAsset<StageObject>(type.ToString());
        opening.Remove(type);

        if (template is null || MainCanvas?.Transform is not { } parent)
        {
            ErrorManager.Error($"{type} cannot open: there is no {(template is null ? "template" : "canvas")}.");
            return;
        }

        if (type == UIType.UIDialogLable) parent = parent.Find("Dialog") ?? parent;
        uiDic[type] = template.Instantiate(parent);
        uiDic[type].Transform.LocalPosition = Vector3.Zero;
    }
}
