namespace HotFix_Project;

/// <summary>
/// The script behind a scene's <see cref="BaseView"/>. Besides <see cref="Init"/>, the host calls any of Awake,
/// OnEnable, Start, Update, FixedUpdate, LateUpdate, OnGUI, OnDisable and OnDestroy that a view model declares.
/// </summary>
public abstract class BaseViewModel
{
    protected VariableDict Variables { get; private set; } = null!;

    /// <summary>The host's component, on which routines can run.</summary>
    protected BaseView View { get; private set; } = null!;

    protected StageObject Owner => View.Owner;

    protected Transform Transform => View.Transform;

    public virtual void Init(VariableDict variables)
    {
        Variables = variables;
        View = Get<BaseView>("baseView");
    }

    /// <summary>The object that the scene gave a variable, or that object's component.</summary>
    protected T Get<T>(string variable) where T : class => Variables[variable]?.engineObject switch
    {
        T match => match,
        StageObject holder => holder.RequireComponent<T>(),
        _ => throw new InvalidOperationException($"{GetType().Name} needs a {typeof(T).Name} as \"{variable}\"."),
    };

    /// <summary>A component of the child at a path such as "Panel/Title".</summary>
    protected T Child<T>(string path) where T : class => Transform.Find(path)?.RequireComponent<T>()
        ?? throw new InvalidOperationException($"\"{Transform.Path}\" has no child \"{path}\".");
}
