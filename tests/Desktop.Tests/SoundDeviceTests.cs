/*
 * Checks SoundDevice against SDL itself, with the audio driver chosen by hints instead of by the
 * machine. The hints have to be set before TryOpen, which is where the driver gets picked.
 */
using Quillmere.Audio;
using Quillmere.Desktop;
using static SDL.SDL3;

namespace Quillmere.Tests.Desktop;

public class SoundDeviceTests
{
    [Fact]
    public void The_device_pulls_a_sound_to_its_end_on_its_own_clock()
    {
        using var folder = new TemporaryFolder();
        // Override priority lets the hint win over an environment variable that names another
        // driver.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, folder["heard.raw"]);
        // The game is disposed before the device, and both before the file is read. The tone lasts
        // 0.2 seconds, and bytes worth 0.1 seconds must be other than zero.
        using (SoundDevice device = SoundDevice.TryOpen()!)
        {
            using var game = new HeadlessHost(options => options with { AudioOutput = device });
            var beep = new Cue { Clips = [WaveFile.Read(Recording.Tone(440, seconds: 0.2f))] };
            SoundSystem.Project.Sheets["S"] = new CueSheet { Cues = { ["beep"] = beep } };
            var source = game.Add<SoundSource>();
            source.Play("S", "beep");
            game.WaitUntil(() => source.Status == SoundStatus.PlayEnd);
        }

        // The driver picks the file's format, which has at least four bytes to a frame.
        Assert.True(File.ReadAllBytes(folder["heard.raw"]).Count(value => value != 0) > 0.1 * Mixer.SampleRate * 4);
    }

    [Fact]
    public void A_machine_without_sound_gives_no_device()
    {
        // A driver that cannot be started has to come back as null, not as an exception.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "none", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.Null(SoundDevice.TryOpen());
    }
}
