namespace Quillmere.Headless;

/// <summary>Lets a test read and click the immediate GUI as a player would.</summary>
public static class GuiSteps
{
    extension(HeadlessHost game)
    {
        /// <summary>The texts of the buttons and labels on the screen, in the order they were drawn.</summary>
        public string[] GuiTexts =>
            [.. Gui.Controls.ToArray().Select(control => control.Text).Where(text => text.Length > 0)];

        /// <summary>Clicks the first button with a caption, which may stand between rich-text tags.</summary>
        public void ClickGuiButton(string caption) => game.Mouse.Click(
            Gui.FindButton(caption) ?? throw new InvalidOperationException($"There is no button \"{caption}\"."));
    }
}
