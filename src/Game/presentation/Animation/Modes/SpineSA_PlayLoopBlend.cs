/*
 * Ready starts each clip on its own track at zero weight, and Play then weighs the two tracks
 * whose scales enclose the control value. The entry list and the scales share their indexes.
 */
namespace Quillmere.Presentation;

/// <summary>Loops several clips, one to a track, and fades between two neighbours by one control value.</summary>
internal sealed class SpineSA_PlayLoopBlend(SpineSA m_sa)
{
    private readonly List<ClipEntry> m_currTEs = new(3);
    private float[] m_scales = [];

    /// <summary>
    /// Entries are appended but indexed by track, so the list must be empty on entry; Clean sees to
    /// that.
    /// </summary>
    public void Ready(string[] clipNames, float[] scales)
    {
        m_scales = scales;
        for (int track = 0; track < clipNames.Length; track++)
        {
            m_currTEs.Add(m_sa.Start(clipNames[track], loop: true, track));
            m_currTEs[track].Alpha = 0f;
        }
    }

    public void Play(float alpha)
    {
        for (int i = 0; i < m_scales.Length - 1; i++)
        {
            // With scales 0, 0.5 and 1, a value of 0.75 gives tracks 1 and 2 a weight of 0.5 each.
            // A value outside the scales leaves the weights as they were.
            if (!(m_scales[i] <= alpha && alpha <= m_scales[i + 1])) continue;
            float t = Scalar.InverseLerp(m_scales[i], m_scales[i + 1], alpha);
            foreach (ClipEntry entry in m_currTEs) entry.Alpha = 0f;
            (m_currTEs[i].Alpha, m_currTEs[i + 1].Alpha) = (1f - t, t);
            return;
        }
    }

    public void Clean()
    {
        m_sa.Clear();
        m_currTEs.Clear();
        m_scales = [];
    }
}
