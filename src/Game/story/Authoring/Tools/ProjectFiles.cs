using System.Text;
using System.Text.Json.Nodes;

namespace Quillmere.Story;

/// <summary>The authors' JSON files, below the setting "authoring.project" or else the current folder.</summary>
internal static class ProjectFiles
{
    /// <summary>Where a path from the project folder is. Ids become parts of paths, so none may climb out.</summary>
    public static string Locate(string path)
    {
        if (path.Split('/', '\\').Contains("..")) throw new ArgumentException($"\"{path}\" leaves its folder.");
        Settings settings = Application.Settings;
        return Path.Join(settings.ResolvePath(settings["authoring.project"] ?? Environment.CurrentDirectory), path);
    }

    /// <summary>Reads a file as its lines joined, so that a text may be wrapped over several.</summary>
    public static JsonObject Read(string file, bool echo = false)
    {
        try
        {
            string[] lines = File.ReadAllLines(file, new UTF8Encoding(false, throwOnInvalidBytes: true));
            if (echo) Array.ForEach(lines, Console.WriteLine);
            return Json.ParseObject(Encoding.UTF8.GetBytes(string.Concat(lines)), file);
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ContentException(file, null, exception.Message, exception);
        }
    }

    /// <summary>Throws rather than replace a file that cannot be read, which may hold work that can be saved.</summary>
    public static void Write(string file, JsonObject document)
    {
        if (File.Exists(file)) Read(file);
        AtomicFile.WriteText(file, Json.ToText(document));
    }
}
