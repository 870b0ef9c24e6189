using Quillmere.Services;

namespace HotFix_Project;

/// <summary>Short cuts for developers. Try "DebugHotfix GameController OpenSdkDemo" in the console.</summary>
public static class GameController
{
    public static void Debug_QuicklyJump(int index) => GameProcessJump.Ins?.LoadByIndex(index);

    public static void OpenSdkDemo() => ContentSystem.LoadScene("Scenes/Tests/KestrelDemo");
}
