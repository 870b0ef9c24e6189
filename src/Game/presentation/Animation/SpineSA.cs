/*
 * Routes each request to the helper for its mode and keeps one mode in charge at a time. A play
 * goes through Begin, which checks the clip, cleans the last mode and records the new one; the
 * helper then starts the clip, mostly through Start, which applies the pace. Blending takes the
 * same steps for several clips in ReadyLoopBlend. PlayMutual and PlayLoopBlend only adjust what
 * their Ready methods have set up.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmere.Presentation;

/// <summary>How a skeleton was last asked to play.</summary>
public enum EAniType
{
    None,
    Once,
    OnceReverse,
    Loop,
    LoopBlend,
    Mutual,
}

/// <summary>One skeleton and its play modes. A play of a clip that it lacks is reported, and changes nothing.</summary>
public sealed class SpineSA
{
    private readonly SpineSA_PlayOnce m_helperPlayOnce;
    private readonly SpineSA_PlayOnceReverse m_helperPlayOnceReverse;
    private readonly SpineSA_PlayLoop m_helperPlayLoop;
    private readonly SpineSA_PlayMutual m_helperPlayMutual;
    private readonly SpineSA_PlayLoopBlend m_helperPlayLoopBlend;
    /// <summary>
    /// Tells Clean which helper holds state. It keeps its value after a clip has ended, so it does
    /// not show that something is playing.
    /// </summary>
    private EAniType m_currAniType;

    public SpineSA(string key, SkeletonRenderer sa)
    {
        (Key, SA) = (key, sa);
        m_helperPlayOnce = new(this);
        m_helperPlayOnceReverse = new(this);
        m_helperPlayLoop = new(this);
        m_helperPlayMutual = new(this);
        m_helperPlayLoopBlend = new(this);
    }

    public string Key { get; }

    public SkeletonRenderer SA { get; }

    /// <summary>
    /// Stored without its sign, so -1.5 becomes 1.5; reverse play does its own negation. Start
    /// copies it to the entry, so a change does not reach clips already running.
    /// </summary>
    public float TimeScale { get; set => field = MathF.Abs(value); } = 1f;

    public float ScaleX { get => SA.ScaleX; set => SA.ScaleX = value; }

    /// <summary>The name of the clip on the first track.</summary>
    public string? CurrentClipName => SA.Puppet?.Current()?.Clip.Name;

    public void PlayOnce(string? clipName, Action<string, string>? completeCallback)
    {
        if (Begin(EAniType.Once, clipName)) m_helperPlayOnce.Play(clipName, completeCallback);
    }

    public void PlayOnceWithCustomEvent(
        string? clipName,
        Action<string, string>? completeCallback,
        Action<string, string, SkeletonEvent>? customEventCallback)
    {
        if (!Begin(EAniType.Once, clipName)) return;
        m_helperPlayOnce.PlayWithCustomEvent(clipName, completeCallback, customEventCallback);
    }

    public void PlayOnceToEnd(string? clipName)
    {
        if (Begin(EAniType.Once, clipName)) m_helperPlayOnce.PlayToEnd(clipName);
    }

    public void PlayOnceReverse(string? clipName, Action<string, string>? callback)
    {
        if (Begin(EAniType.OnceReverse, clipName)) m_helperPlayOnceReverse.Play(clipName, callback).Forget();
    }

    public void PlayLoop(string? clipName)
    {
        // Returning before Begin lets the loop run on from where it is instead of starting again.
        // The helper also checks the track, so a loop that was cleared does start again.
        if (m_currAniType == EAniType.Loop && m_helperPlayLoop.IsPlaying(clipName)) return;
        if (Begin(EAniType.Loop, clipName)) m_helperPlayLoop.Play(clipName);
    }

    public void ReadyMutual(string? clipName)
    {
        // The helper plays the clip without Start, so TimeScale has no part in it; PlayMutual sets
        // the entry's own pace to zero.
        if (Begin(EAniType.Mutual, clipName)) m_helperPlayMutual.ReadyMutual(clipName);
    }

    /// <summary>
    /// Does nothing until ReadyMutual has succeeded, or once another play has cleaned the helper.
    /// </summary>
    public void PlayMutual(float frameScale) => m_helperPlayMutual.PlayMutual(frameScale);

    /// <param name="scales">The control value at which each clip shows alone, ascending.</param>
    public void ReadyLoopBlend(string[] clipNames, float[] scales)
    {
        // The blend uses a scale's index to find its clip, so each scale needs one. Three clips
        // with two scales pass, and the third stays at zero weight.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(scales.Length, clipNames.Length);
        // The check comes before Clean, so one missing clip leaves the current play untouched.
        if (NotAnimationAndHandle(clipNames)) return;
        Clean();
        m_currAniType = EAniType.LoopBlend;
        m_helperPlayLoopBlend.Ready(clipNames, scales);
    }

    public void PlayLoopBlend(float alpha) => m_helperPlayLoopBlend.Play(alpha);

    public void SetMix(string? fromClipName, string? toClipName, float duration)
    {
        if (fromClipName is not null && toClipName is not null) SA.Puppet?.SetMix(fromClipName, toClipName, duration);
    }

    /// <summary>
    /// With no clip on the first track there is nothing to mix from, and the call does nothing.
    /// </summary>
    public void SetMix(string? toClipName, float duration) => SetMix(CurrentClipName, toClipName, duration);

    public void ForceUpdate() => SA.Puppet?.Advance(Time.Delta);

    /// <summary>
    /// A skeleton without a puppet has no clips, so the answer is false for any name.
    /// </summary>
    public bool HasAnimation([NotNullWhen(true)] string? clipName) =>
        clipName is not null && SA.Puppet?.Rig.Clips.ContainsKey(clipName) == true;

    /// <summary>Empties the tracks and shows the setup pose.</summary>
    public void Clear() => SA.Puppet?.Clear();

    /// <summary>Ends the last play, and drops its callbacks.</summary>
    public void Clean()
    {
        // Only the current mode's helper is cleaned, which is enough because each change of mode
        // cleans the one before. Ending a blend also empties the tracks; the other modes leave
        // their clip there for the next play to replace.
        switch (m_currAniType)
        {
            case EAniType.Once: m_helperPlayOnce.Clean(); break;
            case EAniType.OnceReverse: m_helperPlayOnceReverse.Clean(); break;
            case EAniType.Loop: m_helperPlayLoop.Clean(); break;
            case EAniType.LoopBlend: m_helperPlayLoopBlend.Clean(); break;
            case EAniType.Mutual: m_helperPlayMutual.Clean(); break;
        }
    }

    /// <summary>
    /// True means missing and already reported, so callers just return. The attribute lets them use
    /// the name as non-null after false.
    /// </summary>
    public bool NotAnimationAndHandle([NotNullWhen(false)] string? clipName)
    {
        if (HasAnimation(clipName)) return false;
        string parent = SA.Transform.Parent is { } above ? above.Name + "/" : "";
        Report($"【 {parent}{SA.Name} 】 没有动画 【 {clipName} 】");
        return true;
    }

    /// <summary>Reports every clip that is missing, not just the first.</summary>
    public bool NotAnimationAndHandle(string[] clipNames) =>
        clipNames.Aggregate(false, (anyMissing, clipName) => NotAnimationAndHandle(clipName) || anyMissing);

    internal static void Report(string problem) =>
        ErrorManager.Info("动画错误 : " + problem, Color.Cyan, 16, isBold: false);

    /// <summary>Starts a clip that has passed the check, at this skeleton's pace.</summary>
    internal ClipEntry Start(string clipName, bool loop = false, int track = 0)
    {
        // The puppet is present here because HasAnimation found the clip through it.
        ClipEntry entry = SA.Puppet!.Play(clipName, loop, track);
        entry.TimeScale = TimeScale;
        return entry;
    }

    private bool Begin(EAniType mode, [NotNullWhen(true)] string? clipName)
    {
        if (NotAnimationAndHandle(clipName)) return false;
        // Clean reads the old mode, so it must run before the new one is stored. Going from Loop
        // to Once, it drops the loop's entry; with the two lines swapped it would clean the Once
        // helper and leave the loop's entry behind.
        Clean();
        m_currAniType = mode;
        return true;
    }
}
