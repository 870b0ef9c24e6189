using Quillmere.Services;
using YB;

namespace Quillmere.Tests.Services;

public sealed class CipherTests : IDisposable
{
    // From "openssl enc -des-cbc -a", with the key "lantern8" and the vector "quillmer".
    private const string Plain = "钟停在九点十分 clock";
    private const string Once = "7I64l5UhiTqWqi/D209E9hA5s9m+4GCR8JN5PfykzBE=";
    private const string Twice = "N0k2NGw1VWhpVHFXcWkvRDIwOUU5aEE1czltKzRHQ1I4Sk41UGZ5a3pCRT0=";

    private readonly HeadlessHost _game = new();

    public CipherTests() => Application.Settings["keys.vector"] = "quillmer";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ciphers_and_digests_match_openssl()
    {
        Assert.Equal(Twice, SafetyUtil.EncryptDES(Plain, "lantern8 and the rest"));
        Assert.Equal(Plain, SafetyUtil.DecryptDES(Twice, "lantern8"));
        Assert.Equal(Plain, SafetyUtil.DecryptDES_Base64Once(Once, "lantern8"));
        Assert.Equal("9923d64a2032d6bf89d72127bd45a6e04288df49", SafetyUtil.SHA1_Encrypt("钟"));

        Application.Settings["web.secret"] = "0123456789abcdefghijklmn";
        Assert.Equal("f9c5c82b7b28ac0658a0d6e2670446aa", KrHttp.GetHttpRequestMD5("钟", "1700000000000"));

        Assert.ThrowsAny<Exception>(() => DESHelper.Encrypt(Plain));
        Application.Settings["keys.document"] = "lantern8";
        DESHelper.Iv = "quillmer";
        Assert.Equal([Once, Plain, ""], [DESHelper.Encrypt(Plain), DESHelper.Decrypt(Once), DESHelper.Encrypt(null)]);
    }

    [Theory]
    [InlineData("short", "quillmer")]
    [InlineData("钟停在九点十分了", "quillmer")]
    [InlineData("lantern8", null)]
    public void Enciphering_never_passes_the_plain_text_off_as_its_result(string key, string? vector)
    {
        Application.Settings["keys.vector"] = vector;
        Assert.ThrowsAny<Exception>(() => SafetyUtil.EncryptDES(Plain, key));
        Assert.DoesNotContain(Plain, Assert.Single(_game.Log.Errors));
    }

    [Theory]
    [InlineData("not Base64!", "lantern8", 1)]
    [InlineData(Twice, "wrongkey", 1)]
    [InlineData("", "lantern8", 0)]
    public void What_cannot_be_deciphered_comes_back_unchanged(string text, string key, int errors)
    {
        Assert.Equal(text, SafetyUtil.DecryptDES(text, key));
        Assert.Equal(errors, _game.Log.Errors.Count);
    }

    [Fact]
    public void The_device_id_is_worked_out_again_only_when_its_two_copies_fail_to_agree()
    {
        Application.Settings["keys.deviceFile"] = "lantern8";
        Application.Settings["keys.deviceSetting"] = "keeper42";
        using var tools = new TemporaryFolder();
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", $"{tools.Path}{Path.PathSeparator}{path}");
        try
        {
            StandInForTheInterpreter(tools["cmd.exe"], "printf '%s ' $3");
            string id = SafetyUtil.GetDeviceID();
            Assert.Equal(SafetyUtil.SHA1_Encrypt(Convert.ToBase64String("baseboard memorychip "u8)), id);

            StandInForTheInterpreter(tools["cmd.exe"], "echo new hardware");
            Assert.Equal(id, SafetyUtil.GetDeviceID());

            StoredSettings.SetString("CDATAW", "spoiled");
            File.WriteAllText(Path.Combine(Application.DataFolder, "Resources", "host_extra_scr"), "spoiled");
            string second = SafetyUtil.GetDeviceID();
            Assert.Matches($"^(?!{id})[0-9a-f]{{40}}$", second);
            Assert.Equal(second, SafetyUtil.DecryptDES(StoredSettings.GetString("CDATAW"), "keeper42"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    // It first waits for input, and complains more than a pipe holds.
    private static void StandInForTheInterpreter(string file, string answer)
    {
        File.WriteAllText(file, $"#!/bin/sh\ncat\nhead -c 200000 /dev/zero >&2\n{answer}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }
}
