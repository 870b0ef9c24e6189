/*
 * Checks the rich-text tags that ErrorManager puts round a message before logging it, and that
 * telling the same message again allocates nothing.
 */
namespace Quillmere.Tests.Foundation;

public class ErrorManagerTests
{
    /// <summary>
    /// Channels are clamped to 0 to 1 and written as two hex digits, so 2 gives FF, -1 gives 00 and
    /// 0.5 gives 80; alpha is left out, and sizes below 1 become 1.
    /// </summary>
    [Theory]
    [InlineData("门", 1f, 0f, 0f, 18, false, "<size=18><color=#FF0000>门</color></size>")]
    [InlineData("门", 0f, 1f, 0f, 0, false, "<size=1><color=#00FF00>门</color></size>")]
    [InlineData("<i>门</i>", 2f, -1f, 0.5f, -3, true, "<b><size=1><color=#FF0080><i>门</i></color></size></b>")]
    public void A_message_is_sized_coloured_and_made_bold_as_asked(
        string message, float red, float green, float blue, int size, bool isBold, string written)
    {
        using var game = new HeadlessHost();
        ErrorManager.Info(message, new Color(red, green, blue, 0f), size, isBold);
        Assert.Equal([written], game.Log.Lines);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_message_told_again_is_not_dressed_again_and_one_built_anew_is_still_told()
    {
        using var game = new HeadlessHost();
        ErrorManager.Info("进入 Normal 状态", Color.Red, 12, isBold: false);
        Assert.Equal(0, Garbage.Of(() => ErrorManager.Warning("进入 Normal 状态")));

        // Each text is a new string, so the last must come out with its own number, not an earlier
        // result.
        for (int i = 0; i < 300; i++) ErrorManager.Info($"第{i}步", Color.Red, 12, isBold: false);
        Assert.Equal("<size=12><color=#FF0000>第299步</color></size>", game.Log.Lines[^1]);
    }
}
