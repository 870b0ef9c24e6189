using System.Reflection;
using Quillmere.Audio;

namespace Quillmere.Platform;

/// <summary>All that a host gives the engine: folders, settings and the machine's devices.</summary>
public sealed record EngineOptions
{
    public required string DataFolder { get; init; }

    /// <summary>The resources that lie beside the program.</summary>
    public required IAssetFiles BuiltInFiles { get; init; }

    /// <summary>Loose files that are shipped with the program, and read by their paths.</summary>
    public string StreamingFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Streaming");

    /// <summary>Files that stand in for the pack which the settings name.</summary>
    public IAssetFiles? ContentFiles { get; init; }

    /// <summary>The assemblies, besides the engine, whose components and assets stored files may name.</summary>
    public required IReadOnlyList<Assembly> GameAssemblies { get; init; }

    public IAudioOutput AudioOutput { get; init; } = new SilentOutput();
    public required INativeBridge NativeBridge { get; init; }

    public DeviceFacts Device { get; init; } = new();

    public IGraphicsDevice Graphics { get; init; } = new HeadlessGraphics();

    /// <summary>
    /// The scene of the content pack that the scripts are asked to open first, in place of their own.
    /// </summary>
    public string? StartScene { get; init; }

    public Settings Settings { get; init; } = new();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The file of the default font, which <see cref="SystemFont.Find"/> looks for.</summary>
    public string? SystemFontFile { get; init; }

    /// <summary>The folder of the ffmpeg and ffprobe programs, which decode videos; null is the path.</summary>
    public string? VideoToolFolder { get; init; }

    /// <summary>Makes the run repeatable: fixes the random numbers and the calendar.</summary>
    public int? Seed { get; init; }
}
