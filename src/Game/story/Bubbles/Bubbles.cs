/*
 * Holds one shared list of bubble templates in which the bubble type is the index. Instance loads
 * and instantiates the prefab when no live copy exists, and the copy's own Awake claims the static
 * field that later calls return. SetBubblePrefab fills slots and GetBubblePrefab reads them.
 */
namespace KRBubble;

/// <summary>The templates of the bubbles that float over things to interact with, by bubble type.</summary>
public class Bubbles : Component
{
    private const string contentKey = "KRBubbles";
    private const int maxTypeCount = 10;

    private static Bubbles? instance;

    [Stored] private List<StageObject?> buffer = [];

    public static Bubbles Instance => CreateInstance();

    public static Bubbles CreateInstance()
    {
        if (instance.IsAlive()) return instance;
        StageObject template = LoadManager.Instance.LoadAssetSync<StageObject>(contentKey, out _)
            ?? throw new InvalidOperationException("加载气泡资源缓存预制体失败!");
        StageObject copy = template.Instantiate();
        copy.Name = contentKey;
        KRLoger.Log("加载气泡资源缓存成功.");
        return copy.RequireComponent<Bubbles>();
    }

    public StageObject? GetBubblePrefab(int bubbleType)
    {
        KRLoger.Log($"获取气泡预制体, bubbleType: {bubbleType}");
        // Gives null for a type below zero or past the end, as for a slot that was never filled.
        return buffer.ElementAtOrDefault(bubbleType);
    }

    public void SetBubblePrefab(int bubbleType, StageObject? template)
    {
        if (bubbleType < 0) throw new ArgumentException("设置气泡预制体资源失败, bubbleType小于0!");
        if (bubbleType > maxTypeCount) throw new ArgumentException("设置气泡预制体资源失败, bubbleType超过上限!");
        while (buffer.Count <= bubbleType) buffer.Add(null);
        // The padding has made the slot exist: type 3 on an empty list first adds four nulls, then
        // replaces the last.
        buffer[bubbleType] = template;
    }

    protected override void Awake()
    {
        if (!this.TryBecome(ref instance)) KRLoger.LogError("此气泡资源缓存组件已存在实例，请不要重复实例化此组件!");
    }
}
