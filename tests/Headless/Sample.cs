namespace Quillmere.Headless;

/// <summary>The sample as it was built, for projects that set <c>UsesSample</c>.</summary>
public static class Sample
{
    /// <summary><c>new HeadlessHost(Sample.Use)</c> has the sample's settings, built-in resources and pack.</summary>
    public static EngineOptions Use(EngineOptions options) => options with
    {
        BuiltInFiles = new FolderFiles(Path.Combine(AppContext.BaseDirectory, "BuiltIn")),
        ContentFiles = null,
        Settings = Settings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json")),
    };
}
