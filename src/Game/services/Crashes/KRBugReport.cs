using System.Collections;
using System.Text;
using Quillmere.Net;

namespace KRBug;

/// <summary>
/// Writes each exception of the log to a capped file, and sends that file to the web service at the next start. With
/// no service in the setting "web.crashHost", the file stays on this machine.
/// </summary>
public class KRBugReport : Component
{
    private const string objName = "KRBugReport";
    private const string logFileName = "err.log";
    private const int maxLogSize = 1 << 20;
    private const string appId = "quillmere";

    private static KRBugReport? instance;

    private string logDirectory = "";
    private string logPath = "";

    public static KRBugReport? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取KRBugReport实例，但实例为空，请先调用CreateInstance创建实例.");
            return null;
        }
    }

    private static DeviceFacts Device => Application.Options.Device;

    // A machine whose driver does not tell of its graphics memory has no line for it, rather than a false 0.
    private static string Header =>
        $"DeviceModel: {Device.Model}\nOperatingSystem: {Device.OperatingSystem}\nDeviceID: {Device.UniqueId}\n"
        + $"SystemMemorySize: {Device.SystemMemoryMegabytes}MB\n"
        + (Device.GraphicsMemoryMegabytes is { } graphics ? $"GraphicsMemorySize: {graphics}MB\n" : "") + "\n";

    public static void CreateInstance()
    {
        try
        {
            new StageObject(objName).AddComponent<KRBugReport>();
        }
        catch (Exception exception)
        {
            KRLoger.Log("创建Bug上报实例失败. " + exception);
        }
    }

    protected override void Awake()
    {
        if (!this.TryBecome(ref instance))
        {
            KRLoger.LogError("已存在KRBugReport实例，无法再创建.");
            return;
        }

        logDirectory = Path.Combine(Application.DataFolder, "logs");
        logPath = Path.Combine(logDirectory, logFileName);
        EngineLog.Written += OnLogMessageReceived;
        CheckAndUploadBugs();
    }

    protected override void OnDestroy() => EngineLog.Written -= OnLogMessageReceived;

    private static IEnumerator Post(string host, string data, Action<bool> callback)
    {
        List<KeyValuePair<string, string>> form = [new("appId", appId), new("data", data)];
        if (StoredSettings.GetString("krid") is { Length: > 0 } krid)
        {
            KRLoger.Log("Bug report with krid: " + krid);
            form.Add(new("krid", krid));
        }

        var transfer = WebTransfer.To(host.TrimEnd('/') + "/log/crash", HttpMethod.Post);
        transfer.Setting = "web.crashHost";
        transfer.SetForm(form);
        yield return transfer.Send();

        if (transfer.Answer is { IsSuccess: true } answer)
        {
            KRLoger.Log("Bugs upload complete! ");
            KRLoger.Log("ResponseData: " + answer.Text);
            callback(true);
        }
        else
        {
            KRLoger.Log(transfer.Failure);
            KRLoger.Log("Bugs upload Failed! ");
            callback(false);
        }
    }

    private void OnLogMessageReceived(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception) return;
        try
        {
            Directory.CreateDirectory(logDirectory);
            if (!File.Exists(logPath)) File.WriteAllText(logPath, Header);
            if (new FileInfo(logPath).Length >= maxLogSize) return;

            string end = Environment.NewLine;
            File.AppendAllText(logPath,
                $"Time: {Time.LocalNow:O}{end}{entry.Message}{end}StackTrace:{end}{entry.StackTrace}\n\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // As an error rather than an exception, which would come straight back here.
            KRLoger.LogError($"{logPath}: the crash log cannot be written ({exception.Message})");
        }
    }

    private void CheckAndUploadBugs()
    {
        if (Application.Settings["web.crashHost"] is not { } host || !File.Exists(logPath)) return;

        byte[] bytes = File.ReadAllBytes(logPath);
        string text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, maxLogSize));
        KRLoger.Log("Upload bugs: " + text);
        StartRoutine(Post(host, text, isAccepted =>
        {
            if (isAccepted) DropUploaded(bytes.Length);
        }));
    }

    /// <summary>What was recorded during the upload stays, under a header of its own.</summary>
    private void DropUploaded(int length)
    {
        byte[] bytes = File.Exists(logPath) ? File.ReadAllBytes(logPath) : [];
        string newer = Encoding.UTF8.GetString(bytes.AsSpan(Math.Min(length, bytes.Length)));
        if (newer.Length > 0) AtomicFile.WriteText(logPath, Header + newer);
        else File.Delete(logPath);
        KRLoger.Log("Deleted bugs log file.");
    }
}
