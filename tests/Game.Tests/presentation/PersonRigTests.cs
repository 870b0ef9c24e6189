/*
 * Plays the walking clips of the sample's person on a puppet and checks that a planted foot does
 * not slide. The clips run on the spot, so each comes with the ground speed it is meant for.
 */
namespace Quillmere.Tests.Presentation;

public sealed class PersonRigTests
{
    private const float Step = 1 / 240f;

    [Theory]
    [InlineData("Stroll", 1f)]
    [InlineData("Walk", 2f)]
    [InlineData("Run", 5f)]
    [InlineData("CarryWalk", 1.5f)]
    public void A_foot_on_the_ground_stays_where_it_is(string clip, float speed)
    {
        using var game = new HeadlessHost(Sample.Use);
        var puppet = new Puppet(ContentSystem.Load<SkeletonAsset>("People/Person").WaitForCompletion()!.Rig);
        ClipEntry entry = puppet.Play(clip);
        List<float> places = [];
        while (entry.Time < entry.EndTime)
        {
            puppet.Advance(Step);
            Vector2 toe = Vector2.Transform(new Vector2(14f, -8f), puppet.Pose.BoneMatrix(puppet.Rig.FindBone("foot")));
            // A planted toe moves back as fast as the body would advance, so adding time * speed
            // gives a constant place. At speed 2, a quarter of a second adds 0.5. Only the first
            // contact is gathered.
            if (toe.Y < 0.01f) places.Add(toe.X + entry.Time * speed);
            else if (places.Count > 0) break;
        }

        // This goes first because Max and Min throw on an empty list, as when the toe never lands.
        Assert.InRange(places.Count * Step / entry.EndTime, 0.2f, 0.7f);
        Assert.InRange(places.Max() - places.Min(), 0f, 0.04f);
    }
}
