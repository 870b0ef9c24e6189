/*
 * Turns the words of a condition into a delegate that can be run against the player. Words are
 * taken and checked once, while reading; objects, members, log lines and pixels are looked up anew
 * each time the delegate runs. Each run gives a Finding with the verdict and what was there.
 */
namespace Quillmere.Desktop;

/// <summary>Looks at the game without changing it.</summary>
public delegate Finding Condition(ReplayPlayer player);

/// <summary>Whether a condition holds, and what was there.</summary>
public readonly record struct Finding(bool Holds, string Found);

/// <summary>Reads what follows "expect", "until" and "await".</summary>
internal static class Conditions
{
    /// <summary>
    /// Calls itself after "not", so that negations can be nested.
    /// </summary>
    public static Condition Read(Words words)
    {
        string subject = words.Text("a condition");
        // "log" without "contains" after it falls to the last case and is read as a member path.
        return subject switch
        {
            "not" => Not(Read(words)),
            "exists" => OfObject(words.Text("an object"), _ => true),
            "active" => OfObject(words.Text("an object"), found => found.IsActiveInHierarchy),
            "log" when words.Take("contains") => Logged(words.Text("a text")),
            "pixel" => Compare(Pixel((int)words.Amount("x"), (int)words.Amount("y")), new Comparison(words)),
            _ => Compare(new MemberPath(subject).Read, new Comparison(words)),
        };
    }

    /// <summary>
    /// Only the verdict is turned round; the text still tells what was found. The var pattern
    /// matches whatever comes, so default is never reached.
    /// </summary>
    private static Condition Not(Condition condition) => player =>
        condition(player) is var finding ? finding with { Holds = !finding.Holds } : default;

    /// <summary>
    /// A missing object gives a false finding, so "not active" holds for an object that does not
    /// exist.
    /// </summary>
    private static Condition OfObject(string path, Func<StageObject, bool> test) => _ =>
        MemberPath.FindObject(path) is { } found
            ? new Finding(
                test(found), $"\"{found.Transform.Path}\", {(found.IsActiveInHierarchy ? "active" : "inactive")}")
            : new Finding(false, "no such object");

    private static Condition Logged(string text) => player =>
        player.Log.FirstOrDefault(line => line.Contains(text)) is { } line
            ? new Finding(true, $"\"{line}\"")
            : new Finding(false, "no such line");

    /// <summary>
    /// The bounds are checked when the condition runs, against the picture of that moment: a width
    /// of 800 allows x up to 799.
    /// </summary>
    private static Func<ReplayPlayer, object?> Pixel(int x, int y) => player =>
        x < player.Picture.Width && y < player.Picture.Height
            ? player.Picture.GetPixel(x, y)
            : throw new FormatException("that pixel is outside the window");

    private static Condition Compare(Func<object?> read, Comparison comparison) => Compare(_ => read(), comparison);

    private static Condition Compare(Func<ReplayPlayer, object?> read, Comparison comparison) =>
        player => comparison.Test(read(player));
}
