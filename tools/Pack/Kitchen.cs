/*
 * Runs the shipped sources through their cookers in parallel and returns the files in source
 * order. CookAll sends each address to Prepare, which copies a source without a cooker and passes
 * the others to Cook. Cook reuses a stored result while its revision and inputs still match;
 * otherwise it runs the cooker, whose reads come back through TryRead and are noted as inputs. The
 * threads share the source table, which is not changed after construction.
 */
using System.Text;
using System.Text.Json;
using Quillmere.Host;

namespace Quillmere.Pack;

/// <summary>Cooks a set of sources, and remembers the results so that only what has changed is cooked again.</summary>
internal sealed class Kitchen(IAssetFiles files, string? cacheFolder)
{
    /// <summary>Stands, among a cooker's inputs, for the list of all sources.</summary>
    public const string Listing = "*";

    /// <summary>Changes with any code that cooking or reading may use.</summary>
    public static readonly string CodeRevision = string.Join(' ',
        new[] { typeof(Kitchen), typeof(KRLaunchState), typeof(Asset) }.Select(type => type.Module.ModuleVersionId));

    private readonly Dictionary<string, AssetFile> _sources = files.Files.ToDictionary(file => file.Address);
    private int _cookedCount;

    public IEnumerable<AssetFile> Sources => _sources.Values;

    /// <summary>
    /// Counts cooker runs only, not recalled results or plain copies.
    /// </summary>
    public int CookedCount => _cookedCount;

    public List<CookedFile> CookAll()
    {
        try
        {
            // PLINQ wraps what its workers throw in an AggregateException, hence the unwrapping
            // below.
            return [.. _sources.Keys.Where(IsShipped).AsParallel().AsOrdered().SelectMany(Prepare)];
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException first)
        {
            throw first;
        }
    }

    public byte[]? TryRead(string address) => _sources.TryGetValue(address, out var file) ? files.Read(file) : null;

    /// <summary>
    /// One marked folder is enough: "_parts/a.svg" is not shipped, yet cookers can still read it.
    /// </summary>
    private static bool IsShipped(string address) => !address.Split('/').Any(name => name[0] is '_' or '.');

    private IEnumerable<CookedFile> Prepare(string address)
    {
        try
        {
            return Cooker.For(address) is { } cooker ? Cook(address, cooker) : [new(address, TryRead(address)!, address)];
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            // Gives a failure the address of its source, and the type that CookAll unwraps.
            throw new ContentException(address, null, exception.Message, exception);
        }
    }

    private List<CookedFile> Cook(string address, Cooker cooker)
    {
        string revision = cooker.Revision ?? CodeRevision;
        string? path = cacheFolder is null ? null : Path.Combine(cacheFolder, AssetKeys.GuidOf(address));
        if (Recall(path) is { } kept && kept.Revision == revision
            && kept.Inputs.All(input => Fingerprint(input.Key) == input.Value))
        {
            return kept.Outputs;
        }

        var cooking = new Cooking(this, address, cooker);
        cooker.Cook(cooking);
        // Several threads may get here at once, so a plain increment could lose counts.
        Interlocked.Increment(ref _cookedCount);
        // Inputs that were looked for but not found are kept as "missing", so adding such a file
        // later causes a new cooking.
        var result = new Result(revision, cooking.Inputs.ToDictionary(input => input, Fingerprint), cooking.Outputs);
        if (path is not null) AtomicFile.WriteBytes(path, JsonSerializer.SerializeToUtf8Bytes(result));
        return result.Outputs;
    }

    private static Result? Recall(string? path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Result>(File.ReadAllBytes(path)) : null;
        }
        catch (JsonException)
        {
            // A damaged entry counts as none and is overwritten after cooking.
            return null;
        }
    }

    /// <summary>
    /// The listing's hash covers addresses only: adding or removing a source changes it, editing
    /// one does not.
    /// </summary>
    private string Fingerprint(string input) =>
        (input == Listing ? Encoding.UTF8.GetBytes(string.Join('\n', _sources.Keys)) : TryRead(input)) is { } bytes
            ? Catalog.HashOf(bytes)
            : "missing";

    private sealed record Result(string Revision, Dictionary<string, string> Inputs, List<CookedFile> Outputs);
}
