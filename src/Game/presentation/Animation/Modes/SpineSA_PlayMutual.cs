namespace Quillmere.Presentation;

/// <summary>Shows a clip at whatever progress the caller gives.</summary>
internal sealed class SpineSA_PlayMutual(SpineSA m_sa)
{
    private ClipEntry? m_currTE;

    public void ReadyMutual(string clipName) => m_currTE = m_sa.SA.Puppet!.Play(clipName);

    public void PlayMutual(float frameScale)
    {
        if (m_currTE is null) return;
        m_currTE.Time = (frameScale - MathF.Floor(frameScale)) * m_currTE.EndTime;

        // Some callers scrub only on physics steps. A clip that ran on between those would tremble.
        m_currTE.TimeScale = 0f;
    }

    public void Clean() => m_currTE = null;
}
