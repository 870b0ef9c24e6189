/*
 * Rasterises an SVG source at one pixel to a unit. Cook passes the source's bytes to Draw, which
 * parses them, checks the size and paints a bitmap, then ToPng encodes that for writing under the
 * source's stem. Draw's caller owns the bitmap and must dispose it.
 */
using SkiaSharp;
using Svg.Skia;

namespace Quillmere.Pack;

/// <summary>Draws "X.svg" at its own width and height into "X.png".</summary>
internal static class SvgCooker
{
    private const int LargestSide = 8192;

    /// <summary>Raise the number when a change here changes the pictures.</summary>
    public static string Revision => $"1 {typeof(SKSvg).Module.ModuleVersionId}";

    public static void Cook(Cooking source)
    {
        using SKBitmap picture = Draw(source.ReadBytes(), source.Address);
        source.Write(source.Stem + ".png", ToPng(picture));
    }

    public static SKBitmap Draw(byte[] text, string address)
    {
        // Owns the loaded drawing, so painting has to finish before this is disposed on return.
        using var svg = new SKSvg();
        SKPicture? drawing;
        try
        {
            drawing = svg.Load(new MemoryStream(text));
        }
        catch (Exception exception)
        {
            throw new ContentException(address, null, $"not valid SVG ({exception.Message})", exception);
        }

        // A null drawing or a NaN size fails the pattern too, before any pixels are allocated.
        if (drawing?.CullRect is not { Width: >= 1 and <= LargestSide, Height: >= 1 and <= LargestSide } bounds)
        {
            throw new ContentException(address, "width, height", $"expected sizes from 1 to {LargestSide}");
        }

        // Rounds up to keep a partly covered edge: a width of 100.2 gives 101 pixels.
        var picture = new SKBitmap((int)MathF.Ceiling(bounds.Width), (int)MathF.Ceiling(bounds.Height));
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(drawing);
        return picture;
    }

    public static byte[] ToPng(SKBitmap picture)
    {
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
