namespace Quillmere.Presentation;

/// <summary>Loops a clip.</summary>
internal sealed class SpineSA_PlayLoop(SpineSA m_sa)
{
    private ClipEntry? m_currTE;

    /// <summary>False too when something else has cleared or replaced the track since.</summary>
    public bool IsPlaying(string? clipName) =>
        m_currTE is not null && m_currTE.Clip.Name == clipName && m_currTE == m_sa.SA.Puppet?.Current();

    public void Play(string clipName) => m_currTE = m_sa.Start(clipName, loop: true);

    public void Clean() => m_currTE = null;
}
