using System.Text.Json;
using MainGame;
using VisualStateMachine;

namespace Quillmere.Pack;

/// <summary>
/// Reads every file of a pack as the game reads it at load, then what the files ask of one another: the texts that tags
/// name, the assets that references name, and the machines that a scene's register must list. Each file is reported
/// by its first fault. What is allowed but is likely a mistake is a warning. What was learnt from a file that was
/// sound is kept, and the file is read again only when it or a file that it needs has changed.
/// </summary>
internal sealed class PackCheck
{
    private const string BuiltInPrefix = "BuiltIn/";
    private const string CacheName = "checks.json";

    private readonly List<ContentException> _faults = [];
    private readonly HashSet<string> _faulty = [];
    private readonly Dictionary<string, FileCheck> _checked = [];
    private bool _isOwnStart;

    private PackCheck(IReadOnlyList<CookedFile> builtIn, IReadOnlyList<CookedFile> packed)
    {
        var builtInFiles = new CookedFiles(builtIn);
        BuiltIn = new Files(BuiltInPrefix, builtIn, builtInFiles, new AssetLibrary(builtInFiles));
        var packedFiles = new CookedFiles(packed);
        Packed = new Files("", packed, packedFiles, new AssetLibrary(packedFiles, BuiltIn.Library));
    }

    private Files BuiltIn { get; }

    private Files Packed { get; }

    /// <param name="builtIn">What lies beside the program, by its addresses there.</param>
    /// <param name="isPartial">Whether what the files ask of others may be missing.</param>
    /// <param name="cacheFolder">Where what was learnt is kept between runs.</param>
    /// <returns>The warnings.</returns>
    /// <exception cref="ContentFaultsException">Some file is broken.</exception>
    public static List<ContentException> Run(
        IReadOnlyList<CookedFile> builtIn, IReadOnlyList<CookedFile> packed, bool isPartial, string? cacheFolder)
    {
        var check = new PackCheck(builtIn, packed);
        string? cachePath = cacheFolder is null ? null : Path.Combine(cacheFolder, CacheName);

        // The built-in files set the terms for all the others, such as the sorting layers, so they count for each.
        string terms = string.Join(' ', Kitchen.CodeRevision, Catalog.HashOf(JsonSerializer.SerializeToUtf8Bytes(
            check.BuiltIn.Hashes.OrderBy(file => file.Key, StringComparer.Ordinal))));
        Dictionary<string, FileCheck> known = Recall(cachePath) is { } kept && kept.Terms == terms ? kept.Files : [];
        DirectoryInfo data = Directory.CreateTempSubdirectory("quillmere-pack-");
        try
        {
            check.ReadAll(check.BuiltIn, known, data.FullName);
            check.ReadAll(check.Packed, known, data.FullName);
        }
        finally
        {
            if (check._isOwnStart) EngineLoop.Stop();
            data.Delete(recursive: true);
        }

        if (cachePath is not null)
        {
            AtomicFile.WriteBytes(cachePath, JsonSerializer.SerializeToUtf8Bytes(new Kept(terms, check._checked)));
        }

        if (!isPartial) check.CheckAsks();
        if (check._faults.Count > 0) throw new ContentFaultsException(check._faults);
        return [.. check._checked.Values.SelectMany(file => file.Warnings).Select(finding => finding.ToException())];
    }

