/*
 * Records the callbacks a component receives in the engine log, where tests compare their order,
 * and passes each name on to the test's own hook.
 */
namespace Quillmere.Tests.Scenes;

/// <summary>Logs each callback as "Object.Callback", and lets a test act inside one.</summary>
public sealed class Probe : Component
{
    public Transform? Target;
    /// <summary>
    /// Scene JSON can fill this by field name with a reference such as "#C".
    /// </summary>
    public StageObject? SwitchOffOnAwake;
    public Action<string>? Heard;

    protected override void Awake()
    {
        Say(nameof(Awake));
        SwitchOffOnAwake?.SetActive(false);
    }

    protected override void OnEnable() => Say(nameof(OnEnable));
    protected override void Start() => Say(nameof(Start));
    protected override void FixedUpdate() => Say(nameof(FixedUpdate));
    protected override void Update() => Say(nameof(Update));
    protected override void LateUpdate() => Say(nameof(LateUpdate));
    protected override void OnDisable() => Say(nameof(OnDisable));
    protected override void OnDestroy() => Say(nameof(OnDestroy));

    private void Say(string callback)
    {
        // Logging comes first, so the line is there even when Heard throws.
        EngineLog.Info($"{Name}.{callback}");
        Heard?.Invoke(callback);
    }
}
