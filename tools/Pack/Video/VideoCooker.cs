/*
 * Turns a JSON recipe of drifting pictures into two video clips by piping raw frames to an ffmpeg
 * process. Cook reads the recipe, draws its SVG pictures once and calls Encode for each container.
 * Encode checks the sizes and times, writes the chord to a temporary file and builds the
 * arguments; Run then starts ffmpeg and feeds it frames from Draw. Errors in the recipe's JSON or
 * limits, and ffmpeg's own failures, surface as ContentException with the source's address.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmere.Audio;
using SkiaSharp;

namespace Quillmere.Pack;

/// <summary>
/// Draws "X.video.json" frame by frame and has the ffmpeg program encode it into "X.mp4" (H.264) and "X.webm" (VP9).
/// The encoders run on one thread with no time stamps of their own, so the same recipe gives the same bytes.
/// </summary>
internal static class VideoCooker
{
    /// <summary>Raise the number when a change here changes the clips.</summary>
    public const string Revision = "2";

    /// <summary>
    /// A misspelt field, or null where the type forbids it, raises JsonException here instead of
    /// quietly leaving a default in place.
    /// </summary>
    private static readonly JsonSerializerOptions s_reading = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private const string Encoder = "ffmpeg";

    public static void Cook(Cooking source)
    {
        VideoRecipe recipe;
        try
        {
            recipe = source.ReadJson().Deserialize<VideoRecipe>(s_reading)!;
        }
        catch (JsonException exception)
        {
            // A path such as "$.layers[0].picture" becomes "layers[0].picture", and the split
            // below drops the position that the serializer appends to its message.
            string field = exception.Path?.TrimStart('$', '.') ?? "";
            throw new ContentException(source.Address, field, exception.Message.Split(" Path:")[0], exception);
        }

        // ToList draws the pictures now, so both encodings share the same bitmaps and the finally
        // block disposes those very ones. Their order must match recipe.Layers, because Draw pairs
        // them by index.
        var pictures = recipe.Layers.Select(layer =>
            SvgCooker.Draw(source.ReadBytes(layer.Picture), layer.Picture)).ToList();
        try
        {
            source.Write(source.Stem + ".mp4", Encode(recipe, pictures, source.Address, Mp4));
            source.Write(source.Stem + ".webm", Encode(recipe, pictures, source.Address, WebM));
        }
        finally
        {
            foreach (SKBitmap picture in pictures) picture.Dispose();
        }
    }

    /// <summary>
    /// The faststart flag moves the index to the front after encoding, which needs an output that
    /// can seek; hence a file and not a pipe.
    /// </summary>
    private static readonly string[] Mp4 =
        ["-c:v", "libx264", "-preset", "medium", "-crf", "20", "-pix_fmt", "yuv420p", "-x264-params", "threads=1",
            "-c:a", "aac", "-b:a", "96k", "-movflags", "+faststart", "-f", "mp4"];

    /// <summary>
    /// A video bit rate of 0 lets the crf value alone set the quality. Row threading is off and
    /// threads is 1 to keep the bytes repeatable.
    /// </summary>
    private static readonly string[] WebM =
        ["-c:v", "libvpx-vp9", "-b:v", "0", "-crf", "34", "-row-mt", "0", "-threads", "1", "-deadline", "good",
            "-cpu-used", "4", "-pix_fmt", "yuv420p", "-c:a", "libopus", "-b:a", "96k", "-f", "webm"];

    /// <summary>Encodes the recipe's frames, and its chord, in the container that the arguments choose.</summary>
    internal static byte[] Encode(VideoRecipe recipe, IReadOnlyList<SKBitmap> pictures, string address, string[] format)
    {
        // The yuv420p format stores colour at half the width and height, so both must be even: 641
        // by 360 gives 1 + 0 and is refused.
        if (recipe is not { Width: >= 16 and <= 3840, Height: >= 16 and <= 2160 }
            || recipe.Width % 2 + recipe.Height % 2 > 0)
        {
            throw new ContentException(address, "width, height", "expected even sizes from 16 by 16 to 3840 by 2160");
        }

        if (recipe.FramesPerSecond is < 1 or > 120)
        {
            throw new ContentException(address, "framesPerSecond", "expected 1 to 120");
        }

        // Written as "is not" a range so that NaN is refused too.
        if (recipe.Seconds is not (> 0f and <= 60f))
        {
            throw new ContentException(address, "seconds", "expected up to 60");
        }

        string folder = Directory.CreateTempSubdirectory("video-cooking-").FullName;
        try
        {
            string sound = Path.Combine(folder, "chord.wav"), output = Path.Combine(folder, "clip");
            // Raw video has no header, so the pixel format, size and rate given here must match
            // what Run writes. They stand before "-i" because they describe the input.
            List<string> arguments = ["-v", "error", "-nostdin", "-f", "rawvideo", "-pix_fmt", "rgba", "-s",
                $"{recipe.Width}x{recipe.Height}", "-r", recipe.FramesPerSecond.ToString(CultureInfo.InvariantCulture),
                "-i", "pipe:0"];
            if (recipe.Chord.Count > 0)
            {
                // Standard input already carries the frames, so the sound has to come from a file.
                File.WriteAllBytes(sound, WaveFile.Write(Chord(recipe)));
                arguments.AddRange(["-i", sound, "-shortest"]);
            }

            // The bitexact flags and dropped metadata keep version-dependent text out of the
            // result. The output name has no extension, so the "-f" in format chooses the
            // container.
            arguments.AddRange(["-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact",
                "-map_metadata", "-1", .. format, "-y", output]);
            Run(arguments, recipe, pictures, address);
            return File.ReadAllBytes(output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(
        List<string> arguments, VideoRecipe recipe, IReadOnlyList<SKBitmap> pictures, string address)
    {
        Process encoder;
        try
        {
            encoder = Process.Start(new ProcessStartInfo(Encoder, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (Win32Exception exception)
        {
            const string Missing = "the ffmpeg program is needed to encode videos, and is not installed";
            throw new ContentException(address, null, Missing, exception);
        }

        using (encoder)
        {
            // Both output pipes are drained while frames are written. If one filled up, ffmpeg
            // would block on it and stop reading, and the writes below would never finish.
            Task<string> complaints = encoder.StandardError.ReadToEndAsync();
            encoder.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            // The byte order matches the "rgba" argument. Premultiplied alpha makes no difference
            // to the output, because Draw clears to an opaque colour first.
            var shape = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var frame = new SKBitmap(shape);
            using var canvas = new SKCanvas(frame);
            int count = (int)MathF.Round(recipe.Seconds * recipe.FramesPerSecond);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Time comes from the frame number, so rounding errors don't build up: 4
                    // seconds at 30 a second gives 120 frames, the last at 119 / 30.
                    Draw(canvas, recipe, pictures, i / (float)recipe.FramesPerSecond);
                    encoder.StandardInput.BaseStream.Write(frame.GetPixelSpan());
                }

                // Closing the pipe marks the end of the video; without it ffmpeg would wait for
                // more frames and WaitForExit would not return.
                encoder.StandardInput.Close();
            }
            catch (IOException)
            {
                // It stopped reading; its complaint says why.
            }

            encoder.WaitForExit();
            if (encoder.ExitCode != 0)
            {
                string[] lines = complaints.Result.Split(
                    '\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                string problem = $"ffmpeg could not encode the clip: {string.Join("; ", lines.TakeLast(3))}";
                throw new ContentException(address, null, problem);
            }
        }
    }

    private static void Draw(SKCanvas canvas, VideoRecipe recipe, IReadOnlyList<SKBitmap> pictures, float seconds)
    {
        float w = recipe.Width, h = recipe.Height;
        // With TurnsAt at 2 this is 0 up to 1.5 seconds, 0.5 at 1.75 and 1 from 2 on. It drives
        // both the sky and the lamp.
        float lit = Math.Clamp((seconds - (recipe.TurnsAt - 0.5f)) / 0.5f, 0f, 1f);
        canvas.Clear(Lerp(SKColor.Parse(recipe.Sky), SKColor.Parse(recipe.LaterSky), lit));
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < pictures.Count; i++)
        {
            VideoLayer layer = recipe.Layers[i];
            SKBitmap picture = pictures[i];
            // Only the height is given; the width follows from the picture's own proportions.
            float height = layer.Height * h, width = picture.Width * height / picture.Height;
            float top = h - layer.Bottom * h - height;
            float left = layer.Left * w - layer.Drift * w * seconds;
            // Wraps the first copy to between -width and 0, so that no gap opens at the left edge.
            // With a width of 100, -250 becomes -50 and 30 becomes -70.
            if (layer.Repeats) left = -(-left % width + width) % width;
            // An infinite step ends the loop after one copy when the layer does not repeat.
            for (float x = left; x < w; x += layer.Repeats ? width : float.PositiveInfinity)
            {
                canvas.DrawBitmap(picture, SKRect.Create(x, top, width, height), s_sampling, paint);
            }
        }

        // The lamp: a warm glow that covers the middle third of the picture once it is lit.
        if (lit <= 0f) return;
        var centre = new SKPoint(w / 2f, h / 2f);
        SKColor warm = SKColor.Parse("#ffc46b").WithAlpha((byte)(235 * lit));
        // The glow is even out to half its radius and clear at the rim: at a height of 360 it
        // holds to 81 pixels and ends at 162. Clamp carries the clear rim colour over the rest of
        // the rectangle.
        using var glow = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(centre, h * 0.45f, [warm, warm, warm.WithAlpha(0)], [0f, 0.5f, 1f],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, w, h, glow);
    }

    /// <summary>
    /// Needs t from 0 to 1 to stay within a byte. Alpha is left out, which makes the result opaque.
    /// </summary>
    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t));

    /// <summary>
    /// Encode calls this only when the chord has notes, which the division by their count relies
    /// on.
    /// </summary>
    private static SoundClip Chord(VideoRecipe recipe)
    {
        const int rate = 48_000;
        int frames = (int)(recipe.Seconds * rate);
        float[] samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // Fades in and out over 0.3 seconds, so the chord starts and ends without a click; at
            // 0.15 seconds into a long clip it is 0.5.
            float t = i / (float)rate, envelope = MathF.Min(t / 0.3f, 1f) * MathF.Min((recipe.Seconds - t) / 0.3f, 1f);
            float value = 0f;
            foreach (float note in recipe.Chord) value += MathF.Sin(MathF.Tau * note * t);
            // Dividing by the number of notes keeps the sum within 0.25 however many there are.
            samples[2 * i] = samples[2 * i + 1] = 0.25f * envelope * value / recipe.Chord.Count;
        }

        return new SoundClip(samples, 2, rate);
    }
}
