using Quillmere.Physics;

namespace Quillmere.Headless;

/// <summary>
/// Plays the sample at random, and changes its scene at any moment. Every scene of the pack joins in, but for the
/// developers' test scenes.
/// </summary>
public sealed class Soak : IDisposable
{
    private const string Home = "Walk";
    private const int WarmUpChanges = 10;
    private const double Tolerance = 0.05;

    private readonly SampleGame _game = new(Home);
    private readonly Action<string> _changeScene;
    private readonly Random _random;
    private readonly RandomPlayer _player;
    private readonly string[] _scenes;

    /// <param name="changeScene">Asks the scripts for a scene.</param>
    public Soak(int seed, Action<string> changeScene)
    {
        (_changeScene, _random) = (changeScene, new Random(seed));
        _player = new RandomPlayer(_game, _random);
        _scenes =
        [
            .. from address in ContentSystem.Locators[0].Keys.Cast<string>()
               where address.EndsWith(".scene.json", StringComparison.Ordinal) && !address.Contains("/Tests/")
               select address,
        ];
        _random.Shuffle(_scenes);
    }

    /// <summary>Runs one frame. A benchmark can put its clock round it.</summary>
    public Action Frame { get; init; } = () => EngineLoop.RunFrame(1.0 / 60);

    /// <summary>What the game holds, in one and the same scene, after the first ten changes and after the last.</summary>
    public (Census Before, Census After) Run(int changes, int framesEach)
    {
        for (int change = 0; change < WarmUpChanges; change++) Play(change, framesEach);
        Census before = TakeCensus();
        for (int change = WarmUpChanges; change < changes; change++) Play(change, framesEach);
        return (before, TakeCensus());
    }

    /// <summary>The figures that have grown by more than a twentieth.</summary>
    public static IEnumerable<string> Leaks(Census before, Census after) =>
        from figure in before.Figures
        where after.Figures[figure.Key] > figure.Value * (1 + Tolerance)
        select $"{figure.Key} grew from {figure.Value} to {after.Figures[figure.Key]}";

    public void Dispose() => _game.Dispose();

    private void Play(int change, int frames)
    {
        Open(_scenes[change % _scenes.Length]);

        // Walking at random would seldom reach the far end of a street, so the player starts by something to use.
        if (Stage.FindWithTag("Player") is { } player
            && Stage.FindComponents<Collider>().FindAll(each => each is { IsTrigger: true, Enabled: true })
                is { Count: > 0 } areas)
        {
            player.Transform.Position = areas[_random.Next(areas.Count)].Bounds.Center.WithZ(0f);
        }

        for (int frame = 0; frame < frames; frame++)
        {
            _player.Act();
            Frame();
        }

        // Throws if an exception was logged.
        _game.Log.Clear();
    }

    private void Open(string scene)
    {
        Scene left = Stage.ActiveScene;
        _changeScene(scene);
        _game.RunUntil(() => Stage.ActiveScene != left);
    }

    private Census TakeCensus()
    {
        _player.Finish();
        Screen.SetWindowSize(1280, 720);
        _game.Run(seconds: 1);
        Open(Home);
        _game.Run(seconds: 5);
        _game.Log.Clear();
        return Census.Take();
    }
}
