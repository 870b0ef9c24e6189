using System.Collections;
using LaunchCheck;
using Quillmere.Scripts;
using VisualStateMachine;

namespace Quillmere.Host;

/// <summary>Owns the script domain. Every call from the host into the scripts goes through it, by name.</summary>
public class MainEnter
{
    private static MainEnter? _instance;

    /// <summary>Null until the load begins; empty if it failed.</summary>
    public ScriptDomain? appdomain;

    public static MainEnter Instance => _instance ??= new MainEnter();

    /// <summary>Calls a static method of the class "HotFix_Project." + name, if the scripts have it.</summary>
    public static object? Call(string className, string methodName, params object?[] arguments) =>
        Instance.appdomain?.Invoke(BaseView.hotfixBasicNameSpace + className, methodName, null, arguments);

    /// <summary>
    /// The content system hands over only bytes that match the signed catalog, so no other code runs.
    /// </summary>
    public IEnumerator LoadHotFixAssembly()
    {
        var checkpoint = new Checkpoint("加载热更程序集");
        appdomain = new ScriptDomain();
        ContentHandle<TextAsset> load = ContentSystem.Load<TextAsset>("HotFix_Project.dll");
        yield return load;

        if (load.Result is not { } assembly)
        {
            EngineLog.Error("加载HotFixDll失败");
            checkpoint.Fail(load.Error?.Message);
            yield break;
        }

        try
        {
            appdomain.LoadAssembly(assembly.Bytes);
            RegisterBridges(appdomain);
        }
        catch (Exception exception)
        {
            EngineLog.Error("Load HotFixDll失败" + exception);
            checkpoint.Fail(exception.ToString());
            yield break;
        }
        finally
        {
            load.Release();
        }

        // A listener that fails must not keep the launch from ending.
        EngineLog.Guard(KRLaunchState.Instance.SetHotfixLoaded);
        checkpoint.Success();
    }

    private static void RegisterBridges(ScriptDomain domain)
    {
        foreach (Type adaptor in ScriptDelegates.Adaptors) domain.Bridges.RegisterAdaptor(adaptor);
        foreach ((Type host, Type script) in ScriptDelegates.Convertors) domain.Bridges.RegisterConvertor(host, script);

        InterfaceIUIAdaptor.Register(domain);
        domain.Bridges.RegisterCrossBinding<Component>();
        domain.Bridges.RegisterCrossBinding<IEnumerator>();

        domain.Redirect(EngineLog.Info, DebugRedirection.DebugLog);
        domain.Redirect(EngineLog.Warning, DebugRedirection.DebugLogWarning);
        domain.Redirect(EngineLog.Error, DebugRedirection.DebugLogError);
        domain.Redirect(KRLoger.Log, LoggerRedirection.DebugLog);
        domain.Redirect(KRLoger.LogWarning, LoggerRedirection.DebugLogWarning);
        domain.Redirect(KRLoger.LogError, LoggerRedirection.DebugLogError);
        domain.Redirect(VSMLog.Info, LoggerRedirection.VSMDebugLog);
        domain.Redirect(VSMLog.Warning, LoggerRedirection.VSMDebugLogWarning);
        domain.Redirect(VSMLog.Error, LoggerRedirection.VSMDebugLogError);

        domain.Bind();
        EngineLog.Info("已应用CLR绑定");
    }
}
