namespace Quillmere.Host;

/// <summary>The views that woke before the scripts were loaded. "HotfixLoaded" replaces each with a new one.</summary>
public static class BaseViewUtil
{
    private static OrderedDictionary<StageObject, List<BaseView>>? rebornPool;

    public static void AddToRebornPool(BaseView baseView)
    {
        if (rebornPool is null)
        {
            rebornPool = [];
            EventManager.Ins.AddListener(GlobalEventName.HotfixLoaded, _ => Reborn());
        }

        rebornPool.TryAdd(baseView.Owner, []);
        rebornPool[baseView.Owner].Add(baseView);
    }

    private static void Reborn()
    {
        foreach ((StageObject owner, List<BaseView> views) in rebornPool!)
        {
            if (owner.IsAlive()) Rebuild(owner, [.. views.Distinct().Where(view => view.IsAlive())]);
        }

        rebornPool.Clear();
    }

    private static void Rebuild(StageObject owner, BaseView[] views)
    {
        foreach (BaseView view in views) view.DestroyNow();
        owner.SetActive(false);
        foreach (BaseView view in views)
        {
            var reborn = (BaseView)owner.AddComponent(view.GetType());
            reborn.HotFixScriptName = view.HotFixScriptName;
            reborn.customVariables = view.customVariables;
            reborn.Enabled = view.Enabled;
        }

        EngineLog.Info("BaseView重新初始化，开始调用Awake. \t游戏物体: " + owner.Name);
        owner.SetActive(true);
        EngineLog.Info("Awake调用结束，BaseView重新初始化. \t游戏物体: " + owner.Name);
    }
}
