using System.Diagnostics;
using System.Globalization;

namespace Quillmere.Tests.Video;

/// <summary>
/// Small clips made by ffmpeg: a second at 30 frames a second, 64 by 36, red for half a second and then blue, with
/// its top half green throughout, and a 440 Hz tone in the MP4.
/// </summary>
internal static class Clips
{
    private const string Pictures =
        "-f lavfi -i color=red:s=64x36:r=30:d=0.5 -f lavfi -i color=blue:s=64x36:r=30:d=0.5";
    private const string Filter = "-filter_complex [0][1]concat=n=2:v=1,drawbox=x=0:y=0:w=64:h=18:color=lime:t=fill[v]";

    private static readonly Lazy<byte[]> s_mp4 = new(() => Make(
        $"{Pictures} -f lavfi -i sine=frequency=440:duration=1:sample_rate=48000 {Filter} -map [v] -map 2 "
        + "-c:v libx264 -pix_fmt yuv420p -c:a aac -movflags +faststart -f mp4"));

    private static readonly Lazy<byte[]> s_webm =
        new(() => Make($"{Pictures} {Filter} -map [v] -c:v libvpx -b:v 1M -f webm"));

    public static byte[] Mp4 => s_mp4.Value;

    public static byte[] WebM => s_webm.Value;

    /// <summary>
    /// The ffmpeg children of this process, and this process's decoder threads, once they are gone or after a few
    /// seconds. A decoder is ended without waiting, so the last of them may still be on its way out.
    /// </summary>
    public static (int Processes, int Threads) Leftovers()
    {
        (int, int) found = Count();
        for (var watch = Stopwatch.StartNew(); found != (0, 0) && watch.Elapsed.TotalSeconds < 5; Thread.Sleep(10))
        {
            found = Count();
        }

        return found;
    }

    private static (int Processes, int Threads) Count()
    {
        int processes = Directory.EnumerateDirectories("/proc").Where(IsProcess).Count(folder =>
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(folder, "stat"));
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                string parent = fields[1];
                return parent == Environment.ProcessId.ToString(CultureInfo.InvariantCulture) && stat.Contains("(ff");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return false; // It ended meanwhile.
            }
        });
        int threads = Directory.EnumerateDirectories($"/proc/{Environment.ProcessId}/task").Count(folder =>
        {
            try
            {
                return File.ReadAllText(Path.Combine(folder, "comm")).Trim() == "Video decoder";
            }
            catch (IOException)
            {
                return false;
            }
        });
        return (processes, threads);
    }

    private static bool IsProcess(string folder) => Path.GetFileName(folder).All(char.IsAsciiDigit);

    private static byte[] Make(string arguments)
    {
        string file = Path.Combine(Path.GetTempPath(), $"quillmere-clip-{Guid.NewGuid():N}");
        try
        {
            var start = new ProcessStartInfo("ffmpeg", $"-v error -nostdin {arguments} -y {file}")
            {
                RedirectStandardError = true,
            };
            using Process ffmpeg = Process.Start(start)!;
            string complaint = ffmpeg.StandardError.ReadToEnd();
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode != 0) throw new InvalidOperationException(complaint);
            return File.ReadAllBytes(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
