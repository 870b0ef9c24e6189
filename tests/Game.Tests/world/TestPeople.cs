/*
 * Builds test characters and tracks from JSON templates held in memory. AddNpc and AddLine both go
 * through Make, which loads the template, instantiates it and returns the wanted component, while
 * Place and Clip read back what a test compares.
 */
using Quillmere.World;

namespace Quillmere.Tests;

/// <summary>Adds characters and their tracks to a game. Their clip "Give" has a footstep before its "get".</summary>
public static class TestPeople
{
    public static NPCUnit AddNpc(this HeadlessHost game, float x)
    {
        // Tests work out distances from these speeds: a walk covers 2 units a second at scale 1.
        NPCUnit npc = Make<NPCUnit>("""
            { "components": [
                { "$type": "SpinePlayable" }, { "$type": "YSortable" }, { "$type": "MoveTrackable" },
                { "$type": "NPCUnit", "m_npcID": 3, "m_walkSpeed": 2, "m_runSpeed": 5 }],
              "children": [
                { "name": "Body", "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Figure" }] },
                { "name": "VariousPoint", "children": [{ "name": "PendantBody" }] }] }
            """);
        npc.MoveTrackable.Position = new Vector2(x, 0f);
        npc.Init();
        return npc;
    }

    /// <summary>
    /// The points are spliced in as JSON pairs, such as "[4, 0], [2, 1]".
    /// </summary>
    public static T AddLine<T>(this HeadlessHost game, string points) where T : Component =>
        Make<T>($$"""{ "components": [{ "$type": "{{typeof(T).Name}}", "m_points": [{{points}}] }] }""");

    public static Vector2 Place(this NPCUnit npc) => npc.MoveTrackable.Position;

    public static string? Clip(this NPCUnit npc) => npc.SpinePlayable.CurrentSA?.CurrentClipName;

    /// <summary>
    /// The type's name serves as both file name and address, so the two must stay alike.
    /// </summary>
    private static T Make<T>(string template) where T : Component => new AssetLibrary(new MemoryFiles
    {
        [$"{typeof(T).Name}.template.json"] = template,
        ["Figure.skeleton.json"] = new TestSkeleton()
            .Clips("Idle", "Walk", "Run").Clip("Give", 1f, ("step", 0.2f), ("get", 0.5f)).ToJson(),
    }).Load<StageObject>(typeof(T).Name).Instantiate().RequireComponent<T>();
}
