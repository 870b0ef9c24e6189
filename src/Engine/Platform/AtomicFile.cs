using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillmere.Platform;

/// <summary>Replaces files so that a crash at any moment leaves the old one or the new one, never a part.</summary>
public static class AtomicFile
{
    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, ReadOnlyMemory<byte> bytes) => Write(path, s => s.Write(bytes.Span));

    /// <summary>Leaves the file, and its date, alone if it holds these bytes already.</summary>
    public static void WriteIfChanged(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) WriteBytes(path, bytes);
    }

    /// <summary>
    /// Moves the file or folder at a path out of the way, as "PATH.unreadable-N", and says why in the log. Throws
    /// what the move throws.
    /// </summary>
    public static string SetAside(string path, string reason)
    {
        string aside = Enumerable.Range(1, int.MaxValue - 1)
            .Select(number => string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{number}"))
            .First(name => !Path.Exists(name));
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        EngineLog.Warning($"{reason}. It was set aside as {aside}.");
        return aside;
    }

    public static void Write(string path, Action<FileStream> write)
    {
        DirectoryInfo folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        RemoveLeftovers(folder, Path.GetFileName(path));
        string beside = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (FileStream stream = File.Create(beside))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(beside, path, overwrite: true);
        }
        finally
        {
            File.Delete(beside);
        }
    }

    // A process that is killed while it writes leaves its unfinished file behind.
    private static void RemoveLeftovers(DirectoryInfo folder, string name)
    {
        foreach (FileInfo file in folder.GetFiles(name + ".*.tmp"))
        {
            ReadOnlySpan<char> writer = Path.GetFileNameWithoutExtension(file.Name.AsSpan(name.Length + 1));
            if (int.TryParse(writer, CultureInfo.InvariantCulture, out int id) && !IsRunning(id)) file.Delete();
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            Process.GetProcessById(processId).Dispose();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
