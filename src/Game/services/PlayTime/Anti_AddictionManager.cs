using System.Net;

namespace Anti_Addiction;

/// <summary>
/// Tells the scripts whether a user may play under the real-name rules and, while a minor stays logged in, raises
/// "UnderAgeGameTime" once a minute.
/// </summary>
public class Anti_AddictionManager : Component
{
    public byte APPID = 2;
    public byte Type = 1;

    /// <summary>When empty, the setting "web.heartbeatHost".</summary>
    public string ServiceIP = "";

    public int self_port = 7777;
    public int target_port = 69;

    public static Anti_AddictionManager? Ins { get; private set; }

    public long CurrentUserID { get; private set; }

    public string CurrentUserBirthday { get; private set; } = "";

    public bool IsActive { get; private set; }

    /// <summary>When the event was last raised.</summary>
    public DateTime LastSendTime { get; private set; } = Time.LocalNow.Date;

    public Anti_AddictionUDPUtil? anti_AddictionUDPUtil { get; private set; }

    /// <summary>Whether the user may play.</summary>
    /// <exception cref="FormatException">The rules apply, and the birthday is not of the form yyyyMMdd.</exception>
    public bool StartCheckLoginState(long userid, string userBirthday)
    {
        (CurrentUserID, CurrentUserBirthday) = (userid, userBirthday);
        if (!Anti_AddictionUtil.NEEDREALNAMEAUTH)
        {
            IsActive = false;
            return true;
        }

        bool isAdult = Anti_AddictionUtil.IsAdult(userBirthday);
        if (isAdult) ReplaceDatagramClient();
        IsActive = true;
        return isAdult;
    }

    public void EndCheckLoginState() => IsActive = false;

    protected override void Awake()
    {
        if (Ins.IsAlive())
        {
            KRLoger.LogWarning("Anti_AddictionManager不应该重复实现");
            DestroyNow();
            return;
        }

        Ins = this;
        Owner.KeepAcrossScenes();
    }

    protected override void Update()
    {
        if (!IsActive || CurrentUserID <= 0 || (long)Time.PreciseUnscaledNow % 60 != 0) return;
        try
        {
            if (!Anti_AddictionUtil.IsAdult(CurrentUserBirthday)) CheckData();
        }
        catch (Exception exception)
        {
            KRLoger.LogError("发送失败UDP:" + exception);
        }
    }

    // Runs in every frame of the minute's first second; the spacing lets one event out.
    private void CheckData()
    {
        if (!Anti_AddictionUtil.CheckSendFrequency(LastSendTime)) return;
        LastSendTime = Time.LocalNow;
        EventManager.Ins.Dispatch(GlobalEventName.UnderAgeGameTime);
        KRLoger.Log("非未成年人游玩时段");
    }

    private void ReplaceDatagramClient()
    {
        string host = ServiceIP.Length > 0 ? ServiceIP : Application.Settings["web.heartbeatHost"] ?? "";
        try
        {
            anti_AddictionUDPUtil = new Anti_AddictionUDPUtil
            {
                APPID = APPID,
                Type = Type,
                ServiceIP = host,
                self_port = self_port,
                target_port = target_port,
                CurrentUserID = CurrentUserID,
                Target = host.Length > 0 ? new DnsEndPoint(host, target_port) : null,
            };
        }
        catch (ArgumentException exception)
        {
            KRLoger.LogError("防沉迷UDP开启失败" + exception);
        }
    }
}
