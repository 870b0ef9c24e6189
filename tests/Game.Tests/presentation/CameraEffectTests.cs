/*
 * Drives camera shakes, post-processing and camera hand-over in a headless game and reads the
 * outcome straight from the components. A test builds its objects in a fresh host, triggers an
 * effect, and advances game time where the outcome needs time to show. The quality checks look
 * right after a call instead, and there the order counts, since one call starts from the state
 * that the last one left.
 */
using Quillmere.Animation;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public class CameraEffectTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void After_a_shake_the_camera_still_follows(int shakers, bool isCutShort)
    {
        using var game = new HeadlessHost();
        Camera camera = AddMainCamera(game);
        camera.Owner.AddComponent<CameraBrain>();
        Transform target = new StageObject("Target").Transform;
        VirtualCamera shot = game.Add<VirtualCamera>(shot => shot.Follow = target);
        shot.Owner.AddComponent<FollowBody>();
        CameraShakeNew[] shakes = [.. Enumerable.Range(0, shakers).Select(_ => game.Add<CameraShakeNew>())];
        game.Step();

        shakes[0].StartShake();
        game.Run(0.5);
        // The shake takes the shot's target away while it runs, so the offset below is not mixed
        // with following.
        Assert.Null(shot.Follow);
        // The limit grows with the shakers, 0.2 for one and 0.4 for two, because the flag is
        // static and a single StartShake reaches both.
        Assert.InRange(camera.Transform.Position.XY.Length(), 0.001f, 0.2f * shakers);

        if (isCutShort) shakes[0].Destroy();
        // Only a camera that has its target back can arrive at 8, even if the shaker was destroyed
        // halfway.
        target.Position = new Vector3(8f, 0f, 0f);
        game.Run(3);
        Assert.Equal(8f, camera.Transform.Position.X, 0.01f);
        // Left set, a static flag would carry over into the next test.
        Assert.False(CameraShakeNew.startShake);
    }

    [Fact]
    public void Coming_round_swims_and_then_clears()
    {
        using var game = new HeadlessHost();
        (DepthOfField blur, ChromaticAberration fringe) = (new(), new());
        GlobalVolume effect = game.Add<GlobalVolume>();
        (effect.camera_, effect.cameraAnim) = (AddMainCamera(game), game.Add<Animator>());
        effect.volume = game.Add<Volume>(volume => volume.Profile.Effects = [blur, fringe]);
        game.Step();

        effect.DepthOfFieldChange1();
        // The waits add up, so the readings fall 2, 5 and 7 seconds after the start, each within 6
        // of the expected length.
        foreach ((int seconds, float focalLength) in new[] { (2, 50f), (3, 300f), (2, 34f) })
        {
            game.Run(seconds);
            Assert.Equal(focalLength, blur.FocalLength, 6f);
        }

        Assert.False(effect.cameraAnim.Enabled);
        game.Run(4.2);
        Assert.Equal((1f, 0f, true), (blur.FocalLength, fringe.Intensity, effect.cameraAnim.Enabled));
    }

    [Fact]
    public void Cameras_follow_the_tier_and_the_main_one_the_global_volume_too()
    {
        using var game = new HeadlessHost();
        QualityManager quality = game.Add<QualityManager>();
        var blur = new DepthOfField();
        game.Add<Volume>(volume => volume.Profile.Effects = [blur]).Owner.AddComponent<GlobalVolumeController>();
        game.Add<GlobalVolumeController>();
        // Comparing the whole list shows that the first controller was accepted silently and only
        // the second was reported.
        Assert.Equal(["GlobalVolumeController重复初始化"], game.Log.Errors);

        Camera[] cameras = [Follower(main: true), Follower(), Follower(forced: true)];
        Expect(quality.SwitchToHighQuality, false, true, true);
        Expect(quality.ShowMysteryPannel, true, true, true);
        Expect(quality.HideMysteryPannel, false, true, true);
        Expect(quality.EffectPlayFinished, true, true, true);
        Expect(quality.SwitchToLowQuality, false, false, true);
        // With its one effect inactive when the play finishes, the volume no longer turns the main
        // camera on, so medium leaves it off.
        blur.Active = false;
        quality.EffectPlayFinished();
        Expect(quality.SwitchToMedQuality, false, true, true);

        Camera Follower(bool main = false, bool forced = false)
        {
            Camera camera = game.Add<Camera>(camera => camera.PostProcessing = true);
            camera.Owner.AddComponent<CameraQualitySetManager>(
                it => (it.IsMainCamera, it.ForceOpenPost) = (main, forced));
            return camera;
        }

        void Expect(Action change, params bool[] open)
        {
            change();
            Assert.Equal(open, cameras.Select(camera => camera.PostProcessing));
        }
    }

    [Fact]
    public void A_temporary_camera_gives_the_screen_back()
    {
        using var game = new HeadlessHost();
        Camera main = AddMainCamera(game);
        TempCameraController temporary = game.Add<TempCameraController>();
        // No step comes between, so the switch happens as the component is added or disabled.
        Assert.False(main.Enabled);
        temporary.Enabled = false;
        Assert.True(main.Enabled);
    }

    private static Camera AddMainCamera(HeadlessHost game) => game.Add<Camera>(it => it.Owner.Tag = Camera.MainTag);
}
