using System.Diagnostics;
using Quillmere.Audio;
using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>
/// The whole case, as in "case", with the sound mixed in step with the frames. It adds how loud the music and the
/// effects were, in decibels of full scale: their peaks, their RMS while they sounded, and how far the loudest effect
/// stands above the loudest music. The music is measured from the title on; the effects are every cue that the case
/// plays on the other buses.
/// </summary>
internal sealed class MixBenchmark() : Benchmark("mix", 720)
{
    private const string MusicBus = "BGM";
    private static readonly string[] s_effectBuses = ["UI", "World"];

    public override Measurement Run(int count)
    {
        using var shots = new TemporaryFolder();
        List<double> times = [];
        long allocated = 0;
        BusMeter? music = null;
        BusMeter[] effects = [];
        HashSet<string> cues = [];
        bool wasOnTitle = false, wasHeardOnTitle = false;
        ReplayPlayer.Play(
            Replay.Load(Path.Combine(AppContext.BaseDirectory, "case.replay")),
            new LaunchOptions { Size = new(count * 16 / 9, count), Shots = shots.Path },
            watch: frame =>
            {
                if (music is null)
                {
                    music = SoundSystem.Meter(MusicBus);
                    effects = [.. s_effectBuses.Select(SoundSystem.Meter)];
                    SoundSystem.Started += (sheet, cue) => cues.Add($"{sheet}/{cue}");
                }

                long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
                frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bool isOnTitle = Stage.ActiveScene.Name == "Title";
                wasOnTitle |= isOnTitle;
                wasHeardOnTitle |= isOnTitle && music.Peak > 0f;
            });

        if (music is null || !wasOnTitle || !wasHeardOnTitle)
        {
            throw new HostException("the music was not heard from the title on");
        }

        float effectPeak = effects.Max(meter => meter.Peak);
        double effectSeconds = effects.Sum(meter => meter.Seconds);
        float effectRms = (float)Math.Sqrt(effects.Sum(meter => meter.Rms * (double)meter.Rms * meter.Seconds)
            / Math.Max(effectSeconds, double.Epsilon));
        return Measurement.Of([.. times], (double)allocated / times.Count) with
        {
            More = FormattableString.Invariant(
                $" music_peak_db={Db(music.Peak):F1} music_rms_db={Db(music.Rms):F1}")
                + FormattableString.Invariant(
                    $" effects_peak_db={Db(effectPeak):F1} effects_rms_db={Db(effectRms):F1}")
                + FormattableString.Invariant(
                    $" effects_over_music_db={Db(effectPeak) - Db(music.Peak):F1} cues={cues.Count}"),
        };
    }

    private static float Db(float level) => BusMeter.Decibels(level);
}
