namespace Quillmere.Text;

/// <summary>Helps a host to find an installed font with Chinese glyphs.</summary>
public static class SystemFont
{
    internal const string Advice =
        "Install the package fonts-wqy-microhei (Debian, Ubuntu), wqy-microhei-fonts (Fedora) or wqy-microhei (Arch).";

    // Best first: those of Linux, then Windows, then macOS.
    private static readonly string[] s_fileNames =
    [
        "wqy-microhei.ttc", "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "wqy-zenhei.ttc",
        "msyh.ttc", "msyh.ttf", "simhei.ttf", "simsun.ttc",
        "Hiragino Sans GB.ttc", "STHeiti Medium.ttc", "Arial Unicode.ttf",
    ];

    /// <summary>The path of the best such font on this machine, if it has one.</summary>
    public static string? Find()
    {
        string[] folders =
        [
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "fonts"),
            "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts",
        ];
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4 };
        ILookup<string, string> installed = folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", everywhere))
            .ToLookup(path => Path.GetFileName(path), StringComparer.OrdinalIgnoreCase);
        return s_fileNames.SelectMany(name => installed[name]).FirstOrDefault();
    }
}
