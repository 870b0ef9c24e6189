/*
 * Tests text graphics: fitting and wrapping, per-character animation, fonts, the glyph atlas, and
 * how much memory text takes. Add builds a Label or CharacterLabel of 400 by 100, and the tests
 * look at its Mesh, where a visible character has one quad. Reading Mesh brings it up to date, so
 * many tests need no frame in between. The memory tests first do the work once unmeasured, so that
 * glyphs and buffers that stay around are not counted.
 */
using System.Runtime.CompilerServices;

namespace Quillmere.Tests.Text;

public sealed class LabelTests
{
    [Fact]
    public void A_fitted_label_takes_its_text_on_one_line_or_grows_downwards()
    {
        using var game = new HeadlessHost();
        Label label = Add<Label>(game, "Ten past nine, 九点十分");
        SizeFitter fitter = label.Owner.AddComponent<SizeFitter>(fit => fit.FitsWidth = fit.FitsHeight = true);
        game.Step();
        float line = label.Measure("一").Y;
        // Fitted both ways, the label is as wide as its text and one line high.
        Assert.Equal(new Vector2(label.PreferredWidth, line), label.Rect.Size);

        fitter.FitsWidth = false;
        // The width stays at that of one copy, so the doubled text has to wrap onto a second line.
        label.Text += label.Text;
        game.Step();
        Assert.Equal(2f * line, label.Rect.Size.Y, tolerance: 0.01f);
    }

    [Fact]
    public void A_character_fades_or_scales_with_one_small_tween()
    {
        using var game = new HeadlessHost();
        CharacterAnimator animator = Add<CharacterLabel>(game, "ab").Animator;
        // The lower bound shows that a tween really is made, and the upper one that little else
        // is.
        Assert.InRange(Garbage.Of(() => animator.TweenAlpha(0, 0.5f, 0.1f)), 1, 160);
        Assert.InRange(Garbage.Of(() => animator.TweenScale(1, 2f, 0.1f)), 1, 160);
    }

    [Fact]
    public void Characters_fade_into_a_hidden_label_until_its_opacity_is_set()
    {
        using var game = new HeadlessHost();
        CharacterLabel label = Add<CharacterLabel>(game, "a <color=red>钟</color>c");
        // Quads and characters count differently: the tags have neither, and the space is
        // character 1 but has no quad. Quad 2 is therefore the "c", which is character 3.
        float width = WidthOf(label.Mesh.Quad(2));
        // Opacity has to be set before the tweens, since setting it overrides the alpha of single
        // characters.
        label.Opacity = 0f;
        label.Animator.TweenAlpha(2, 1f, 0.1f);
        label.Animator.TweenColor(3, Color.Blue with { A = 0.5f }, 0.1f);
        label.Animator.TweenScale(3, 2f, 0.1f);
        game.Run(seconds: 0.2);
        Assert.Equal([Color.White with { A = 0f }, Color.Red, Color.Blue with { A = 0.5f }], ColorsOf(label));
        Assert.Equal(2f * width, WidthOf(label.Mesh.Quad(2)), tolerance: 0.01f);

        label.Opacity = 1f;
        // The blue keeps its hue, and only its alpha went back to 1. New text then drops what was
        // set per character.
        Assert.Equal([Color.White, Color.Red, Color.Blue], ColorsOf(label));
        label.Text = "xyz";
        Assert.Equal([Color.White, Color.White, Color.White], ColorsOf(label));
    }

