/*
 * Checks that the shake scripts move an object, stop in time and put it back exactly where it was.
 * Apart from the animator's rest, the measuring is done by Farthest, which steps the game and
 * returns the greatest distance from Home on the way. Calling it therefore uses up game time, and
 * the order of the calls sets the timeline of a test.
 */
using Quillmere.Animation;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public sealed class ShakeTests : IDisposable
{
    /// <summary>
    /// Initializers run from top to bottom, so the host exists before the object is made.
    /// </summary>
    private readonly HeadlessHost _game = new();
    private readonly StageObject _shaken = new("Shaken") { Transform = { Position = Home } };

    /// <summary>
    /// Home is away from the origin, so a shake that returned to zero would be caught.
    /// </summary>
    private static Vector3 Home => new(3f, 2f, 0f);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flagged_shake_ends_at_home_by_itself_or_when_the_flag_is_cleared(bool isCutShort)
    {
        CameraShake shake = _shaken.AddComponent<CameraShake>(it => it.startShake = true);
        Assert.InRange(Farthest(0.5), 0.05f, 0.3f);

        if (isCutShort) shake.startShake = false;
        _game.Run(isCutShort ? 0.05 : 0.6);
        // The tuple is built from left to right: the flag is read first, then another 0.3 seconds
        // run in which the object must not move at all.
        Assert.Equal((false, 0f), (shake.startShake, Farthest(0.3)));
    }

    [Fact]
    public void An_animator_rests_for_as_long_as_its_shake_says()
    {
        Animator first = _game.Add<Animator>(), second = _game.Add<Animator>();
        var dual = _shaken.AddComponent<CameraShakeDual>();
        (dual.animator, dual.seconds1, dual.quake1) = (first, 2f, 5f);
        dual.showShake1();
        _game.Add<camera>(it => it.animator = second);

        Assert.InRange(Farthest(1.9), 1f, 8f);
        Assert.Equal((false, false), (first.Enabled, second.Enabled));
        _game.Run(13);
        // After 14.9 seconds the first animator, given 2, is long back, while the second still
        // rests; it returns by 15.2.
        Assert.Equal((true, false, Home), (first.Enabled, second.Enabled, _shaken.Transform.Position));
        _game.Run(0.3);
        Assert.True(second.Enabled);
    }

    [Fact]
    public void A_rattle_waits_a_moment_and_a_chapter_s_jolt_is_seen_for_a_frame()
    {
        _shaken.AddComponent<ShakeByTween>();
        Assert.Equal(0f, Farthest(0.25));
        Assert.InRange(Farthest(0.65), 5f, 20.1f);

        _game.Add<chapter>(it => it.tarObj = _shaken).shake();
        // Taking the greatest distance catches a jolt that lasts a single frame.
        Assert.InRange(Farthest(0.1), 1f, 20.1f);
        Assert.Equal((Home, Vector3.Zero), (_shaken.Transform.Position, _shaken.Transform.Rotation));
    }

    /// <summary>
    /// The frame count is rounded down and has to be at least one, because Max throws on an empty
    /// range.
    /// </summary>
    private float Farthest(double seconds) => Enumerable.Range(0, (int)(seconds * _game.FrameRate)).Max(_ =>
    {
        _game.Step();
        return Vector3.Distance(_shaken.Transform.Position, Home);
    });
}
