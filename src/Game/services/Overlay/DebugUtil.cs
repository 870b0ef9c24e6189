using LaunchCheck;
using Quillmere.Presentation;
using Quillmere.Story;

namespace Quillmere.Services;

/// <summary>
/// The developer overlay: the console, and a panel of buttons over everything. Only scripts create it. The host's
/// logger is on for as long as it is.
/// </summary>
public class DebugUtil : Component
{
    private const string objName = "DebugUtil";
    private const string c_consoleTemplate = "DebugConsole";
    private const float c_secondsToASample = 2f;
    private const float c_spinSpeed = 200f;
    private const float c_rowHeight = 30f;
    private const float c_narrow = 50f;
    private const float c_wide = 100f;

    // The device toggle stands to the left of the lower rows.
    private const float c_toggleRoom = 60f;

    private static readonly (string Caption, int Value)[] s_speeds = [("1X", 1), ("2X", 2), ("5X", 5), ("10", 10)];
    private static readonly (string Caption, int Value)[] s_frameRates = [("30", 30), ("60", 60)];

    private static readonly (string Caption, int Value)[] s_heights =
        [("650", 650), ("750", 750), ("850", 850), ("950", 950), ("1080", 1080)];

    private static DebugUtil? instance;

    private bool show = true;
    private Button? debugBtn;
    private int rotateDirection;
    private float solutionScale = 1f;
    private float timeCount;
    private float frameCount;
    private int lastFPS;
    private string m_fpsLabel = "FPS: 0";

    public static DebugUtil? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取DebugUtil实例，但DebugUtil实例为空. 请先调用CreateInstance创建实例.");
            return null;
        }
    }

    public static void CreateInstance()
    {
        DebugUtil overlay = new StageObject(objName).AddComponent<DebugUtil>();
        StageObject template = AssetLibrary.BuiltIn.Load<StageObject>(c_consoleTemplate);
        template.Instantiate(overlay.Transform).Name = template.Name;
    }

    public void PrintLaunchCheckLog() => LaunchChecker.Instance.PrintCheckResult();

    public void OnDebugButtonClicked() => show = !show;

    protected override void Awake() => this.TryBecome(ref instance);

    protected override void OnEnable() => KRLoger.EnableLog = true;

    protected override void OnDisable()
    {
        // A refused second overlay must not silence the first.
        if (instance == this) KRLoger.EnableLog = false;
    }

    protected override void Start()
    {
        debugBtn = Owner.GetComponentsInChildren<Button>().Find(button => button.Name == "DebugButton");
        if (debugBtn is not null) Wire(debugBtn);
        KRLoger.Log(debugBtn is null ? "调试按钮初始化失败" : "调试按钮初始化成功");
    }

    protected override void Update()
    {
        timeCount += Time.UnscaledDelta;
        frameCount++;
        if (timeCount > c_secondsToASample)
        {
            lastFPS = (int)MathF.Ceiling(frameCount / timeCount);
            m_fpsLabel = $"FPS: {lastFPS}";
            timeCount = frameCount = 0f;
        }

        if (rotateDirection == 0) return;
        debugBtn?.Transform.LocalRotation += Vector3.UnitZ * (Time.UnscaledDelta * rotateDirection * c_spinSpeed);
    }

    protected override void OnGUI()
    {
        if (!show) return;
        (Gui.ButtonStyle.Wraps, Gui.ButtonStyle.FontSize) = (true, 25f);
        using (GuiLayout.Row()) DrawTools();
        using (GuiLayout.Row(c_toggleRoom)) DrawBufferScale();
        using (GuiLayout.Row(c_toggleRoom)) DrawChoices(s_frameRates, c_wide, KRUtil.SetTargetFrameRate);
        using (GuiLayout.Row(c_toggleRoom)) DrawChoices(s_heights, c_wide, KRUtil.SetResolution);
        VirtualControllerManager.Ins?.DrawDebugChengeUI(new Vector2(0f, 80f));
    }

    private static bool Pressed(string caption, float width = c_wide) => GuiLayout.Button(caption, width, c_rowHeight);

    private static void DrawLabel(string text) => GuiLayout.Label(text, height: c_rowHeight, style: Gui.ButtonStyle);

    private static void DrawChoices((string Caption, int Value)[] choices, float width, Action<int> choose)
    {
        foreach ((string caption, int value) in choices)
        {
            if (Pressed(caption, width)) choose(value);
        }
    }

    private static void ClearStoredData()
    {
        StoredSettings.DeleteAll();
        string logs = Path.Combine(Application.DataFolder, "VSMLogs");
        if (Directory.Exists(logs)) Directory.Delete(logs, recursive: true);
    }

    private void Wire(Button button)
    {
        button.Clicked.AddListener(OnDebugButtonClicked);
        UIEventListener events = UIEventListener.Get(button.Owner);
        events.onBeginDrag += (_, drag) => rotateDirection = drag.Delta.X >= 0f ? -1 : 1;
        events.onEndDrag += (_, _) => (rotateDirection, button.Transform.LocalRotation) = (0, Vector3.Zero);
    }

    private void DrawTools()
    {
        if (Pressed("查启")) PrintLaunchCheckLog();
        DrawLabel("速度:");
        if (Time.Scale >= 1f) DrawChoices(s_speeds, c_narrow, static speed => Time.Scale = speed);
        if (Pressed(KRUtil.NeedSkipAllDialog() ? "关跳话" : "开跳话")) KRUtil.OpenOrCloseSkipAllDialog();
        if (Pressed("清缓")) ClearStoredData();
        if (Pressed("X", c_narrow)) Owner.Destroy();
        if (Pressed("清云")) MainEnter.Call("SaveManager", "DeleteAllCloud");
        if (Pressed("高", c_narrow)) QualityManager.Ins?.SwitchToHighQuality();
        if (Pressed("中", c_narrow)) QualityManager.Ins?.SwitchToMedQuality();
        if (Pressed("低", c_narrow)) QualityManager.Ins?.SwitchToLowQuality();
        if (Pressed("关暂停")) MainEnter.Call("SceneController", "RemovePauseFuntion");
        if (Pressed("设", c_narrow)) DeviceReport.Log();
        DrawLabel(m_fpsLabel);
        if (Pressed("关剪裁")) SpineClippingTest.CloseAllSpineClipping();
        if (Pressed("开剪裁")) SpineClippingTest.OpenAllSpineClipping();
    }

    private void DrawBufferScale()
    {
        float scale = GuiLayout.ScrollBar(solutionScale, thumb: 0.05f, min: 0f, max: 1f, height: 60f);
        if (scale == solutionScale) return;
        solutionScale = scale;
        Graphics.BufferScale = new Vector2(scale);
    }
}
