/*
 * Hosts the sample without a window and creates its audio manager, so that sound tests begin with
 * a ready manager and an empty log.
 */
using Quillmere.Audio;
using Quillmere.Presentation;

namespace Quillmere.Tests.Presentation;

/// <summary>The sample's sounds under its audio manager.</summary>
public sealed class SoundGame : HeadlessHost
{
    public SoundGame() : base(Sample.Use)
    {
        APPAudioPlayer.CreateInstance();
        Log.Clear();
    }

    public APPAudioPlayer Manager => APPAudioPlayer.Instance!;

    public SoundSource Music => Manager.GetCurrentBGMSource();

    public StageObject AddListener()
    {
        StageObject ears = Add<SoundRegion>().Owner;
        ears.AddComponent<SoundListener>();
        ears.AddComponent<RegionCueListener>();
        // One frame passes before the caller gets the object, with both listeners already
        // attached.
        Step();
        return ears;
    }
}
