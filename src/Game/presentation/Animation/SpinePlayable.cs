namespace Quillmere.Presentation;

/// <summary>
/// Plays clips by name on the skeletons that are its children, one of which shows at a time, and knows which way the
/// object faces. A new play ends the one before, whose callback is then never called.
/// </summary>
public sealed class SpinePlayable : Component
{
    /// <summary>True when the art faces left.</summary>
    [Stored] private bool m_spineIsReverse;
    private float m_orientations;
    private MultipleSpine? m_multipleSpine;
    private SpinePlayable_PlayMulti? m_playMulti;
    private string m_defaultSpineName = "MainSpine";
    private Puppet? m_firstPuppet;

    /// <summary>Hears the name of every event of the first skeleton.</summary>
    [NotStored] public Action<string>? externalSpineEventReaction;

    public event Action? EventChangedSpine;

    public StageObject SpineGo => Owner;

    public MultipleSpine? MultipleSpine => m_multipleSpine;

    public bool SpineIsReverse { get => m_spineIsReverse; set => m_spineIsReverse = value; }

    public string DefaultSpineName => m_defaultSpineName;

    public string CurrentSpineName => CheckMultipleSpine()?.CurrentSpineName ?? "";

    public SpineSA? CurrentSA => CheckMultipleSpine()?.CurrentSA;

    /// <summary>+1 for right and -1 for left. Any value sets it by its sign, except that 0 leaves it.</summary>
    public float Orientations
    {
        get => m_orientations;
        set
        {
            if (Scalar.Approximately(value, 0f)) return;
            m_orientations = Scalar.Sign(value);
            m_multipleSpine?.SetOri(m_spineIsReverse ? -m_orientations : m_orientations);
        }
    }

    public Vector2 Position
    {
        get => Transform.Position.AsVector2();
        set => Transform.Position = new Vector3(value, 0f);
    }

    /// <summary>Applies to the clips that start from now on.</summary>
    public float TimeScale
    {
        get => CheckMultipleSpine()?.TimeScale ?? 0f;
        set => CheckMultipleSpine()?.TimeScale = value;
    }

    /// <param name="callback">Gets true and the skeleton's name when the clip has played to its end.</param>
    public void PlayOnce(
        string? clipName, Action<bool, string>? callback, bool force = true, string? spineName = "",
        float beginTime = 0f) => Select(spineName, reset: true)?.PlayOnce(clipName, Wrap(callback));

    public void PlayOnce(SpineParam sp, Action<bool, string>? callback, bool force = true, float beginTime = 0f) =>
        PlayOnce(sp.ClipName, callback, force, sp.SpineName, beginTime);

    /// <summary>Reports the clip's first event too. Both callbacks get the skeleton's name and the clip's.</summary>
    public void PlayOnceWithCustomEvent(
        SpineParam sp,
        Action<string, string>? completeCallback,
        Action<string, string, SkeletonEvent>? customEventCallback) =>
        Select(sp.SpineName)?.PlayOnceWithCustomEvent(sp.ClipName, completeCallback, customEventCallback);

    public void PlayOnceToEnd(SpineParam sp) => Select(sp.SpineName)?.PlayOnceToEnd(sp.ClipName);

    public void PlayOnceByReverse(
        string? clipName, Action<bool, string>? callback, bool force = true, string? spineName = "") =>
        Select(spineName)?.PlayOnceReverse(clipName, Wrap(callback));

    public void PlayOnceByReverse(SpineParam sp, Action<bool, string>? callback, bool force = true) =>
        PlayOnceByReverse(sp.ClipName, callback, force, sp.SpineName);

    /// <summary>A clip that already loops goes on undisturbed.</summary>
    public void PlayLoop(string? clipName, bool force = true, string? spineName = "") =>
        Select(spineName, reset: true)?.PlayLoop(clipName);

    public void PlayLoop(SpineParam sp, bool force = true) => PlayLoop(sp.ClipName, force, sp.SpineName);

    /// <summary>Prepares a clip for <see cref="PlayMutual"/>.</summary>
    public void ReadyMutual(SpineParam sp) => Select(sp.SpineName)?.ReadyMutual(sp.ClipName);

    /// <summary>Shows the prepared clip at a progress that wraps at every whole number.</summary>
    public void PlayMutual(float frameScale) => CurrentSA?.PlayMutual(frameScale);

    public void SetMix(string? fromClipName, string? toClipName, float duration, string? spineName = "") =>
        Select(spineName)?.SetMix(fromClipName, toClipName, duration);

    public void SetMix(string? toClipName, float duration, string? spineName = "") =>
        Select(spineName)?.SetMix(toClipName, duration);

    public void SetMix(SpineParam sp, float duration) => SetMix(sp.ClipName, duration, sp.SpineName);

    public void PlayMulti(List<SpineParam> sps, bool lastIsLoop = true, Action? overCB = null)
    {
        if (CheckMultipleSpine() is not null) m_playMulti?.Play(sps, lastIsLoop, overCB);
    }

    public void ForceUpdate() => CurrentSA?.ForceUpdate();

    public bool SwitchSpine(string? spineName)
    {
        if (string.IsNullOrEmpty(spineName) || m_multipleSpine?.SwtichSpine(spineName) != true) return false;
        EventChangedSpine?.Invoke();
        return true;
    }

    public void SetDefaultSpineName(string SpineName) => m_defaultSpineName = SpineName;

    public void LookAt(Vector2 point) => Orientations = point.X - Position.X;

    protected override void Awake()
    {
        m_multipleSpine = new MultipleSpine(this);
        m_playMulti = new SpinePlayable_PlayMulti(this);
        Orientations = m_spineIsReverse ? -1f : 1f;

        m_firstPuppet = CurrentSA?.SA.Puppet;
        if (m_firstPuppet is not null) m_firstPuppet.EventReached += SpineEventReact;
        else if (CurrentSA is null) KRLoger.LogWarning($"【{Name}】组件spinePlayable：m_multipleSpine.CurrentSA为空。");
        else KRLoger.LogWarning($"【{Name}】组件spinePlayable：m_multipleSpine.CurrentSA.SA为空。");
    }

    protected override void OnDestroy() => m_firstPuppet?.EventReached -= SpineEventReact;

    private static Action<string, string>? Wrap(Action<bool, string>? callback) =>
        callback is null ? null : (spineName, _) => callback(true, spineName);

    private void SpineEventReact(ClipEntry entry, SkeletonEvent e) => externalSpineEventReaction?.Invoke(e.Name);

    private SpineSA? Select(string? spineName, bool reset = false)
    {
        if (SwitchSpine(spineName) && reset) CurrentSA?.Clear();
        return CurrentSA;
    }

    private MultipleSpine? CheckMultipleSpine()
    {
        if (m_multipleSpine is null) SpineSA.Report($"【 {Name} 】 的 m_multipleSpine 是null");
        return m_multipleSpine;
    }

    /// <summary>A clip, and the skeleton that has it. An empty skeleton name means the current one.</summary>
    [Storable]
    public record struct SpineParam
    {
        public string? SpineName;
        public string? ClipName;

        public SpineParam(string? SpineName, string? ClipName) => SetTo(SpineName, ClipName);

        public void SetTo(string? spineName, string? clipName) => (SpineName, ClipName) = (spineName, clipName);

        public override readonly string ToString() => $"< {SpineName} / {ClipName} >";
    }
}
