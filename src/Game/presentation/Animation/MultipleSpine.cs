/*
 * Collects the child skeletons into a dictionary and switches between them. The constructor turns
 * them all off and makes the first one current; after that SwtichSpine is what changes the current
 * one.
 */
namespace Quillmere.Presentation;

/// <summary>The skeletons under one <see cref="SpinePlayable"/>, by name. Only the current one is active.</summary>
public sealed class MultipleSpine
{
    private readonly Dictionary<string, SpineSA> m_saDict = [];
    private readonly SpinePlayable m_spinePlayable;
    private SpineSA? m_currentSA;
    private float m_timeScale = 1f;

    public MultipleSpine(SpinePlayable spinePlayable)
    {
        m_spinePlayable = spinePlayable;
        string? first = null;
        foreach (Transform child in spinePlayable.Transform.Children)
        {
            if (child.GetComponent<SkeletonRenderer>() is not { } skeleton) continue;
            // When two children share a name, the first is kept.
            m_saDict.TryAdd(child.Name, new SpineSA(child.Name, skeleton));
            first ??= child.Name;
        }

        if (first is null) ErrorManager.Error(spinePlayable.Name + " 下面没有Spine动画");
        foreach (SpineSA sa in m_saDict.Values) sa.SA.Owner.SetActive(false);
        // Without any skeleton the empty name is not found, so the switch reports an error and the
        // current one stays null.
        SwtichSpine(first ?? "");
    }

    public string CurrentSpineName => m_currentSA?.Key ?? "";

    public SpineSA? CurrentSA => m_currentSA;

    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            m_timeScale = value;
            // Hidden skeletons get the pace too, so a later switch needs no update.
            foreach (SpineSA sa in m_saDict.Values) sa.TimeScale = value;
        }
    }

    /// <summary>Makes a skeleton current, facing as the last one did. True if that changed anything.</summary>
    public bool SwtichSpine(string spineName)
    {
        if (!m_saDict.TryGetValue(spineName, out SpineSA? next))
        {
            ErrorManager.Error($"切换Spine动画失败：{m_spinePlayable.Name}下面没有名为{spineName}的Spine");
            return false;
        }

        if (next == m_currentSA) return false;
        // Only the sign carries over: a last scale of -0.5 gives -1. This must read the old
        // skeleton before the field is replaced, and the very first switch faces +1.
        next.ScaleX = Scalar.Sign(m_currentSA?.ScaleX ?? 1f);
        m_currentSA?.Clear();
        // Dropping the callbacks here keeps the skeleton being hidden from reporting a play that
        // was cut short.
        m_currentSA?.Clean();
        m_currentSA?.SA.Owner.SetActive(false);
        m_currentSA = next;
        next.SA.Owner.SetActive(true);
        return true;
    }

    public bool HasSpine(string? key) => key is not null && m_saDict.ContainsKey(key);

    /// <summary>
    /// A null skeleton name gives false here, even if the current skeleton has the clip.
    /// </summary>
    public bool HasSpine(SpinePlayable.SpineParam sp) =>
        sp.SpineName is { } key && m_saDict.TryGetValue(key, out SpineSA? sa) && sa.HasAnimation(sp.ClipName);

    public bool IsSpineName(string? spineName) => spineName == CurrentSpineName;

    public void SetOri(float val) => m_currentSA?.ScaleX = val;
}
