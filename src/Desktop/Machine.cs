/*
 * Gathers facts about the computer from the runtime, SDL, the graphics device and Linux's files
 * under /proc, /etc and /sys. LinesOf gives no lines for a file that is missing or unreadable, so
 * on other systems the same path runs through and each such fact takes its fallback. Reference is
 * the fixed set for repeatable runs, and also lends Survey its processor speed when none is found.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>Finds out what the game wants to know of this computer.</summary>
internal static class Machine
{
    /// <summary>What a repeatable run is told, since the game picks its quality and language by such facts.</summary>
    public static DeviceFacts Reference =>
        new() { Name = "Replay", ProcessorMegahertz = 3000, SystemMemoryMegabytes = 8192 };

    public static DeviceFacts Survey(GlGraphics graphics)
    {
        string[] processor = LinesOf("/proc/cpuinfo");
        // Only a hash of this leaves the method: 16 bytes, written as 32 hex digits, the same on
        // each run while the identity stays the same.
        string identity = LinesOf("/etc/machine-id").FirstOrDefault() ?? Environment.MachineName;
        string? kilohertz = LinesOf("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq").FirstOrDefault();
        // The file counts in kilohertz, so 3600000 gives 3600. A null passes through the division,
        // and the ?? then tries the processor's own entry.
        float? megahertz = Number(kilohertz) / 1000f ?? Number(Entry("cpu MHz"));
        return new DeviceFacts
        {
            Name = Environment.MachineName,
            Model = LinesOf("/sys/class/dmi/id/product_name").FirstOrDefault()
                ?? $"{RuntimeInformation.OSArchitecture}",
            OperatingSystem = RuntimeInformation.OSDescription,
            UniqueId = Convert.ToHexStringLower(
                SHA256.HashData(Encoding.UTF8.GetBytes($"Quillmere {identity}")), 0, 16),
            Language = CultureInfo.CurrentUICulture.Name is { Length: > 0 } language ? language : "en",
            ProcessorName = Entry("model name") ?? "",

            // Where the system does not tell, 0 would put any computer in the lowest quality tier.
            ProcessorMegahertz = (int)(megahertz ?? Reference.ProcessorMegahertz),
            SystemMemoryMegabytes = SDL_GetSystemRAM(),
            GraphicsName = graphics.Name,
            GraphicsVersion = graphics.Version,
            GraphicsId = CardNumber("device"),
            GraphicsVendorId = CardNumber("vendor"),
            GraphicsMemoryMegabytes = graphics.MemoryMegabytes,
        };

        // Takes the first matching line, so the first core speaks for all, and cuts it at its
        // first colon only: a value with colons of its own stays whole.
        string? Entry(string name) =>
            processor.FirstOrDefault(line => line.StartsWith(name, StringComparison.Ordinal))?.Split(':', 2)[^1].Trim();
    }

    /// <summary>
    /// Accepts a file of exactly one line that starts with 0x: "0x1a2b" gives 6699. Anything else
    /// gives 0.
    /// </summary>
    private static int CardNumber(string name) =>
        LinesOf($"/sys/class/drm/card0/device/{name}") is [['0', 'x', .. var digits]]
        && int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int number) ? number : 0;

    /// <summary>
    /// The invariant culture reads the point in "2400.5" as a decimal point whatever the user's
    /// language; null or unreadable text gives null.
    /// </summary>
    private static float? Number(string? text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : null;

    private static string[] LinesOf(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
