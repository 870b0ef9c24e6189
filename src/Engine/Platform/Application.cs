namespace Quillmere.Platform;

/// <summary>The running program as the game sees it: its folders, settings, focus and pace.</summary>
public static class Application
{
    private static EngineOptions? s_options;

    /// <summary>What the host started the engine with.</summary>
    public static EngineOptions Options
    {
        get => s_options ?? throw new InvalidOperationException("The engine has not been started.");
        internal set => s_options = value;
    }

    public static Settings Settings => Options.Settings;

    /// <summary>Where stored settings, caches and logs go.</summary>
    public static string DataFolder => Options.DataFolder;

    /// <inheritdoc cref="EngineOptions.StreamingFolder"/>
    public static string StreamingFolder => Options.StreamingFolder;

    /// <summary>Frames a second that the host paces itself to; zero or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool RunInBackground { get; set; } = true;

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused => !IsFocused && !RunInBackground;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;
}
