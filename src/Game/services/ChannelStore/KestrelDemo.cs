/*
 * Draws buttons for trying out the store's SDK by hand. OnGUI shows a lone start button until
 * VYQCallbackListerner.OnInitCallback sets the static isInit; after that it draws a show-or-hide
 * switch and two columns of requests. A pressed button only sends its request, and the answer
 * arrives in that listener.
 */
using static Quillmere.Services.VYQSdkInterface;

namespace Quillmere.Services;

/// <summary>The tester's screen for the store's SDK: once the SDK is ready, a button for each request.</summary>
public class KestrelDemo : Component
{
    public static bool isInit;
    public static int uid;

    private static readonly string s_startLabel = Large("初始化");

    private static readonly (string Label, Action Request)[] s_leftColumn =
    [
        (Large("登录"), login),
        (Large("Android获取是否登录"), androidCheckLogin),
        (Large("登出"), logout),
        (Large("通知区服角色信息"), () => notifyZone("2", "kestrel-1区", "1", "路人甲")),
        (Large("是否实名认证"), isRealNameAuth),
        (Large("人机验证"), showGeetestView),
        (Large("隐私政策"), showAgreementWithPrivacy),
        (Large("用户协议"), showAgreementWithLicence),
        (Large("开启心跳"), startHeartbeat),
    ];

    private static readonly (string Label, Action Request)[] s_rightColumn =
    [
        (Large("获取用户信息"), getUserInfo),
        (Large("账号保护"), accountProtect),
        (Large("createRole"), () => createRole("1", "路人甲")),
        (Large("Android退出"), androidExit),
        (Large("Android获取设备指纹"), androidFingerprint),
        (Large("获取channelId"), getChannelId),
        (Large("获取sdkType"), getSdkType),
        (Large("停止心跳"), stopHeartbeat),
    ];

    // The switch is far too low for the shared style's type.
    private readonly GuiStyle r_switchStyle = new() { HasBackground = true, Alignment = TextAlignment.MiddleCenter };
    private bool isHide;

    public void init() => EngineLog.Info("初始化完成");

    protected override void OnGUI()
    {
        (int w, int h) = (Screen.Width, Screen.Height);
        if (!isInit)
        {
            if (Gui.Button(new Rect(w / 2 - w / 6, h / 2 - h / 8, w / 3, h / 4), s_startLabel)) EngineLog.Info("初始化");
            return;
        }

        // Follows the switch's height but stops at 8: a screen height of 1080 gives 20 - 2 = 18,
        // while 480 gives 9 - 2 = 7, raised to 8.
        r_switchStyle.FontSize = Math.Max(h / 52 - 2, 8);
        if (Gui.Button(new Rect(0, 25, w / 12, h / 52), "显示或隐藏", r_switchStyle)) isHide = !isHide;
        // Comes after the switch is drawn, so that hidden columns can be brought back.
        if (isHide) return;
        DrawColumn(s_leftColumn, w / 9);
        // At a width of 1920 the first column spans 213 to 853 and this one 1066 to 1706.
        DrawColumn(s_rightColumn, w / 3 + 2 * (w / 9));
    }

    private static string Large(string caption) => $"<color=#ffffff><size=30>{caption}</size></color>";

    private static void DrawColumn((string Label, Action Request)[] buttons, int x)
    {
        (int w, int h) = (Screen.Width, Screen.Height);
        for (int row = 0; row < buttons.Length; row++)
        {
            // At a height of 1080 rows are 108 apart and 83 high, so the ninth starts at 50 + 8 *
            // 108 = 914 and ends at 997.
            if (Gui.Button(new Rect(x, 50 + row * (h / 10), w / 3, h / 13), buttons[row].Label)) buttons[row].Request();
        }
    }
}
