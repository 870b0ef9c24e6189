/*
 * Measures how loud the sample's lake ambience is at three distances, by moving a listener through
 * the instantiated Square and recording the output.
 */
using Quillmere.Audio;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public class AmbienceTests
{
    [Fact]
    public void The_lake_fades_as_the_listener_leaves_the_jetty()
    {
        using var game = new HeadlessHost(Sample.Use);
        StageObject square = ContentSystem.Load<StageObject>("Lights/Square").WaitForCompletion()!;
        APPAudioPlayer.CreateInstance();
        // The square is instantiated only once the player's cue object is active.
        game.WaitUntil(() => APPAudioPlayer.Instance!.CueSubObj!.IsActive);
        Transform ears = game.Add<SoundListener>().Owner.AddComponent<RegionCueListener>().Transform;
        // The crickets would add to the peak, so they are silenced and the lake is heard alone.
        square.Instantiate().Transform.Find("Crickets")!.Owner.SetActive(false);

        float near = LoudnessAt(-19f), halfWay = LoudnessAt(-7f), far = LoudnessAt(5f);
        Assert.True(near > halfWay, $"{near}, {halfWay}, {far}");
        Assert.True(halfWay > 0.001f, $"{near}, {halfWay}, {far}");
        Assert.True(far < 0.001f, $"{near}, {halfWay}, {far}");

        float LoudnessAt(float x)
        {
            ears.Position = new Vector3(x, 0f, 0f);
            // Runs on after the move, so that the recording reflects the new position.
            game.Run(2);
            return game.Listen(2).Peak;
        }
    }
}
