/*
 * Checks how settings and files survive bad input and interrupted writes, and how log text is
 * rendered for a terminal. The file tests work in a TemporaryFolder of their own, and whole hosts
 * are started only where stored settings must pass from one run to the next.
 */
namespace Quillmere.Tests.Platform;

public class SettingsTests
{
    [Fact]
    public void Stored_settings_outlive_the_run_and_an_unreadable_store_is_set_aside()
    {
        using var data = new TemporaryFolder();
        // Cut off in the middle of a number, so it cannot be parsed.
        File.WriteAllText(data["stored-settings.json"], """{ "Volume": 0.""");

        // The block ends the first run before the second host starts, so the values can reach it
        // only through the data folder.
        using (var first = new HeadlessHost(options => options with { DataFolder = data.Path }))
        {
            Assert.Contains("set aside", Assert.Single(first.Log.Warnings));
            StoredSettings.SetFloat("Volume", 0.3f);
            StoredSettings.SetString("krid", "七");
        }

        using var second = new HeadlessHost(options => options with { DataFolder = data.Path });
        Assert.Equal((0.3f, "七"), (StoredSettings.GetFloat("Volume"), StoredSettings.GetString("krid")));
        // The key exists but holds text, so the caller's fallback of -1 comes back.
        Assert.Equal(-1, StoredSettings.GetInt("krid", -1));
        Assert.Equal("""{ "Volume": 0.""", File.ReadAllText(data["stored-settings.json.unreadable-1"]));
    }

    [Fact]
    public void A_file_is_the_old_one_until_the_new_one_is_whole()
    {
        using var folder = new TemporaryFolder();
        AtomicFile.WriteText(folder["file"], "old");

        // Even flushed, the half-written text must not show under the real name. The exception
        // comes out unwrapped, and the single file left at the end proves that the temporary one
        // was removed.
        Assert.Throws<IOException>(() => AtomicFile.Write(folder["file"], stream =>
        {
            stream.Write("half"u8);
            stream.Flush();
            Assert.Equal("old", File.ReadAllText(folder["file"]));
            throw new IOException("disk full");
        }));
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path))));
    }

    [Fact]
    public void A_write_clears_away_what_killed_writers_left_and_nothing_else()
    {
        using var folder = new TemporaryFolder();
        // Listed in ordinal order, because the last check sorts the folder that way. Only the file
        // numbered int.MaxValue may go; the one numbered 1 and those without a number stay.
        string[] kept = ["file", "file.1.tmp", "file.notes.tmp", "file.tmp"];
        foreach (string name in kept.Append($"file.{int.MaxValue}.tmp")) File.WriteAllText(folder[name], "half");

        AtomicFile.WriteText(folder["file"], "new");

        Assert.Equal(kept, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_environment_overrides_the_settings_file()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["settings.json"], """{ "test": { "host": "a", "port": 80, "on": "maybe" } }""");
        // The variable's name is the key test.host in capitals, with underscores for dots and a
        // prefix.
        Environment.SetEnvironmentVariable("QUILLMERE_TEST_HOST", "b");
        Settings settings = Settings.Load(folder["settings.json"]);

        Assert.Equal(("b", "80", null), (settings["test.host"], settings["test.port"], settings["test.key"]));
        // A value that is neither on nor off does not stop Load; it is refused when asked for as a
        // switch.
        Assert.Equal("test.on", Assert.Throws<ContentException>(() => settings.IsOn("test.on")).Field);
    }

    /// <summary>
    /// Nested and dotted spellings lead to the same key, and case does not tell keys apart. The
    /// error names the second one as it was written.
    /// </summary>
    [Theory]
    [InlineData("""{ "test": { "host": "a", "Host": "b" } }""", "test.Host")]
    [InlineData("""{ "test": { "host": "a" }, "TEST": { "host": "b" } }""", "TEST.host")]
    [InlineData("""{ "test": { "host": "a" }, "test.HOST": "b" }""", "test.HOST")]
    public void A_setting_given_twice_in_letters_of_different_case_is_refused(string json, string field)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["settings.json"], json);
        var error = Assert.Throws<ContentException>(() => Settings.Load(folder["settings.json"]));
        Assert.StartsWith(folder["settings.json"], error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// Closing cyan must bring back the red around it, not the default colour. The size tag has no
    /// terminal counterpart and vanishes, while &lt;list&gt; is no markup and stays as text in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, "ab<list>c\n")]
    [InlineData(true, "\e[1m\e[38;2;255;0;0ma\e[38;2;0;255;255mb\e[38;2;255;0;0m<list>\e[39m\e[22mc\e[0m\n")]
    public void Rich_text_in_the_log_becomes_terminal_colours_or_is_stripped(bool useColors, string expected)
    {
        // The line end is fixed so that the expected text holds on every platform.
        var output = new StringWriter { NewLine = "\n" };
        const string line = "<b><size=16><color=#FF0000>a<color=cyan>b</color><list></color></size></b>c";
        new TerminalLog(output, useColors).Print(new LogEntry(LogLevel.Info, line, ""));
        Assert.Equal(expected, output.ToString());
    }
}
