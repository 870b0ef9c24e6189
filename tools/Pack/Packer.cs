using System.Security.Cryptography;

namespace Quillmere.Pack;

/// <summary>
/// Turns a folder of sources into the built-in resources and a signed pack. A source that no cooker claims is taken as
/// it is. One whose name, or a folder's on the way, starts with "_" or "." is only there for cookers to read.
/// </summary>
public sealed class Packer(string sourceFolder, string packFolder)
{
    private const string BuiltInPrefix = "BuiltIn/";

    public required string KeyFile { get; init; }

    public string? BuiltInFolder { get; init; }

    public string? CacheFolder { get; init; }

    public IReadOnlyList<string> AddedFiles { get; init; } = [];

    /// <summary>
    /// A part of a pack, to try out: each file is still read as the game reads it, but the texts and assets that the
    /// files name may be elsewhere.
    /// </summary>
    public bool IsPartial { get; init; }

    /// <summary>What the last run found allowed but likely to be a mistake.</summary>
    public IReadOnlyList<ContentException> Warnings { get; private set; } = [];

    /// <summary>
    /// Writes nothing unless every source could be cooked, and the game could read all that it made. Returns a line
    /// that says what was done.
    /// </summary>
    /// <exception cref="ContentFaultsException">Some of what was cooked cannot be read.</exception>
    public string Run()
    {
        var kitchen = new Kitchen(new FolderFiles(sourceFolder), CacheFolder);
        List<CookedFile> files =
        [
            .. kitchen.CookAll(),
            .. AddedFiles.Select(path => new CookedFile(Path.GetFileName(path), File.ReadAllBytes(path), path)),
        ];
        if (files.GroupBy(file => file.Address).FirstOrDefault(same => same.Count() > 1) is { } clash)
        {
            throw new ContentException(clash.First().Source, null, $"{clash.Last().Source} makes \"{clash.Key}\" too");
        }

        ILookup<bool, CookedFile> isBuiltIn =
            files.ToLookup(file => file.Address.StartsWith(BuiltInPrefix, StringComparison.Ordinal));
        Warnings = PackCheck.Run(
            [.. isBuiltIn[true].Select(file => file with { Address = file.Address[BuiltInPrefix.Length..] })],
            [.. isBuiltIn[false]], IsPartial, CacheFolder);
        if (BuiltInFolder is not null) WriteBuiltIn(BuiltInFolder, isBuiltIn[true]);

        using ECDsa key = PackKeys.ReadOrCreate(KeyFile);
        var pack = new PackWriter(packFolder);
        foreach (CookedFile file in isBuiltIn[false]) pack.Add(file.Address, file.Bytes);
        pack.Finish(key);
        return $"{files.Count} files ({kitchen.CookedCount} cooked anew) -> {Path.GetFullPath(packFolder)}";
    }

    private static void WriteBuiltIn(string folder, IEnumerable<CookedFile> files)
    {
        var wanted = files.ToDictionary(file => file.Address[BuiltInPrefix.Length..], file => file.Bytes);
        foreach (AssetFile old in new FolderFiles(folder).Files)
        {
            if (!wanted.ContainsKey(old.Address)) File.Delete(Path.Combine(folder, old.Address));
        }

        foreach ((string address, byte[] bytes) in wanted)
        {
            AtomicFile.WriteIfChanged(Path.Combine(folder, address), bytes);
        }
    }
}
