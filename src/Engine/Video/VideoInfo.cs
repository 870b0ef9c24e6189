/*
 * Turns the JSON that ffprobe prints about a clip into the checked numbers by which the decoder
 * sizes its buffers and judges whether a clip ended early. Read checks codec, size, rate and frame
 * count in turn and throws at the first that fails, with a message that the decoder can report as
 * its Problem.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmere.Video;

/// <summary>What the probe tells of a clip's first picture and sound streams.</summary>
internal sealed record VideoInfo(int Width, int Height, double FrameRate, long FrameCount, bool HasSound)
{
    /// <summary>Reads the probe's JSON, or throws a <see cref="FormatException"/> saying what the file lacks.</summary>
    public static VideoInfo Read(string probe)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(probe) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            // Broken JSON ends as "it holds no pictures", since the decoder does not catch a
            // JsonException.
            root = null;
        }

        JsonArray streams = root?["streams"] as JsonArray ?? [];
        JsonNode? picture = streams.FirstOrDefault(stream => (string?)stream?["codec_type"] == "video");
        if (picture is null) throw new FormatException("it holds no pictures");
        string codec = (string?)picture["codec_name"] ?? "";
        if (codec is not ("h264" or "vp8" or "vp9"))
        {
            throw new FormatException($"its pictures are \"{codec}\", not H.264, VP8 or VP9");
        }

        int width = (int?)picture["width"] ?? 0, height = (int?)picture["height"] ?? 0;
        if (width is < 1 or > Texture.MaxSide || height is < 1 or > Texture.MaxSide)
        {
            throw new FormatException($"its pictures are {width} by {height} pixels");
        }

        // The average rate wins; one that is missing or "0/0" comes back as 0 and gives way to
        // r_frame_rate.
        double rate = Ratio((string?)picture["avg_frame_rate"]) is > 0 and var average ? average
            : Ratio((string?)picture["r_frame_rate"]);
        if (rate is not (> 0 and <= 240)) throw new FormatException("it has no usable frame rate");

        long frames = long.TryParse((string?)picture["nb_frames"], CultureInfo.InvariantCulture, out long counted)
            ? counted
            : 0;
        // Without a count it is estimated, from the stream's duration before the container's: 10
        // seconds at 29.97 gives 300. The decoder tolerates one frame fewer.
        if (frames <= 0 && (Seconds(picture["duration"]) ?? Seconds(root?["format"]?["duration"])) is { } length)
        {
            frames = (long)Math.Round(length * rate);
        }

        if (frames <= 0) throw new FormatException("it has no frames");

        bool hasSound = streams.Any(stream => (string?)stream?["codec_type"] == "audio");
        return new VideoInfo(width, height, rate, frames, hasSound);
    }

    public double Length => FrameCount / FrameRate;

    private static double? Seconds(JsonNode? node) =>
        double.TryParse((string?)node, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? value
            : null;

    /// <summary>
    /// Reads a fraction such as "30000/1001", about 29.97; 0 stands for anything unreadable or a
    /// bottom that is not positive.
    /// </summary>
    private static double Ratio(string? text)
    {
        if (text?.Split('/') is not [var top, var bottom]) return 0;
        return double.TryParse(top, CultureInfo.InvariantCulture, out double a)
            && double.TryParse(bottom, CultureInfo.InvariantCulture, out double b) && b > 0 ? a / b : 0;
    }
}