    [Fact]
    public void Without_a_font_text_is_boxes_and_the_log_names_the_package()
    {
        using var game = new HeadlessHost(options => options with { SystemFontFile = null });
        Label label = Add<Label>(game, "a 钟");
        Assert.Equal(2, label.Mesh.QuadCount);
        Assert.True(WidthOf(label.Mesh.Quad(1)) > 10f);
        // Two characters lack a glyph, but a single error is logged.
        Assert.Contains("fonts-wqy-microhei", Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void Content_may_bring_a_font_but_not_a_broken_one()
    {
        using var game = new HeadlessHost();
        byte[] file = File.ReadAllBytes(Application.Options.SystemFontFile!);
        game.BuiltInFiles.Add("Whole.ttc", file);
        game.BuiltInFiles.Add("Cut.ttf", file[..5000]);
        // One byte in the middle is inverted while the length stays right, so a check of the size
        // or the header alone would not find it. The system font must be longer than 500,000 bytes
        // for this.
        game.BuiltInFiles.Add("Flipped.ttf", [.. file[..500_000], (byte)~file[500_000], .. file[500_001..]]);
        game.BuiltInFiles["Words.otf"] = "This file is anything but a font.";

        var settings = new TextSettings(20f, AssetLibrary.BuiltIn.Load<Font>("Whole"));
        // Both characters are a full em wide, so at size 20 they take 40.
        Assert.Equal(40f, TextLayout.Measure("钟楼", settings).X, tolerance: 0.01f);
        Assert.All(["Cut.ttf", "Flipped.ttf", "Words.otf"], address =>
            Assert.Equal(
                address, Assert.Throws<ContentException>(() => AssetLibrary.BuiltIn.Load<Font>(address)).File));
    }

    [Fact]
    public void Text_outlives_an_atlas_that_fills_up()
    {
        using var game = new HeadlessHost();
        Transform canvas = game.Add<Canvas>().Transform;
        Label still = Add<Label>(game, "Ten past nine", canvas);
        Label growing = Add<Label>(game, string.Concat(Enumerable.Range('一', 60).Select(code => (char)code)), canvas);
        game.Step();
        var card = (HeadlessGraphics)Graphics.Device;
        (Texture first, int textures) = (still.Texture!, card.TextureCount);

        // The font size is the loop's counter: ten sizes of 60 large glyphs are more than the
        // first atlas holds.
        for (growing.FontSize = 150f; growing.FontSize < 160f; growing.FontSize++) game.Step();
        game.Step(2);
        Assert.True(first.IsDestroyed);
        // The old texture is replaced, not kept beside the new one, so the count stays as it was.
        Assert.Equal(textures, card.TextureCount);
        // "Ten past nine" has 11 visible letters, each with four vertices. A single draw means
        // both labels moved to the same new atlas.
        Assert.Equal(4 * (11 + 60), Assert.Single(game.Draw()).Vertices.Length);
    }

    [Fact]
    public void A_character_tween_given_back_is_made_again_and_plays_as_a_new_one()
    {
        using var game = new HeadlessHost();
        CharacterAnimator animator = Add<CharacterLabel>(game, "ab").Animator;
        Tween first = animator.TweenAlpha(0, 0.5f, 0.1f).WithDelay(5f);
        animator.GiveBack(first);
        // A second return must not store the tween twice, or two later tweens would share one
        // object; the NotSame check below would catch that. A tween the animator did not make is
        // left alone.
        animator.GiveBack(first);
        animator.GiveBack(Tweens.To(() => 0f, _ => { }, 1f, 1f));
        Assert.Equal(0, Garbage.Of(() => animator.GiveBack(animator.TweenAlpha(1, 0f, 0.1f))));

        Tween fade = animator.TweenAlpha(1, 0f, 0.1f);
        Assert.Same(first, fade);
        Assert.NotSame(fade, animator.TweenScale(0, 2f, 0.1f));
        game.Run(seconds: 0.2);
        // Nothing is left of the tween's first life: character 0 keeps its alpha of 1, and the old
        // delay of 5 s does not hold up the new fade.
        Assert.Equal((1f, 0f, 2f, true), (animator.GetAlpha(0), animator.GetAlpha(1), animator.GetScale(0), fade.IsDone));
    }

    [Fact]
    public void Unchanged_text_allocates_nothing()
    {
        using var game = new HeadlessHost();
        Transform canvas = game.Add<Canvas>().Transform;
        Add<Label>(game, "<b>Ten</b> past nine", canvas).Owner.AddComponent<SizeFitter>().FitsHeight = true;
        Add<CharacterLabel>(game, "九点十分", canvas).Animator.SetScale(1, 2f);
        // The first frames let layout and mesh settle; after that, frames with the same text must
        // cost nothing.
        game.Step(5);

        Assert.Equal(0, Garbage.Of(() => game.Step(20)));
    }

    [Theory]
    [InlineData("Ten past nine, and the key is gone. ")]
    [InlineData("<b>钟停在九点十分</b>，钥匙不见了。")]
    public void A_label_drawn_for_the_first_time_makes_room_for_its_text_at_once(string sentence)
    {
        using var game = new HeadlessHost();
        string text = string.Concat(Enumerable.Repeat(sentence, 6));
        // This label is built only to bring the glyphs into the atlas ahead of the measurement.
        _ = Add<Label>(game, text).Mesh;
        Label label = Add<Label>(game, text);

        // The glyphs are in the atlas already, so only the layout and the mesh take memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int quads = label.Mesh.QuadCount;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Layout needs an entry for each character of the text, tags included, and the mesh four
        // vertices and six indices for each quad.
        long exact = text.Length * (long)Unsafe.SizeOf<TextCharacter>()
            + quads * (4L * Unsafe.SizeOf<Vertex>() + 6 * sizeof(int));
        // The counter adds up all that is allocated, not just what survives, so buffers that grow
        // by repeated copying would go over the upper bound.
        Assert.InRange(bytes, exact / 2, exact * 3 / 2);
    }

    [Fact]
    public void A_label_given_room_for_its_longest_text_shows_longer_and_longer_texts_without_growing()
    {
        using var game = new HeadlessHost();
        const string Sentence = "<b>Ten</b> past <i>nine</i>. ";
        CharacterLabel label = Add<CharacterLabel>(game, Sentence);
        _ = label.Mesh;
        string[] texts = [.. new[] { 4, 8, 16 }.Select(count => string.Concat(Enumerable.Repeat(Sentence, count)))];
        // Room is asked for by the raw length with its tags, not by the visible characters.
        label.MakeRoomFor(texts[^1].Length);

        long Show(string text)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.Text = text;
            // Setting an alpha on each character brings the storage for per-character looks into
            // the measurement too.
            for (int i = 0; i < label.Characters.Length; i++) label.Animator.SetAlpha(i, 0.5f);
            _ = label.Mesh;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The least of three, since the runtime allocates now and then as it recompiles hot code.
        Assert.Equal(0, texts.Min(Show));
        Assert.Equal(16 * "Tenpastnine.".Length, label.Mesh.QuadCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Glyphs_new_to_the_atlas_are_drawn_in_without_a_picture_of_their_own(bool isBold)
    {
        const float Size = 120f;
        using var game = new HeadlessHost();
        Label label = Add<Label>(game, "钟停了九点");
        (label.FontSize, label.Style) = (Size, isBold ? FontStyle.Bold : FontStyle.Normal);
        _ = label.Mesh;

        // None of these characters occurs in the first text, while size and style stay the same,
        // so only the new glyphs cost anything.
        label.Text = "钥匙不见呢";
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = label.Mesh;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each of these covers some hundred pixels square; what is left is the bookkeeping of a glyph.
        Assert.InRange(bytes, 0, label.Text.Length * Size * Size / 8);
    }

    /// <summary>
    /// Text and size are assigned in the setup callback, so the label has both from the start.
    /// </summary>
    private static T Add<T>(HeadlessHost game, string text, Transform? parent = null) where T : TextGraphic, new() =>
        game.Add<T>(label => (label.Text, label.Rect.Size) = (text, new Vector2(400f, 100f)), parent);

    private static float WidthOf(Span<Vertex> quad) => quad[2].Position.X - quad[0].Position.X;

    /// <summary>
    /// The first corner stands for the whole quad, as a character is tinted evenly.
    /// </summary>
    private static Color[] ColorsOf(Graphic label) =>
        [.. Enumerable.Range(0, label.Mesh.QuadCount).Select(quad => label.Mesh.Quad(quad)[0].Color)];
}
