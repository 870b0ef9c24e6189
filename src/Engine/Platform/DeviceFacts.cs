namespace Quillmere.Platform;

/// <summary>What the host knows of the machine. A fact that it could not learn keeps its default.</summary>
public sealed record DeviceFacts
{
    public string Name { get; init; } = "";

    public string Model { get; init; } = "";

    public string OperatingSystem { get; init; } = "";

    /// <summary>
    /// The same at every start on one machine, and of no use for anything but telling machines apart.
    /// </summary>
    public string UniqueId { get; init; } = "";

    /// <summary>The user's language as a tag such as "zh-CN" or "en".</summary>
    public string Language { get; init; } = "en";

    public string ProcessorName { get; init; } = "";

    public int ProcessorMegahertz { get; init; }

    public int SystemMemoryMegabytes { get; init; }

    public string GraphicsName { get; init; } = "";

    public string GraphicsVersion { get; init; } = "";

    /// <summary>The card's PCI number.</summary>
    public int GraphicsId { get; init; }

    public int GraphicsVendorId { get; init; }

    /// <summary>Null where the driver does not tell.</summary>
    public int? GraphicsMemoryMegabytes { get; init; }
}
