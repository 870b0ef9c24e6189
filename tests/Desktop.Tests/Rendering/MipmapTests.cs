namespace Quillmere.Desktop.Tests;

public sealed class MipmapTests
{
    [Fact]
    public void An_imported_picture_is_sharp_at_its_size_and_even_when_shrunk_whatever_came_before()
    {
        using var game = new OpenGlHost();
        game.AddCamera(Color.Blue);

        // Every fourth column is white, so a sample that skips the mipmaps finds only black.
        var stripes = new Picture(32, 32);
        for (int i = 0; i < 32 * 32; i++) stripes.SetPixel(i % 32, i / 32, i % 4 == 0 ? Color.White : Color.Black);
        Picture picture = PictureCodec.Decode(stripes.EncodePng());
        var sprite = new Sprite(picture, pivot: Vector2.Zero, pixelsPerUnit: 1f);
        SpriteRenderer whole = game.AddBlock(new Rect(0, 0, 1, 1), Color.White);
        SpriteRenderer shrunk = game.AddBlock(new Rect(40, 0, 0.25f, 0.25f), Color.White);
        whole.Sprite = shrunk.Sprite = sprite;

        (bool, bool)[] frames = [(true, false), (false, true), (true, true), (true, false)];
        foreach ((bool showsWhole, bool showsShrunk) in frames)
        {
            (whole.Enabled, shrunk.Enabled) = (showsWhole, showsShrunk);
            Picture shot = game.Shoot();
            if (showsWhole) Assert.Equal([Color.White, Color.Black], [shot.GetPixel(4, 4), shot.GetPixel(5, 4)]);
            if (showsShrunk) Assert.Equal(0.25f, shot.GetPixel(44, 4).R, tolerance: 0.02f);
        }

        // A shader that enlarges it again gets the detail back.
        shrunk.Enabled = true;
        var lens = new Shader("Lens", "vec4 fragment() { return texture(_MainTex, uv / 4.0); }");
        shrunk.SharedMaterial = new Material(lens);
        Assert.Equal(Color.White, game.Shoot().GetPixel(44, 4));

        // The card has the pixels by now, yet they can still be read and changed.
        Assert.Equal(Color.White, picture.GetPixel(4, 4));
        picture.SetPixel(5, 4, Color.Red);
        Picture edited = game.Shoot();
        Assert.Equal([Color.White, Color.Red], [edited.GetPixel(4, 4), edited.GetPixel(5, 4)]);
        Assert.Equal(Color.Red, picture.GetPixel(5, 4));
    }
}
