/*
 * Checks how pictures become sprites, atlases and trimmed meshes, how faulty assets are reported,
 * and how render textures are pooled. Each test starts its own headless host. Where assets are
 * needed, their files are put into its BuiltInFiles before anything loads them.
 */
namespace Quillmere.Tests.Rendering;

public sealed class PictureTests
{
    [Fact]
    public void An_atlas_names_its_regions_and_each_keeps_its_own_pivot()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles.Add("Things.png", new Picture(40, 20).EncodePng());
        game.BuiltInFiles["Things.sprite.json"] = """
            {"PixelsPerUnit": 10, "Sprites": [
              {"Name": "Key", "Rect": [0, 0, 10, 20]}, {"Name": "Lock", "Rect": [10, 0, 30, 10], "Pivot": [0, 1]}]}
            """;

        Sprite padlock = AssetLibrary.BuiltIn.Load<Sprite>("Things[Lock]");

        Assert.Same(padlock, AssetLibrary.BuiltIn.Load<SpriteAtlas>("Things").GetSprite("Lock"));
        // 30 by 10 pixels at 10 to the unit make 3 by 1, and a pivot at the top left puts the
        // lower edge at -1. In the 40 by 20 picture the region starts at 10 / 40 = 0.25 and covers
        // 0.75 by 0.5.
        Assert.Equal((new Rect(0, -1, 3, 1), new Rect(0.25f, 0, 0.75f, 0.5f)), (padlock.Bounds, padlock.Uv));
    }

    [Fact]
    public void A_trimmed_sprite_covers_every_pixel_of_a_skyline_and_little_of_its_sky()
    {
        using var game = new HeadlessHost();
        var skyline = new Picture(1000, 400);
        // One red pixel per column: at height 380 in the 19 columns from 481 to 499, at 40 in the
        // others.
        List<Vector2> roofs =
            [.. Enumerable.Range(0, 1000).Select(x => new Vector2(x, x is > 480 and < 500 ? 380 : 40))];
        foreach (Vector2 roof in roofs) skyline.SetPixel((int)roof.X, (int)roof.Y, Color.Red);

        // With the pivot at zero and one pixel to the unit, mesh positions are pixel coordinates
        // and can be compared with the roofs directly.
        Mesh mesh = new Sprite(skyline, pivot: Vector2.Zero, pixelsPerUnit: 1f) { IsTrimmed = true }.Mesh;
        Vector2[][] triangles = [.. mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position).Chunk(3)];

        Assert.All(roofs, roof => Assert.Contains(triangles, corners => Covers(corners, roof + new Vector2(0.5f))));
        // A third of the picture is about 133,000. A rectangle around the roofs would take 341,000
        // and a convex hull more than 170,000, so the mesh has to follow the tower.
        Assert.InRange(triangles.Sum(t => Math.Abs(Side(t[0], t[1], t[2])) / 2f), 0f, 1000 * 400 / 3f);

        // Twice the signed area of the triangle, which is why the sum above halves it.
        static float Side(Vector2 a, Vector2 b, Vector2 point) => Vector2.Cross(b - a, point - a);

        // Holds for points inside or on the edge of a clockwise triangle only, so the check also
        // fixes the winding of the mesh.
        static bool Covers(Vector2[] t, Vector2 point) =>
            Side(t[0], t[1], point) <= 0f && Side(t[1], t[2], point) <= 0f && Side(t[2], t[0], point) <= 0f;
    }

    [Theory]
    [InlineData("""  "Sprite": "Gone"  """, "Sprite: there is no Sprite \"Gone\"")]
    [InlineData("""  "Sprite": "Text"  """, "Sprite: Text.png: not a PNG or JPEG picture")]
    [InlineData("""  "Sprite": "Cut"  """, "Sprite: Cut.png: the picture is damaged")]
    [InlineData("""  "Sprite": "Wide[A]"  """, "Wide.sprite.json: Sprites[A].Rect: the region must lie within")]
    [InlineData("""  "SortingLayer": "Sky"  """, "SortingLayer: there is no sorting layer \"Sky\"")]
    [InlineData("""  "xLONG": 1  """, "xxxx…: SpriteRenderer has no such field")]
    [InlineData("""  "Material": {"$type": "Material", "Floats": {"_Glow": 1}}  """, "has no parameter \"_Glow\"")]
    public void A_bad_renderer_is_one_error_with_file_and_field(string member, string complaint)
    {
        using var game = new HeadlessHost();
        byte[] good = new Picture(32, 32).EncodePng();
        game.BuiltInFiles["Text.png"] = "Not a picture at all.";
        // The PNG signature and header take 33 bytes, so 50 leave the file recognisable but break
        // off its picture data.
        game.BuiltInFiles.Add("Cut.png", good[..50]);
        game.BuiltInFiles.Add("Wide.png", good);
        // One pixel wider than the 32 of its picture.
        game.BuiltInFiles["Wide.sprite.json"] = """{"Sprites": [{"Name": "A", "Rect": [0, 0, 33, 8]}]}""";

        var error = Assert.Throws<ContentException>(() => game.LoadScene(
            $$"""{"objects": [{"name": "Sign", "components": [{"$type": "SpriteRenderer", {{member}}}]}]}"""
                .Replace("LONG", new string('x', 1 << 20), StringComparison.Ordinal)));

        Assert.StartsWith("Test.scene.json: objects[Sign].components[SpriteRenderer].", error.Message);
        Assert.Contains(complaint, error.Message);

        // A name of any length, or a decoder's reason, still makes one short, printable line.
        Assert.InRange(error.Message.Length, 0, 300);
        Assert.DoesNotContain(error.Message, letter => char.IsControl(letter));
    }

    [Fact]
    public void The_pool_lends_a_returned_texture_once_and_frees_one_that_nobody_wants()
    {
        using var game = new HeadlessHost();
        RenderTexture first = RenderTexture.Rent(8, 8);
        first.Return();
        // The second return must not list the texture twice, or the two matching rents below would
        // share it.
        first.Return();

        Assert.NotSame(first, RenderTexture.Rent(8, 8, TextureFormat.HalfFloat));
        Assert.Same(first, RenderTexture.Rent(8, 8));
        RenderTexture second = RenderTexture.Rent(8, 8);
        second.Return();
        game.Run(seconds: 3);
        // After three seconds the texture still lent out lives on, and the one lying unused in the
        // pool is gone.
        Assert.Equal((false, true), (first.IsDestroyed, second.IsDestroyed));
    }
}
