/*
 * Checks sprites that change over time or on demand: timed fades, scenery that reacts to the
 * player, sprites loaded as the camera comes near, and sprites loaded and freed for a whole tree.
 * Each test makes its own host or game and drives it by frames, by walking the player or by
 * waiting for a load. The loading tests share a host whose content holds a single picture, "Tree",
 * so another address is bound to fail.
 */
using Lazy;
using Quillmere.Physics;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public class SpriteEffectTests
{
    [Theory]
    [InlineData(0f, new[] { 1f })]
    [InlineData(0.5f, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f })]
    public void A_fade_takes_its_first_step_in_the_call(float seconds, float[] alphas)
    {
        using var game = new HeadlessHost { FrameRate = 10 };
        SpriteRenderer sprite = game.Add<SpriteRenderer>(sprite => sprite.Alpha = 0f);
        var fade = new ChangeSpriteRendererAlpha();
        int ended = 0;
        fade.EventChangeOver += () => ended++;
        game.Step();

        fade.Start(sprite, 1f, seconds);
        foreach (float alpha in alphas)
        {
            Assert.Equal(alpha, sprite.Alpha, 0.001f);
            // The end event must come together with the step that reaches 1, neither earlier nor a
            // second time.
            Assert.Equal(alpha == 1f ? 1 : 0, ended);
            game.Step();
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Scenery_fades_while_the_player_is_inside_and_comes_to_rest_when_she_leaves(int frameRate)
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.FrameRate = frameRate;
        SpriteRenderer[] sprites = [.. Enumerable.Range(0, 3).Select(_ => game.Add<SpriteRenderer>())];
        BoxCollider area = game.AddBox(new Vector2(4f, 1f), new Vector2(2f));
        area.IsTrigger = true;
        area.Owner.AddComponent<InSpriteAreaChangeAlpha>(it => (it.m_minMaxAlpha.X, it.m_srArray) = (0.3f, sprites[..1]));
        // One sprite fades out as the other fades in. The speed scale is negative on purpose: it
        // must not reverse the fades.
        area.Owner.AddComponent<HideableForEvn>(
            it => (it.m_one, it.m_two, it.m_speedScale) = (sprites[1], sprites[2], -2f));

        // At x = 4 the player stands in the trigger, which spans 3 to 5; at 0 she is outside. The
        // alphas are listed in the order of the sprites.
        foreach ((float x, float[] alphas) in new[] { (4f, new[] { 0.3f, 0f, 1f }), (0f, [1f, 1f, 0f]) })
        {
            game.WalkTo(x);
            game.Run(4);
            Assert.Equal(alphas, sprites.Select(sprite => MathF.Round(sprite.Alpha, 2)));
        }

        // At rest: close enough for the fades to stop, which a step too short to count must not prevent.
        game.Run(10);
        // Stricter than the rounded comparison above, where 0.996 would pass for 1.
        Assert.All(sprites[..2], sprite => Assert.True(Scalar.Approximately(1f, sprite.Alpha), $"{sprite.Alpha}"));
    }

    [Theory]
    [InlineData(false, 10.01f, 0f, false)]
    [InlineData(false, 10.0003f, 0f, true)]
    [InlineData(true, 30f, 0f, false)]
    [InlineData(true, 21.005f, 0f, true)]
    [InlineData(true, 19f, 14.0625f, false)] // 8 to the side and 8 above
    [InlineData(true, 0f, 0f, true)]
    public void A_lazy_sprite_arrives_when_the_camera_is_near(bool byEdges, float x, float y, bool arrives)
    {
        using HeadlessHost game = WithPicture();
        game.Add<Camera>(camera => (camera.Owner.Tag, camera.Size) = (Camera.MainTag, 9f * 9f / 16f));
        SpriteRenderer sprite = game.Add<SpriteRenderer>(sprite => sprite.Transform.Position = new Vector3(x, y, 0f));
        LazySpriteRenderer lazy = sprite.Owner.AddComponent<LazySpriteRenderer>();
        lazy.Reset();
        Assert.False(lazy.Check());

        lazy.spriteContentReference = new ContentReference("Tree");
        // The picture is there only while BeforeInstall runs and is removed afterwards, so the
        // reach by edges has to come from what that call stored.
        sprite.Sprite = byEdges ? new Sprite(new Picture(4, 2), pixelsPerUnit: 1f) : null;
        lazy.BeforeInstall();
        sprite.Sprite = null;
        LazyController.CheckAllLazyComponents();
        Assert.True(game.Log.Contains("total count: 1, successed count: 1, failed count: 0"));

        game.Step();
        // CanWork turns false once the sprite has been set off by the camera; the picture itself
        // may take more frames, hence the wait.
        Assert.Equal(arrives, !lazy.CanWork());
        if (arrives) game.WaitUntil(() => sprite.Sprite is not null);
    }

    [Fact]
    public void Sprites_by_address_come_and_go_with_their_tree()
    {
        using HeadlessHost game = WithPicture();
        KRSpriteRendererManager manager = game.Add<KRSpriteRendererManager>();
        KRSpriteRenderer tree = Add("Tree"), missing = Add("Gone");

        manager.ShowTextures(manager.Owner);
        Sprite first = tree.spriteRenderer.Sprite!;
        // Showing what is already shown must keep the loaded sprite and not load a second one.
        manager.ShowTextures(manager.Owner);
        Assert.Same(first, tree.spriteRenderer.Sprite);
        Assert.Null(missing.spriteRenderer.Sprite);
        Assert.Contains("纹理资源加载失败: Gone", game.Log.Errors);

        manager.HideTextures(manager.Owner);
        // The texture is checked a frame after hiding, and showing again has to load a new one.
        game.Step();
        Assert.True(first.Texture.IsDestroyed);
        manager.ShowTextures(manager.Owner);
        Assert.True(tree.spriteRenderer.Sprite.IsAlive());

        // Puts each sprite under the manager's transform, because the manager is told to show and
        // hide that tree.
        KRSpriteRenderer Add(string address) => game.Add<KRSpriteRenderer>(
            it => (it.spriteRenderer, it.spriteAddress) = (game.Add<SpriteRenderer>(), address), manager.Transform);
    }

    private static HeadlessHost WithPicture()
    {
        var game = new HeadlessHost();
        game.ContentFiles.Add("Tree.png", PictureCodec.EncodePng(new Picture(4, 4)));
        return game;
    }
}