    private static Kept? Recall(string? path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Kept>(File.ReadAllBytes(path)) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void ReadAll(Files files, Dictionary<string, FileCheck> known, string dataFolder)
    {
        foreach (CookedFile file in files.List.OrderBy(file => file.Address, StringComparer.Ordinal))
        {
            string key = files.Prefix + file.Address;
            if (known.TryGetValue(key, out FileCheck? kept) && kept.Hash == files.Hashes[file.Address]
                && kept.Needs.All(need => files.Hashes.GetValueOrDefault(need.Key) == need.Value))
            {
                _checked[key] = kept;
                continue;
            }

            Start(dataFolder);
            try
            {
                _checked[key] = Read(files, file);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // A file that others need is told of once, by itself, though all of them fail on it: a fault that
                // came from deeper in the files is the deepest file's.
                ContentException fault = exception as ContentException
                    ?? new ContentException(file.Address, null, exception.Message, exception);
                while (fault.InnerException is ContentException deeper) fault = deeper;
                Fault(fault.File, fault);
            }
        }
    }

    /// <summary>Starts the engine for reading, unless it runs already (as in a test), when it is left as it is.</summary>
    private void Start(string dataFolder)
    {
        if (_isOwnStart || EngineLoop.IsRunning) return;
        EngineLoop.Start(new EngineOptions
        {
            DataFolder = dataFolder,
            BuiltInFiles = BuiltIn.Cooked,
            GameAssemblies = [typeof(VStateMachine).Assembly],
            NativeBridge = new NoNativeSide(),
            Seed = 1,
        });
        _isOwnStart = true;
    }

    private static FileCheck Read(Files files, CookedFile cooked)
    {
        var file = new AssetFile(cooked.Address);
        List<Ask> asks = [];
        List<string> texts = [];
        List<Finding> warnings = [];
        var walk = new StoredWalk(files.Prefix.Length > 0, file, cooked.Source, asks);
        switch (files.Library.Load<EngineObject>(cooked.Address))
        {
            case SceneAsset scene:
                List<StageObject> roots = scene.ReadObjects();
                try
                {
                    foreach (StageObject root in roots) walk.Tree(root);
                    SceneCheck.RequireListedMachines(cooked.Source, roots);
                }
                finally
                {
                    foreach (StageObject root in roots) root.DestroyNow();
                }

                break;
            case StageObject template:
                walk.Tree(template);
                break;
            case LanguageList table:
                foreach (LanguageDictionary each in (LanguageDictionary[])
                    [table.DialogDictionary, table.UIAboutDictionary, table.LittleGameDictionary])
                {
                    texts.AddRange(each.Keys);
                }

                break;
            case VStateMachine machine when cooked.Address.EndsWith(".machine.asset.json", StringComparison.Ordinal):
                walk.Asset(machine);
                MachineCheck.WarnOfHeldPlayer(cooked.Source, machine, warnings);
                break;
            case DataAsset asset:
                walk.Asset(asset);
                break;
            case TextAsset text when cooked.Address.EndsWith(".json", StringComparison.Ordinal):
                // Scripts read such a file themselves, at a moment of their own, and may not say which file failed.
                Json.Parse(text.Bytes, cooked.Source);
                break;
        }

        Dictionary<string, string> needs = files.Library.DependenciesOf(cooked.Address)
            .ToDictionary(address => address, address => files.Hashes[address]);
        return new FileCheck(files.Hashes[cooked.Address], needs, asks, texts, warnings);
    }

    private void CheckAsks()
    {
        HashSet<string> texts = [.. _checked.Values.SelectMany(file => file.Texts)];
        foreach (Ask ask in _checked.Values.SelectMany(file => file.Asks))
        {
            string? problem = ask.Kind switch
            {
                AskKind.Text when !texts.Contains(ask.Value) => $"no text table has the tag \"{ask.Value}\"",
                AskKind.Asset when !(ask.IsBuiltIn ? BuiltIn : Packed).Library.Contains<EngineObject>(ask.Value) =>
                    $"the pack has no \"{ask.Value}\"",
                _ => null,
            };
            if (problem is not null) Fault(ask.File, new ContentException(ask.File, ask.Field, problem));
        }
    }

    private void Fault(string file, ContentException fault)
    {
        if (_faulty.Add(file) && !_faults.Exists(known => known.Message == fault.Message)) _faults.Add(fault);
    }

    /// <summary>One library of files, and the hash of each by its address there.</summary>
    private sealed record Files(string Prefix, IReadOnlyList<CookedFile> List, CookedFiles Cooked, AssetLibrary Library)
    {
        public Dictionary<string, string> Hashes { get; } =
            List.ToDictionary(file => file.Address, file => Catalog.HashOf(file.Bytes));
    }

    /// <summary>What was learnt from a file that was sound, with the hashes of the files that it needs.</summary>
    private sealed record FileCheck(
        string Hash, Dictionary<string, string> Needs, List<Ask> Asks, List<string> Texts, List<Finding> Warnings);

    private sealed record Kept(string Terms, Dictionary<string, FileCheck> Files);

    /// <summary>Stands in for a phone's side, which a pack never needs.</summary>
    private sealed class NoNativeSide : INativeBridge
    {
        public object? CallStatic(string className, string methodName, params object?[] arguments) =>
            throw new PlatformNotSupportedException($"{className}.{methodName} is not there while packing.");
    }
}

/// <summary>A fault or a warning about a file, in a form that can be kept.</summary>
internal sealed record Finding(string File, string? Field, string Problem)
{
    public ContentException ToException() => new(File, Field, Problem);
}

/// <summary>Some files of a pack are broken: the first fault of each.</summary>
public sealed class ContentFaultsException(IReadOnlyList<ContentException> faults)
    : Exception(string.Join('\n', faults.Select(fault => fault.Message)))
{
    public IReadOnlyList<ContentException> Faults { get; } = faults;
}
