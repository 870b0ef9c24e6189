/*
 * Packs the marked elements of one SVG sheet into a single page image and a text file of their
 * places. Cook has Draw render each element as a small SVG of its own, then lays the results out
 * in rows while writing the text, and only then knows the page's size and paints it. The bitmaps
 * stay in memory from Draw until they are painted.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Quillmere.Pack;

/// <summary>
/// Cuts "X.atlas.svg" into "X.png" and "X.atlas". Each element with a "data-part" name is drawn alone about its own
/// origin and trimmed. One that a mesh covers gives a "data-frame" instead, and is kept whole.
/// </summary>
internal static class AtlasCooker
{
    private const int PageWidth = 1024;
    private const int Gap = 6;

    /// <summary>Centred on the origin, as a region is on its bone.</summary>
    private const string UsualFrame = "-128 -128 256 256";

    /// <summary>
    /// Holds the SVG cooker's revision too, so a change in drawing also outdates stored atlases.
    /// </summary>
    public static string Revision => $"1 {SvgCooker.Revision}";

    public static void Cook(Cooking source)
    {
        XElement sheet = XDocument.Load(new MemoryStream(source.ReadBytes())).Root!;
        float scale = (float?)sheet.Attribute("data-scale") ?? 1f;
        List<Part> parts = [.. sheet.Descendants()
            .Where(element => element.Attribute("data-part") is not null)
            .Select(element => Draw(source.Address, sheet, element, scale))
            .OrderByDescending(part => part.Kept.Height)];

        // Tallest first, in rows.
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Path.GetFileName(source.Stem)}.png\nscale: {scale}\n");
        List<SKRectI> places = [];
        int x = Gap, y = Gap, height = Gap;
        foreach (var (name, picture, kept) in parts)
        {
            // Wraps to a new row: after two parts 500 wide x is 1018, so a third, 10 wide, would
            // need 1034 and starts again at 6, below the tallest part so far.
            if (x + kept.Width + Gap > PageWidth) (x, y) = (Gap, height);
            places.Add(SKRectI.Create(x, y, kept.Width, kept.Height));
            // Offsets count from the left and the bottom of the untrimmed picture: in one 256
            // high, a part kept from 20 to 220 has 36 below it.
            text.Append(CultureInfo.InvariantCulture, $"""
                {name}
                bounds: {x}, {y}, {kept.Width}, {kept.Height}
                offsets: {kept.Left}, {picture.Height - kept.Bottom}, {picture.Width}, {picture.Height}

                """);
            (x, height) = (x + kept.Width + Gap, Math.Max(height, y + kept.Height + Gap));
        }

        // Max throws on an empty list, so a sheet needs at least one part.
        using var page = new SKBitmap(places.Max(place => place.Right) + Gap, height);
        using var canvas = new SKCanvas(page);
        canvas.Clear(SKColors.Transparent);
        // Places were added in the order of the parts, so the two lists pair up by index.
        foreach (var (part, place) in parts.Zip(places))
        {
            using SKBitmap picture = part.Picture;
            canvas.DrawBitmap(picture, part.Kept, place, SKSamplingOptions.Default);
        }

        source.Write(source.Stem + ".png", SvgCooker.ToPng(page));
        source.Write(source.Stem + ".atlas", Encoding.UTF8.GetBytes(text.ToString()));
    }

    private static Part Draw(string address, XElement sheet, XElement element, float scale)
    {
        string name = (string)element.Attribute("data-part")!;
        string? frame = (string?)element.Attribute("data-frame");
        float[] box = [.. (frame ?? UsualFrame).Split(' ').Select(XmlConvert.ToSingle)];
        if (box.Length != 4) throw new ContentException(address, name, "expected a frame of \"x y width height\"");

        // Works on a copy, so the sheet keeps its transform. Set directly under a new root, the
        // part also loses whatever its parents would have applied.
        var alone = new XElement(element);
        alone.Attribute("transform")?.Remove();
        // The scale changes the size but not the viewBox: a box 256 wide at scale 0.5 gives a
        // width of 128. Only defs directly under the sheet's root come along.
        var svg = new XElement(
            sheet.Name, new XAttribute("viewBox", frame ?? UsualFrame), new XAttribute("width", box[2] * scale),
            new XAttribute("height", box[3] * scale), sheet.Elements(sheet.Name.Namespace + "defs"), alone);
        SKBitmap picture = SvgCooker.Draw(Encoding.UTF8.GetBytes(svg.ToString()), address);
        SKRectI kept = frame is null ? FindPaint(picture) : picture.Info.Rect;
        return kept.IsEmpty ? throw new ContentException(address, name, "the part is empty") : new(name, picture, kept);
    }

    /// <summary>What is not transparent, with a pixel to spare so that edges stay soft when the part turns.</summary>
    private static SKRectI FindPaint(SKBitmap picture)
    {
        SKColor[] pixels = picture.Pixels;
        SKRectI? paint = null;
        for (int i = 0, width = picture.Width; i < pixels.Length; i++)
        {
            if (pixels[i].Alpha == 0) continue;
            // A block of 3 by 3 about the pixel: at width 256, index 515 is x 3, y 2, so the block
            // starts at 2, 1.
            var around = SKRectI.Create(i % width - 1, i / width - 1, 3, 3);
            paint = SKRectI.Union(paint ?? around, around);
        }

        // Cuts off the spare pixel where paint touches the border. With no paint the result is
        // empty, which Draw reports as a fault.
        return SKRectI.Intersect(paint ?? SKRectI.Empty, picture.Info.Rect);
    }

    private sealed record Part(string Name, SKBitmap Picture, SKRectI Kept);
}
