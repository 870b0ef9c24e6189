using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Quillmere.Rendering;

/// <summary>Pictures from PNG and JPEG files, and to PNG. Files have straight alpha and the top row first.</summary>
public static class PictureCodec
{
    /// <summary>Throws a <see cref="FormatException"/> if the bytes are no picture. It keeps the bytes.</summary>
    public static Picture Decode(
        byte[] file, TextureFilter filter = default, TextureWrap wrap = default, bool mipmaps = true)
    {
        ImageResult image = Read(file);
        var description = new TextureDescription(image.Width, image.Height, default, filter, wrap, mipmaps);
        return new Picture(description, PixelsOf(image), reload: () => PixelsOf(Read(file)));
    }

    public static byte[] EncodePng(this Picture picture)
    {
        byte[] bytes = new byte[picture.Pixels.Length * 4];
        for (int y = 0; y < picture.Height; y++)
        {
            Span<uint> row = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan()).Slice(y * picture.Width, picture.Width);
            picture.Pixels.Slice((picture.Height - 1 - y) * picture.Width, picture.Width).CopyTo(row);
            foreach (ref uint pixel in row)
            {
                if (pixel < 0xFF000000) pixel = Color.Unpack(pixel).Unpremultiplied.Pack();
            }
        }

        using var file = new MemoryStream();
        new ImageWriter().WritePng(
            bytes, picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    private static ImageResult Read(byte[] file)
    {
        try
        {
            // A few bytes can claim any size, so look before memory is set aside for it.
            using var stream = new MemoryStream(file);
            if (ImageInfo.FromStream(stream) is { Width: <= Texture.MaxSide, Height: <= Texture.MaxSide })
            {
                return ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The decoder's reasons come from a fixed buffer of characters, padded with NULs.
            string reason = exception.Message.Replace("\0", "", StringComparison.Ordinal).Trim();
            throw new FormatException(
                reason.Length > 0 ? $"the picture is damaged ({reason})" : "the picture is damaged", exception);
        }

        throw new FormatException($"not a PNG or JPEG picture of at most {Texture.MaxSide} pixels a side");
    }

    // In place: for a large picture, a second copy would be much of what the game ever holds.
    private static byte[] PixelsOf(ImageResult image)
    {
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(image.Data.AsSpan());
        pixels.Reverse();
        for (int y = 0; y < image.Height; y++) pixels.Slice(y * image.Width, image.Width).Reverse();

        foreach (ref uint pixel in pixels)
        {
            if (pixel < 0x01000000) pixel = 0;
            else if (pixel < 0xFF000000) pixel = Premultiply(pixel);
        }

        return image.Data;
    }

    private static uint Premultiply(uint pixel)
    {
        uint alpha = pixel >> 24;
        return ((pixel & 255) * alpha + 127) / 255 | ((pixel >> 8 & 255) * alpha + 127) / 255 << 8
            | ((pixel >> 16 & 255) * alpha + 127) / 255 << 16 | alpha << 24;
    }
}
