/*
 * Awake calls Init, which finds the script classes through the domain that MainEnter owns, creates
 * the view model, binds it and passes it the variables. Bind looks up one delegate for each
 * callback and keeps it, so a frame costs a null check and not a search by name. As long as there
 * is no view model, these delegates are null and the callbacks do nothing.
 */
using System.Reflection;
using Quillmere.Scripts;

namespace Quillmere.Host;

/// <summary>
/// Gives a scene object its script: creates the view model "HotFix_Project." + <see cref="HotFixScriptName"/>, hands it
/// the variables, and forwards each callback to its method of the same name, if it has one. A view that wakes before
/// the scripts are loaded waits in <see cref="BaseViewUtil"/>'s pool.
/// </summary>
public class BaseView : Component
{
    public const string hotfixBasicNameSpace = "HotFix_Project.";

    public List<CustomVariable> customVariables = [];

    /// <summary>Left empty, it is the object's name.</summary>
    public string HotFixScriptName = "";

    public object? viewModel;
    public Type? type;

    protected Action? awakeIMethod, onEnableIMethod, startIMethod, updateIMethod, fixedUpdateIMethod;
    protected Action? lateUpdateIMethod, onGUIIMethod, onDisableIMethod, onDestroyIMethod;
    protected MethodInfo? initIMethod;

    /// <summary>
    /// Not null where it is used: Init goes on only once IsHotfixLoaded is set, which MainEnter
    /// does after filling the domain, and GetMethod first asks for a view model.
    /// </summary>
    private static ScriptDomain Domain => MainEnter.Instance.appdomain!;

    public virtual void Init()
    {
        if (!KRLaunchState.Instance.IsHotfixLoaded)
        {
            BaseViewUtil.AddToRebornPool(this);
            return;
        }

        if (string.IsNullOrWhiteSpace(HotFixScriptName)) HotFixScriptName = Name;
        // Instances of a template may carry "(Clone)" in their name: "UIBag(Clone)" leads to the
        // class "HotFix_Project.UIBag". Only the class name is cut; HotFixScriptName keeps the
        // suffix.
        string viewModelClassName = (hotfixBasicNameSpace + HotFixScriptName).Replace("(Clone)", "");
        Type baseType = FindType(hotfixBasicNameSpace + "BaseViewModel", viewModelClassName);
        type = FindType(viewModelClassName, viewModelClassName);
        if (!type.IsAssignableTo(baseType))
        {
            EngineLog.Error("BaseView初始化错误! 未知异常. 游戏物体: " + Name);
            throw new InvalidOperationException(
                $"BaseView初始化错误! {viewModelClassName}不是BaseViewModel的子类，无法通过BaseView实例化. 游戏物体: {Name}");
        }

        // Binding comes before the script's Init, because Bind is what sets viewModel and
        // initIMethod for the call below.
        Bind(Domain.Instantiate(viewModelClassName));
        try
        {
            Domain.Invoke(initIMethod, viewModel, CollectVariables());
        }
        catch
        {
            // A half-made view model would fail again in every frame.
            Bind(null);
            throw;
        }
    }

    /// <summary>Calls the view model's method of that name that takes so many arguments, if there is one.</summary>
    public void GetMethod(string methodName, params object?[]? objs)
    {
        if (viewModel is null) return;
        // The method is chosen by name and argument count, not by argument types: two values look
        // for a method with two parameters, and null counts as none.
        Domain.Invoke(Domain.GetMethod(viewModel.GetType(), methodName, objs?.Length ?? 0), viewModel, objs);
    }

    protected override void Awake()
    {
        Init();
        // Null when Init has only put the view in the pool, so the script's Awake is not called
        // then.
        awakeIMethod?.Invoke();
    }

    protected override void OnEnable() => onEnableIMethod?.Invoke();
    protected override void Start() => startIMethod?.Invoke();
    protected override void Update() => updateIMethod?.Invoke();
    protected override void FixedUpdate() => fixedUpdateIMethod?.Invoke();
    protected override void LateUpdate() => lateUpdateIMethod?.Invoke();
    protected override void OnGUI() => onGUIIMethod?.Invoke();
    protected override void OnDisable() => onDisableIMethod?.Invoke();
    protected override void OnDestroy() => onDestroyIMethod?.Invoke();

    private void Bind(object? model)
    {
        viewModel = model;
        // The script's Init is looked up with exactly one parameter, which receives the
        // VariableDict.
        initIMethod = model is null ? null : Domain.GetMethod(model.GetType(), "Init", 1);
        awakeIMethod = Find("Awake");
        onEnableIMethod = Find("OnEnable");
        startIMethod = Find("Start");
        updateIMethod = Find("Update");
        fixedUpdateIMethod = Find("FixedUpdate");
        lateUpdateIMethod = Find("LateUpdate");
        onGUIIMethod = Find("OnGUI");
        onDisableIMethod = Find("OnDisable");
        onDestroyIMethod = Find("OnDestroy");

        // A null model makes every lookup null, so Bind(null) detaches all the callbacks at once.
        Action? Find(string name) => model is null ? null : Domain.GetAction(model, name);
    }

    private Type FindType(string name, string viewModelClassName) =>
        Domain.LoadedTypes.GetValueOrDefault(name) ?? throw new InvalidOperationException(
            $"BaseView初始化错误! 热更工程里没有对应的类: {viewModelClassName}, 游戏物体: {Name}");

    private VariableDict CollectVariables()
    {
        // The built-in entries stand first and TryAdd keeps the first of a name, so a custom
        // variable called "transform" is logged and dropped, and the object's own transform stays.
        CustomVariable[] all =
        [
            CustomVariable.Of("stageObject", Owner),
            CustomVariable.Of("transform", Transform),
            CustomVariable.Of("baseView", this),
            .. customVariables,
        ];
        Dictionary<string, CustomVariable?> variables = [];
        foreach (CustomVariable variable in all)
        {
            if (!variables.TryAdd(variable.name, variable)) KRLoger.LogError($"往baseview添加重复key:【{variable.name}】");
        }

        return new VariableDict(variables);
    }
}
