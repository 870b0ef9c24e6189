/*
 * Runs work that reads or writes numbers and text first under the invariant culture and then under
 * de-DE, tr-TR and sv-SE, and demands equal results. Each test hands AssertSameEverywhere a
 * function that does the whole job and returns strings; that method switches the current culture
 * around each call and compares the arrays in order. The functions must be repeatable, since each
 * is run four times.
 */
using System.Globalization;
using System.Security.Cryptography;
using Quillmere.Pack;
using Quillmere.Services;

namespace Quillmere.Tests.SampleCase;

/// <summary>German has a decimal comma, Turkish a dotless i, and Swedish a minus sign of its own.</summary>
public class LocaleTests
{
    private static readonly string s_sources = Path.GetFullPath("../../../../sample/Content", AppContext.BaseDirectory);

    [Fact]
    public void A_pack_with_its_exports_is_the_same_in_every_locale_and_keeps_its_signature()
    {
        using var folder = new TemporaryFolder();
        foreach (AssetFile file in new FolderFiles(s_sources).Files)
        {
            // Keeps addresses of exactly two parts: those directly under Machines or Bubbles, and
            // an Interface.synth.json one folder down. Machines/Inner/a.json would be left out.
            if (file.Address.Split('/') is not ["Machines" or "Bubbles", _] and not [_, "Interface.synth.json"]) continue;
            AtomicFile.WriteBytes(folder["sources/" + file.Address], File.ReadAllBytes($"{s_sources}/{file.Address}"));
        }

        // The catalog has the hash of every file, and is signed anew unless the old signature holds for it.
        AssertSameEverywhere(() =>
        {
            // Sources, pack and key stay in place between runs, so the later locales pack over the
            // result of the first.
            new Packer(folder["sources"], folder["pack"]) { KeyFile = folder["key"], IsPartial = true }.Run();
            return [Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(folder["pack/catalog"])))];
        });
    }

    [Fact]
    public void Assets_and_settings_are_read_and_stored_alike_in_every_locale() => AssertSameEverywhere(() =>
    {
        using var game = new SampleGame("Talk");
        StoredSettings.SetFloat("VOLUME", -1234.5f);
        StoredSettings.SetInt("Id", -1234567);
        StoredSettings.Save();
        return
        [
            File.ReadAllText(Path.Combine(Application.DataFolder, "stored-settings.json")),
            .. from address in ContentSystem.Locators[0].Keys.Cast<string>()
               where address.EndsWith(".asset.json", StringComparison.Ordinal)
               select Json.ToText(StoredWriter.WriteAsset(ContentSystem.Load<DataAsset>(address).WaitForCompletion()!)),
        ];
    });

    [Fact]
    public void A_web_request_is_signed_alike_in_every_locale() => AssertSameEverywhere(() =>
    {
        using var game = new HeadlessHost();
        Application.Settings["web.secret"] = "Illumination";
        return [KrHttp.GetHttpRequestMD5("Id=-1.5", KRUtil.GetTimeStamp())];
    });

    private static void AssertSameEverywhere(Func<string[]> make)
    {
        string[] expected = In("");
        Assert.All(["de-DE", "tr-TR", "sv-SE"], locale => Assert.Equal(expected, In(locale)));

        string[] In(string locale)
        {
            CultureInfo usual = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(locale);
            try
            {
                // Proves that the locale took hold: the three named ones write 0.5 as 0,5, and
                // without this check a culture that changed nothing would pass.
                Assert.Equal(locale == "" ? "0.5" : "0,5", $"{0.5f}");
                return make();
            }
            finally
            {
                CultureInfo.CurrentCulture = usual;
            }
        }
    }
}
