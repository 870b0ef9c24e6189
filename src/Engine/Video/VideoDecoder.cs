using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillmere.Audio;

namespace Quillmere.Video;

/// <summary>
/// Decodes one clip on a thread of its own, through the ffmpeg program, a few frames ahead of the player. Its frames
/// are whole rows of premultiplied RGBA, bottom row first, in buffers that it makes once and passes round: the thread
/// fills a free one from the pipe, and the player takes it, uploads it and gives it back. It goes round the clip again
/// and again, numbering the frames on, and the player decides where to stop.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    /// <summary>How many frames are decoded before the player asks for them.</summary>
    public const int FramesAhead = 4;

    private const int ErrorLinesKept = 4;

    private readonly VideoClip _clip;
    private readonly string _toolFolder;
    private readonly bool _wantsSound;
    private readonly Thread _thread;
    private readonly object _lock = new();
    private readonly Queue<string> _errorLines = new();

    // Guarded by _lock. A slot is in one of three places: free, ready (in order of frame), or with the player.
    private uint[][] _buffers = [];
    private int[] _free = [];
    private int _freeCount;
    private int[] _ready = [];
    private long[] _readyFrame = [];
    private int _readyStart;
    private int _readyCount;
    private long _decodedCount;
    private bool _hasEnded;
    private bool _isDisposed;
    private Process? _process;

    public VideoDecoder(VideoClip clip, string? toolFolder, bool wantsSound)
    {
        (_clip, _toolFolder, _wantsSound) = (clip, toolFolder ?? "", wantsSound);
        _thread = new Thread(Run) { IsBackground = true, Name = "Video decoder" };
        _thread.Start();
    }

    /// <summary>Set once the first frame is decoded.</summary>
    public VideoInfo? Info { get; private set; }

    /// <summary>The clip's own sound, when it was asked for and the clip has some.</summary>
    public SoundClip? Sound { get; private set; }

    /// <summary>Why the clip cannot play, once that is known; the thread has then stopped.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Gives the frame of the given number, once it is decoded, and drops those before it; null when the clip ended
    /// before it, or failed. The buffer stays the caller's until <see cref="Give"/>.
    /// </summary>
    /// <param name="wasLate">Whether the frame had to be waited for.</param>
    public uint[]? Take(long frame, TimeSpan patience, out int slot, out bool wasLate)
    {
        wasLate = false;
        long deadline = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
        lock (_lock)
        {
            while (true)
            {
                while (_readyCount > 0 && _readyFrame[_readyStart] < frame) Release(Dequeue());
                if (_readyCount > 0 && _readyFrame[_readyStart] == frame)
                {
                    slot = Dequeue();
                    return _buffers[slot];
                }

                long left = deadline - Stopwatch.GetTimestamp();
                if (_hasEnded || Problem is not null || _isDisposed || _readyCount > 0 || left <= 0)
                {
                    slot = -1;
                    return null;
                }

                wasLate = true;
                Monitor.Wait(_lock, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
        }
    }

    /// <summary>How many frames the thread has decoded so far, over every loop.</summary>
    public long DecodedCount
    {
        get
        {
            lock (_lock) return _decodedCount;
        }
    }

    public void Give(int slot)
    {
        lock (_lock) Release(slot);
    }

    /// <summary>
    /// Ends the decoder without waiting for it: its program is killed at once, and the thread ends by itself soon
    /// after, having reaped it.
    /// </summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_isDisposed) return;
            _isDisposed = true;
            Monitor.PulseAll(_lock);
            try
            {
                _process?.Kill();
            }
            catch (Exception exception) when (exception is InvalidOperationException or Win32Exception)
            {
                // It had already gone.
            }
        }
    }

    private void Run()
    {
        try
        {
            string file = _clip.Container is null ? throw new FormatException(Unrecognised()) : _clip.File();
            VideoInfo info = Probe(file);
            if (_wantsSound && info.HasSound) Sound = ReadSound(file);
            Allocate(info);
            bool isFirst = true;
            do
            {
                long before = DecodedCount;
                Decode(file, info, isFirst ? () => Info = info : null);
                isFirst = false;
                long decoded = DecodedCount - before;
                if (IsDisposed) break;
                if (decoded == 0) throw new FormatException(ErrorText("it has no frames that can be decoded"));
                if (decoded < info.FrameCount - 1)
                {
                    string problem = $"it ends early, after {decoded} of its {info.FrameCount} frames";
                    throw new FormatException(ErrorText(problem));
                }
            } while (!IsDisposed);
        }
        catch (Exception exception) when (exception is FormatException or IOException or Win32Exception
            or InvalidOperationException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A clip that goes while it plays takes its file along, and the file is then not to blame.
            if (!IsDisposed)
            {
                Fail(_clip.IsUnloaded ? "the clip was unloaded while it played"
                    : exception is Win32Exception ? MissingTool()
                    : exception.Message);
            }
        }
        finally
        {
            lock (_lock)
            {
                _hasEnded = true;
                Monitor.PulseAll(_lock);
            }

        }
    }

    private bool IsDisposed
    {
        get
        {
            lock (_lock) return _isDisposed;
        }
    }

    private VideoInfo Probe(string file)
    {
        using Child probe = Own(Start("ffprobe", ["-v", "error", "-show_entries",
            "stream=codec_type,codec_name,width,height,avg_frame_rate,r_frame_rate,nb_frames,duration:format=duration",
            "-of", "json", file]));
        string output = probe.Process.StandardOutput.ReadToEnd();
        probe.Process.WaitForExit();
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (probe.Process.ExitCode != 0) throw new FormatException(ErrorText("it is not a video that can be read"));
        return VideoInfo.Read(output);
    }

    private SoundClip? ReadSound(string file)
    {
        using Child decoder = Own(Start("ffmpeg", ["-v", "error", "-nostdin", "-i", file, "-map", "0:a:0", "-f",
            "s16le", "-ac", "2", "-ar", Mixer.SampleRate.ToString(CultureInfo.InvariantCulture), "pipe:1"]));
        var bytes = new MemoryStream();
        decoder.Process.StandardOutput.BaseStream.CopyTo(bytes);
        decoder.Process.WaitForExit();
        if (IsDisposed) return null;
        if (decoder.Process.ExitCode != 0 || bytes.Length < 4)
        {
            throw new FormatException(ErrorText("its sound cannot be decoded"));
        }

        Span<byte> whole = bytes.GetBuffer().AsSpan(0, (int)bytes.Length & ~3);
        short[] samples = MemoryMarshal.Cast<byte, short>(whole).ToArray();
        return new SoundClip(samples, 2, Mixer.SampleRate);
    }

    private void Allocate(VideoInfo info)
    {
        int count = FramesAhead + 2;
        uint[][] buffers = new uint[count][];
        for (int i = 0; i < count; i++) buffers[i] = new uint[info.Width * info.Height];
        lock (_lock)
        {
            _buffers = buffers;
            (_free, _ready, _readyFrame) = (new int[count], new int[count], new long[count]);
            for (int i = 0; i < count; i++) _free[_freeCount++] = i;
        }
    }

    private void Decode(string file, VideoInfo info, Action? onFirstFrame)
    {
        string rate = info.FrameRate.ToString("R", CultureInfo.InvariantCulture);
        using Child decoder = Own(Start("ffmpeg", ["-v", "error", "-nostdin", "-i", file, "-map", "0:v:0", "-vf",
            "vflip", "-fps_mode", "cfr", "-r", rate, "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"]));
        Stream pipe = decoder.Process.StandardOutput.BaseStream;
        while (TakeFree() is int slot)
        {
            Span<byte> bytes = MemoryMarshal.AsBytes(_buffers[slot].AsSpan());
            int read = pipe.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read < bytes.Length)
            {
                Give(slot);
                break;
            }

            lock (_lock)
            {
                _ready[(_readyStart + _readyCount) % _ready.Length] = slot;
                _readyFrame[(_readyStart + _readyCount) % _ready.Length] = _decodedCount++;
                _readyCount++;
                Monitor.PulseAll(_lock);
            }

            onFirstFrame?.Invoke();
            onFirstFrame = null;
        }

        decoder.Process.WaitForExit();
        if (decoder.Process.ExitCode != 0 && !IsDisposed) throw new FormatException(ErrorText("it cannot be decoded"));
    }

    /// <summary>
    /// Makes the program the one that <see cref="Dispose"/> kills; one that starts too late is killed now.
    /// </summary>
    private Child Own(Process process)
    {
        lock (_lock)
        {
            _process = process;
            if (_isDisposed) process.Kill();
            return new Child(this, process);
        }
    }

    private int? TakeFree()
    {
        lock (_lock)
        {
            while (_freeCount == 0 && !_isDisposed) Monitor.Wait(_lock);
            return _isDisposed ? null : _free[--_freeCount];
        }
    }

    private int Dequeue()
    {
        int slot = _ready[_readyStart];
        _readyStart = (_readyStart + 1) % _ready.Length;
        _readyCount--;
        return slot;
    }

    private void Release(int slot)
    {
        _free[_freeCount++] = slot;
        Monitor.PulseAll(_lock);
    }

    private Process Start(string tool, string[] arguments)
    {
        var start = new ProcessStartInfo(_toolFolder.Length == 0 ? tool : Path.Combine(_toolFolder, tool), arguments)
        {
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        process.ErrorDataReceived += (_, line) =>
        {
            if (string.IsNullOrWhiteSpace(line.Data)) return;
            lock (_errorLines)
            {
                _errorLines.Enqueue(line.Data.Trim());
                if (_errorLines.Count > ErrorLinesKept) _errorLines.Dequeue();
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    private void Fail(string problem)
    {
        lock (_lock)
        {
            Problem = problem;
            Monitor.PulseAll(_lock);
        }
    }

    private string ErrorText(string problem)
    {
        lock (_errorLines)
        {
            return _errorLines.Count == 0 ? problem : $"{problem} ({string.Join("; ", _errorLines)})";
        }
    }

    private string Unrecognised() =>
        _clip.Bytes.Length == 0 ? "the file is empty" : "it is neither an MP4 nor a WebM file";

    private string MissingTool() => _toolFolder.Length == 0
        ? "the ffmpeg program, which decodes videos, is not installed"
        : $"the ffmpeg program, which decodes videos, is not in \"{_toolFolder}\"";

    /// <summary>A program of the decoder's, killed if it still runs when the decoder is done with it.</summary>
    private sealed class Child(VideoDecoder owner, Process process) : IDisposable
    {
        public Process Process => process;

        public void Dispose()
        {
            lock (owner._lock) owner._process = null;
            try
            {
                if (!process.HasExited) process.Kill();
                process.WaitForExit();
            }
            catch (Exception exception) when (exception is InvalidOperationException or Win32Exception)
            {
                // It had already gone.
            }

            process.Dispose();
        }
    }
}
