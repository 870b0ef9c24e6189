namespace Quillmere.Tests;

/// <summary>The script assembly of tests/TestScripts.</summary>
public static class TestScripts
{
    public static byte[] Bytes => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestScripts.dll"));

    /// <summary>Loads it as the launcher would. Add the test's other content files first.</summary>
    public static void LoadScripts(this HeadlessHost game)
    {
        game.ContentFiles.Add("HotFix_Project.dll", Bytes);
        game.Add<RoutineUtil>().StartRoutine(MainEnter.Instance.LoadHotFixAssembly());
        game.RunUntil(() => KRLaunchState.Instance.IsHotfixLoaded);
    }
}
