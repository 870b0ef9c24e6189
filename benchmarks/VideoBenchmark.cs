/*
 * Times a looping video in a real window. Run has ffmpeg make a clip, puts a player between two
 * Stamp components on the camera's object, waits until it plays, and then measures N paced frames.
 * The gap between the two stamps is the player's share of a frame. Those gaps are summarised
 * twice, once for all frames and once for frames that brought a new picture. The clip is deleted
 * at the end, even after an exception.
 */
using System.Diagnostics;

namespace Quillmere.Benchmarks;

/// <summary>
/// A 1280 by 720 clip at 30 frames a second, behind a camera that fills the window, played for N frames paced at 60 a
/// second as a game would be. Besides the whole frame, it times the player's own work on the main thread, and counts
/// the frames whose picture had to be waited for.
/// </summary>
internal sealed class VideoBenchmark() : Benchmark("video", 600)
{
    private const double FrameSeconds = 1.0 / 60;

    public override Measurement Run(int count)
    {
        string clip = MakeClip();
        try
        {
            using var game = new WindowedGame();
            var stage = new StageObject("Camera") { Tag = Camera.MainTag };
            stage.AddComponent<Camera>().Background = Color.Black;
            // The stamps must be added right before and right after the player: the measurement
            // relies on components updating in the order they were added.
            Stamp before = stage.AddComponent<Stamp>();
            VideoPlayer player = stage.AddComponent<VideoPlayer>(player =>
            {
                // Looping keeps pictures coming when the run outlasts the clip, whose 12 seconds
                // are 720 frames at this pace.
                player.Clip = new VideoClip("bench.mp4", File.ReadAllBytes(clip));
                (player.IsLooping, player.AudioOutput) = (true, VideoAudioOutput.None);
            });
            Stamp after = stage.AddComponent<Stamp>();
            bool isNewPicture = false;
            player.FrameReady += _ => isNewPicture = true;

            // Frames must keep running here, as the player gets its updates from them; after 30
            // seconds the wait is given up.
            for (var watch = Stopwatch.StartNew(); !player.IsPlaying; game.Frame())
            {
                if (watch.Elapsed.TotalSeconds > 30) throw new TimeoutException("the clip was never prepared");
            }

            double[] frames = new double[count], updates = new double[count];
            List<double> uploads = new(count);
            // Warm-up, unpaced. The late count and the allocation counter are read after it, so
            // that it adds to neither.
            for (int i = 0; i < 60; i++) game.Frame();
            int lateBefore = player.LateFrameCount;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long next = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++)
            {
                long start = Stopwatch.GetTimestamp();
                // Cleared before each frame, so that it tells whether FrameReady was raised during
                // this one.
                isNewPicture = false;
                game.Frame();
                frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                updates[i] = Stopwatch.GetElapsedTime(before.At, after.At).TotalMilliseconds;
                if (isNewPicture) uploads.Add(updates[i]);
                // The deadline moves on by a fixed step from the last deadline, not from now, so a
                // slow frame shortens the next wait and the average pace holds. The wait comes
                // after the times are taken and is in none of them.
                next += (long)(FrameSeconds * Stopwatch.Frequency);
                while (Stopwatch.GetTimestamp() < next) Thread.Sleep(0);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Measurement own = Measurement.Of(updates, 0), withUpload = Measurement.Of([.. uploads], 0);
            // Only frames late since the warm-up count, as a share of N: 3 in 600 give 0.0050.
            double late = (player.LateFrameCount - lateBefore) / (double)count;
            return Measurement.Of(frames, (double)allocated / count) with
            {
                More = FormattableString.Invariant($" player_median_ms={own.MedianMs:F3} player_p99_ms={own.P99Ms:F3}")
                    + FormattableString.Invariant($" new_picture_median_ms={withUpload.MedianMs:F3}")
                    + FormattableString.Invariant($" new_picture_p99_ms={withUpload.P99Ms:F3} late_share={late:F4}"),
            };
        }
        finally
        {
            File.Delete(clip);
        }
    }

    private static string MakeClip()
    {
        string file = Path.Combine(Path.GetTempPath(), $"quillmere-video-bench-{Environment.ProcessId}.mp4");
        using Process ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg",
            $"-v error -nostdin -f lavfi -i testsrc2=s=1280x720:r=30:d=12 -c:v libx264 -pix_fmt yuv420p "
            + $"-movflags +faststart -y {file}")
        { RedirectStandardError = true })!;
        // Read to the end before waiting for the exit; otherwise ffmpeg could block on a full pipe
        // while this waits for it.
        string complaint = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        return ffmpeg.ExitCode == 0 ? file : throw new InvalidOperationException(complaint);
    }

    /// <summary>Notes when its turn in the frame's updates comes.</summary>
    private sealed class Stamp : Component
    {
        public long At { get; private set; }

        protected override void Update() => At = Stopwatch.GetTimestamp();
    }
}
