/*
 * Holds the scene's player as one shared instance and builds the parts it consists of. Awake
 * registers the instance, builds the parts in a fixed order and then announces the player; if
 * building fails, the component is disabled, the instance is given up and the error goes on to the
 * caller. From then on Update and FixedUpdate only drive the state machine, whose states act
 * through the parts held here. OnDestroy releases the instance.
 */
using Quillmere.Presentation;
using static Quillmere.World.PlayerBasic;

namespace Quillmere.World;

/// <summary>The one playable character of a scene. It builds its parts, and all else reaches them here.</summary>
public class PlayerMain : Component
{
    /// <summary>
    /// Bounds the cache, so that messages with changing text cannot make it grow without end. Past
    /// 64 entries a new message is still logged, but its line is put together each time.
    /// </summary>
    private const int MostLinesKept = 64;

    private static readonly Dictionary<string, string> s_lines = [];
    private static PlayerMain? s_instance;

    [Stored] private TextAsset? m_aniNameJson = null;

    /// <summary>Null in a scene without a player.</summary>
    public static PlayerMain? Ins => s_instance;

    /// <summary>For code that makes no sense without a player.</summary>
    public static PlayerMain Required => s_instance ?? throw new InvalidOperationException("The scene has no player.");

    public PlayerDataAsset Data { get; } = new();
    public PlayerEvent Event { get; } = new();
    /// <summary>
    /// Null until Build sets it, like the other parts declared with null!; Data, Event and Carry
    /// exist from construction.
    /// </summary>
    public PlayerAniName AniName { get; private set; } = null!;
    public PlayerVariousPoint VariousPoint { get; private set; } = null!;
    public SpinePlayable SpinePlayable { get; private set; } = null!;
    public PlayerBasic Basic { get; private set; } = null!;
    public PlayerStateMachine PlayerStateMachine { get; private set; } = null!;
    public PlayerUtility Utility { get; private set; } = null!;
    public PlayerActions Actions { get; private set; } = null!;
    public PlayerCarry Carry { get; } = new();

    public PlayerPendant Pendant { get; private set; } = null!;

    public YSortable YSortable { get; private set; } = null!;
    public HoldActorByPlayer HoldActor { get; private set; } = null!;

    [ConsoleCommand("showpm", "显示主角信息")]
    public static void ShowDebugMessageForCMD() => KRLoger.Log(Required.DebugMessage());

    [ConsoleCommand("showpm1", "显示主角信息")]
    public static void ShowDebugMessageForCMD1()
    {
        // Without a "Player_Normal" child, the report covers the player's whole object.
        StageObject figure = (Required.Transform.Find("Player_Normal") ?? Required.Transform).Owner;
        List<Renderer> renderers = figure.GetComponentsInChildren<Renderer>();
        KRLoger.Log("--- player begin ---");
        KRLoger.Log($"position: {Required.Basic.Position}");
        KRLoger.Log($"skeleton: {figure.GetComponentInChildren<SkeletonRenderer>()?.Skeleton}");
        KRLoger.Log($"renderers: {renderers.Count}");
        foreach (Renderer each in renderers) KRLoger.Log($"{each.Name}: {each.SharedMaterial ?? Material.Default}");
        KRLoger.Log("--- player end ---");
    }

    // The states tell the same few lines, so each is put together once.
    public void Log(string content)
    {
        if (!s_lines.TryGetValue(content, out string? line))
        {
            line = "主角 : " + content;
            if (s_lines.Count < MostLinesKept) s_lines[content] = line;
        }

        ErrorManager.Info(line, Color.Red, 12, isBold: false);
    }

    public string DebugMessage() =>
        $"---主角调试信息---\n{PlayerStateMachine.DebugMessage()}{Basic.DebugMessage()}--------\n";

    protected override void Awake()
    {
        // This comes before Build so that Required already answers for code that runs while the
        // parts are being made.
        Register();
        try
        {
            Build();
        }
        catch
        {
            // Half a player would fail in every frame, and bury the one error that says why.
            Enabled = false;
            Unregister();
            throw;
        }

        // Sent only after Build has succeeded, so listeners find the parts in place.
        EventManager.Ins.Dispatch(GlobalEventName.CreatePlayer);
    }

    protected override void Update() => PlayerStateMachine.OnUpdate();

    protected override void FixedUpdate() => PlayerStateMachine.OnFixedUpdate();

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        if (s_instance is null)
        {
            s_instance = this;
            KRLoger.Log("主角实例已经生成");
        }
        else
        {
            ErrorManager.Error("重复的单例 : PlayerMain");
            Destroy();
        }
    }

    private void Unregister()
    {
        // The check keeps a second PlayerMain from clearing the instance that the first one holds,
        // and makes a repeated call harmless.
        if (s_instance == this) s_instance = null;
    }

    // Later parts read earlier ones.
    private void Build()
    {
        TextAsset table = RequireField(m_aniNameJson);
        AniName = new PlayerAniName(table.Text, table.Name);
        VariousPoint = RequireComponent<PlayerVariousPoint>();
        SpinePlayable = RequireComponent<SpinePlayable>();
        Basic = new PlayerBasic(this);
        // The constructor starts the machine in its init state, which counts updates before it
        // hands over to the normal state.
        PlayerStateMachine = new PlayerStateMachine(this);
        Utility = new PlayerUtility(this);
        Actions = new PlayerActions(this);
        Pendant = new PlayerPendant(this);
        YSortable = RequireComponent<YSortable>();
        HoldActor = new HoldActorByPlayer(this);
        SpinePlayable.SetDefaultSpineName("MainSpine");
        // The setter reaches through Actions to the movement, so Actions must exist by now. It
        // also enters the first move pattern; until then UpdateMove does nothing.
        Basic.CurrentSchema = PlayerSchema.Normal;
    }
}
