namespace YB;

/// <summary>Reads and replaces text files. Failures are logged.</summary>
public static class FileLoadingTool
{
    /// <summary>Empty if the file cannot be read.</summary>
    public static string ReadFileToString(string path) => Attempt.OrLog(() => File.ReadAllText(path)) ?? "";

    /// <summary>Replaces a file's text; it creates no file.</summary>
    public static void WriteStringToFile(string text, string path)
    {
        if (File.Exists(path)) Attempt.OrLog(() => AtomicFile.WriteText(path, text));
        else EngineLog.Error($"{path}路径下不存在");
    }

    public static string ReadFileToDES(string path) => DESHelper.Encrypt(ReadFileToString(path));
}
