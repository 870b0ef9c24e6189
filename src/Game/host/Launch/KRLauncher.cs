using System.Collections;
using KRBug;
using LaunchCheck;
using Quillmere.Presentation;
using Quillmere.Services;
using Quillmere.Story;

namespace Quillmere.Host;

/// <summary>
/// The first scene's component that starts everything else, once: the managers, the start pages, the content update,
/// the scripts. A failed update holds it for ever behind its tip; failed scripts do not.
/// </summary>
public class KRLauncher : Component
{
    public static KRLauncher? instance;

    /// <summary>Kept for scripts that call it. The domain is disposed at exit, and no sooner.</summary>
    public void DisposeIL()
    {
    }

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Owner.DestroyNow();
            KRLoger.LogWarning("KRLauncher只能存在一个实例");
            return;
        }

        instance = this;
        Owner.KeepAcrossScenes();
        StartRoutine(Launch());
    }

    protected override void OnQuit() => MainEnter.Instance.appdomain?.Dispose();

    private static IEnumerator Launch()
    {
        CreateManagers();
        yield return WaitForStartPages();
        yield return WaitForUpdateAssets();
        yield return MainEnter.Instance.LoadHotFixAssembly();
        yield return InitializeScripts();
        KRLaunchState.Instance.SetLaunchComplete();
    }

    /// <summary>An initializer that throws, at once or while it is waited for, fails its checkpoint.</summary>
    private static IEnumerator InitializeScripts()
    {
        if (!KRLaunchState.Instance.IsHotfixLoaded)
        {
            yield return null;
            yield break;
        }

        var checkpoint = new Checkpoint("HotfixInitializer.Initialize");
        Exception? thrown = null;
        object? wait = null;
        try
        {
            wait = MainEnter.Call("HotfixInitializer", "Initialize");
        }
        catch (Exception exception)
        {
            thrown = exception;
        }

        if (thrown is null) yield return Guarded(wait, exception => thrown = exception);
        if (thrown is null)
        {
            checkpoint.Success();
            yield break;
        }

        EngineLog.Exception(thrown);
        checkpoint.Fail(thrown.Message);
    }

    /// <summary>Waits as a routine would for what a script returned, but hands on what it throws.</summary>
    private static IEnumerator Guarded(object? wait, Action<Exception> failed)
    {
        if (wait is Task task)
        {
            while (!task.IsCompleted) yield return null;
            if (task.Exception is { } exception) failed(exception.InnerException ?? exception);
            yield break;
        }

        if (wait is not IEnumerator steps)
        {
            yield return wait;
            yield break;
        }

        while (true)
        {
            object? current;
            try
            {
                if (!steps.MoveNext()) yield break;
                current = steps.Current;
            }
            catch (Exception exception)
            {
                failed(exception);
                yield break;
            }

            yield return current is IEnumerator or Task ? Guarded(current, failed) : current;
        }
    }

    private static void CreateManagers()
    {
        Application.RunInBackground = false;
        APPAudioPlayer.CreateInstance();
        if (APPAudioPlayer.Instance is { } audio)
        {
            float volume = StoredSettings.GetFloat("Volume", 1f);
            audio.SetGameSettingAudioVolum(volume);
            KRLoger.Log("设置音量: " + volume);
        }

        QualityManager.CreateInstance();
        KRBugReport.CreateInstance();
        JsonTypeHelper.Register();
        CursorController.CreateInstance();
        LaunchChecker.CreateNewInstance();
        KRLoger.EnableLog = false;
        NativeBridge.InitUmengPush();
    }

    private static IEnumerator WaitForStartPages()
    {
        if (Stage.FindComponent<GameStart>() is { } start) yield return start.WaitForComplete();
    }

    private static IEnumerator WaitForUpdateAssets()
    {
        if (Stage.FindComponent<UpdateAssets>() is { } update) yield return update.UpdateAllAssets();
    }
}
