/*
 * Holds early views until the scripts are in, pooled by the object that owns them. AddToRebornPool
 * records each view with its runtime type, Reborn goes through the owners when the event comes,
 * and Rebuild copies a view's state, destroys it and adds a new component of the same type.
 */
namespace Quillmere.Host;

/// <summary>The views that woke before the scripts were loaded. "HotfixLoaded" replaces each with a new one.</summary>
public static class BaseViewUtil
{
    private static OrderedDictionary<StageObject, List<RebornArg>>? rebornPool;

    public static void AddToRebornPool(BaseView baseView)
    {
        if (rebornPool is null)
        {
            // The first view to arrive creates the pool and subscribes. Reborn empties the pool
            // but keeps it, so the listener is added once.
            rebornPool = [];
            EventManager.Ins.AddListener(GlobalEventName.HotfixLoaded, _ => Reborn());
        }

        rebornPool.TryAdd(baseView.Owner, []);
        rebornPool[baseView.Owner].Add(new RebornArg(baseView, baseView.GetType()));
    }

    private static void Reborn()
    {
        foreach ((StageObject owner, List<RebornArg> pooled) in rebornPool!)
        {
            // Entries compare by value, so a view pooled twice counts once.
            if (owner.IsAlive()) Rebuild(owner, pooled.Distinct().Where(entry => entry.baseView.IsAlive()));
        }

        rebornPool.Clear();
    }

    private static void Rebuild(StageObject owner, IEnumerable<RebornArg> pooled)
    {
        List<BaseViewData> records = [];
        foreach ((BaseView view, Type type) in pooled)
        {
            records.Add(new BaseViewData(view.HotFixScriptName, view.customVariables, view.Enabled, type));
            view.DestroyNow();
        }

        // The owner stays inactive while components are added, so that Awake runs at the
        // activation below, with the script name and variables already set.
        owner.SetActive(false);
        foreach (BaseViewData record in records)
        {
            var reborn = (BaseView)owner.AddComponent(record.baseViewType);
            reborn.HotFixScriptName = record.scriptName;
            reborn.customVariables = record.variables;
            reborn.Enabled = record.isEnabled;
        }

        EngineLog.Info("BaseView重新初始化，开始调用Awake. \t游戏物体: " + owner.Name);
        owner.SetActive(true);
        EngineLog.Info("Awake调用结束，BaseView重新初始化. \t游戏物体: " + owner.Name);
    }

    private readonly record struct RebornArg(BaseView baseView, Type type);

    /// <summary>All that a view's successor inherits.</summary>
    private readonly record struct BaseViewData(
        string scriptName, List<CustomVariable> variables, bool isEnabled, Type baseViewType);
}
