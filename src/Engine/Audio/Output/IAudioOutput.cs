namespace Quillmere.Audio;

/// <summary>Where the mixed sound goes. Playback advances only as fast as the output takes samples.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Called once a frame with the real time that the frame stands for. A device with a clock of its own ignores
    /// the time, keeps the mixer, and renders from its own thread whenever it runs low.
    /// </summary>
    void Advance(Mixer mixer, double seconds);
}
