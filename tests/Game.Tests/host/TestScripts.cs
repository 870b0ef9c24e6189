namespace Quillmere.Tests;

/// <summary>The script assembly of tests/TestScripts.</summary>
public static class TestScripts
{
    public static byte[] Bytes => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestScripts.dll"));

    public static void Load() => MainEnter.Instance.Start(Bytes);
}
