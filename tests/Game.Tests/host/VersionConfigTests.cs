/*
 * Checks how the version file is read, kept and validated, both from text given in ContentFiles
 * and from the built sample.
 */
namespace Quillmere.Tests;

public class VersionConfigTests
{
    [Fact]
    public void A_bad_version_file_is_tried_again_and_a_good_one_is_kept()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["Config/version.json"] = """{ "HotfixVersion": "seven" }""";
        Assert.Null(VersionConfig.AssetCatalogConfigs.Version);
        Assert.StartsWith("读取已有版本配置失败: ", Assert.Single(game.Log.Errors));

        // A failed read is not kept: after a step the corrected file is read afresh.
        game.Step();
        game.ContentFiles["Config/version.json"] = """{ "HotfixVersion": 7, "Unknown": 1 }""";
        VersionConfig.Config config = VersionConfig.LoadConfig()!;
        // Fields absent from the file keep their defaults, and unknown ones are ignored.
        Assert.Equal(("1.0.0", 7, "BRANCH_EXAM"), (config.BaseVersion, config.HotfixVersion, config.Branch));
        Assert.Same(config, VersionConfig.LoadConfig());
    }

    [Fact]
    public void The_built_sample_has_a_sound_version_file()
    {
        using var game = new HeadlessHost(Sample.Use);
        Assert.NotNull(VersionConfig.LoadConfig());
        VersionConfig.LoadConfig()!.Validate();
    }

    /// <summary>
    /// A null error means valid. In the second row both fields are wrong, but the base version is
    /// checked first; in the third, "1" passes and the hotfix number fails.
    /// </summary>
    [Theory]
    [InlineData("10.2", 0, null)]
    [InlineData("1.0.", -1, "Error！基础版本号格式不正确: 1.0.")]
    [InlineData("1", -1, "Error！热更版本号格式不正确: -1")]
    public void Validation_names_the_first_malformed_field(string version, int hotfix, string? error)
    {
        var config = new VersionConfig.Config { BaseVersion = version, HotfixVersion = hotfix };
        Assert.Equal(error, Record.Exception(config.Validate)?.Message);
    }
}
