using HostMachine = VisualStateMachine.VStateMachine;

namespace HotFix_Project;

/// <summary>A step of the case: its text's tag, the story mark that ends it, and where it is done.</summary>
/// <param name="Target">The path of the thing to go to, which has a child "DialogPoint".</param>
public sealed record Aim(string Tag, string Mark, string Scene, string? Target)
{
    private static readonly Aim[] s_all =
    [
        new("aim.wall", "over the wall", "Square", "Garden wall"),
        new("aim.baker", "baker asked", "Square", "Baker"),
        new("aim.well", "door key found", "Square", "Well"),
        new("aim.keeper", "keeper asked", "Square", "Keeper"),
        new("aim.crate", Barricade.Moved, "Square", "Crate"),
        new("aim.tower", "tower opened", "Square", "Tower door"),
        new("aim.chest", "chest opened", "Tower", "InteractEnvironment/Chest"),
        new("aim.works", "works searched", "Tower", "InteractEnvironment/Clockworks"),
        new("aim.print", "print taken", "Tower", "InteractEnvironment/Clockworks"),
        new("aim.apothecary", "table lent", "Apothecary", "InteractEnvironment/Apothecary"),
        new("aim.table", "note read", "Apothecary", "InteractEnvironment/Work table"),
        new("aim.flour", "baker confessed", "Square", "Baker"),
        new("aim.gather", "gathered", "Square", "Keeper"),
        new("aim.accuse", "solved", "Gathering", null),
    ];

    /// <summary>The tags of every step's text.</summary>
    public static IEnumerable<string> Tags => s_all.Select(aim => aim.Tag);

    /// <summary>The first step still to do, in whatever order the others were done. Null at the end.</summary>
    public static Aim? Next => Array.Find(s_all, aim => !HostMachine.Mark.Has(aim.Mark) && aim.IsInReach);

    // There is no way back from the gathering.
    private bool IsInReach => Scene == "Gathering" || Stage.ActiveScene.Name != "Gathering";

    /// <summary>The path of the target, or of the door that leads toward it from another scene.</summary>
    public string? WayFrom(string scene) => (scene, Scene) switch
    {
        _ when scene == Scene => Target,
        ("Square", "Tower") => "Tower door",
        ("Square", "Apothecary") => "Shop door",
        _ => "Exit",
    };
}
