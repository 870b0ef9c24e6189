using System.Text.RegularExpressions;
using Mono.Cecil;

namespace Quillmere.Desktop.Tests;

/// <summary>
/// References run one way, Desktop to Game to Engine; the engine knows neither the game nor the window's libraries;
/// the foundation uses nothing else of the game; and nothing references the scripts, which see Game and Engine only.
/// </summary>
public sealed partial class ArchitectureTests
{
    private static readonly string s_backend = "SDL3-CS Silk.NET.Core Silk.NET.Maths Silk.NET.OpenGL";

    [Theory]
    [InlineData("Quillmere.Engine", "Quillmere.Game Quillmere.Desktop HotFix_Project")]
    [InlineData("Quillmere.Game", "Quillmere.Desktop HotFix_Project")]
    [InlineData("Quillmere", "HotFix_Project")]
    [InlineData("HotFix_Project", "Quillmere")]
    public void An_assembly_references_nothing_above_it(string assembly, string above)
    {
        string forbidden = assembly is "Quillmere" ? above : $"{above} {s_backend}";
        using ModuleDefinition module = References.Read(FileOf(assembly));
        string[] wrong = [.. References.AssembliesOf(module).Intersect(forbidden.Split(' '))];
        Assert.True(wrong.Length == 0, $"{assembly} references {string.Join(", ", wrong)}");
    }

    [Fact]
    public void The_foundation_uses_nothing_else_of_the_game()
    {
        HashSet<string> foundation = FoundationNamespaces();
        using ModuleDefinition game = References.Read(FileOf("Quillmere.Game"));
        string[] wrong = [.. WrongUses(game, foundation)];
        Assert.True(wrong.Length == 0, string.Join('\n', wrong));
    }

    [Theory]
    [InlineData(typeof(Planted.InABody))]
    [InlineData(typeof(Planted.InALambda))]
    [InlineData(typeof(Planted.InAField))]
    [InlineData(typeof(Planted.InAGenericArgument))]
    public void A_use_of_the_rest_is_found_wherever_it_is(Type planted)
    {
        using ModuleDefinition own = References.Read(typeof(ArchitectureTests).Assembly.Location);
        IEnumerable<string> found = WrongUses(own, ["Quillmere.Desktop.Tests.Planted"])
            .Where(use => use.StartsWith(planted.FullName!.Replace('+', '/'), StringComparison.Ordinal));
        Assert.Equal($"{planted.FullName!.Replace('+', '/')} uses Quillmere.Desktop.Tests.Elsewhere", Assert.Single(found));
    }

    /// <summary>What the types of some namespaces use of the rest of their own assembly.</summary>
    private static IEnumerable<string> WrongUses(ModuleDefinition module, HashSet<string> allowed) =>
        module.Types.Where(type => allowed.Contains(type.Namespace))
            .SelectMany(References.TypesUsedBy)
            .Where(use => References.IsOwn(use.Used, module) && !allowed.Contains(References.NamespaceOf(use.Used)))
            .Select(use => $"{use.User.FullName} uses {OuterOf(use.Used).FullName}")
            .Distinct();

    private static TypeReference OuterOf(TypeReference type) => type.DeclaringType is { } outer ? OuterOf(outer) : type;

    // The folder, not a namespace, says what is the foundation's; a type there may keep a namespace of its own.
    private static HashSet<string> FoundationNamespaces()
    {
        string source = Path.Combine(GameProcess.Repository, "src", "Game");
        var declared = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Namespace().Matches(File.ReadAllText(file))
                .Select(match => (match.Groups[1].Value, Path.GetRelativePath(source, file))))
            .ToLookup(each => each.Value, each => each.Item2.Split(Path.DirectorySeparatorChar)[0]);
        HashSet<string> foundation = [.. declared.Where(files => files.Contains("foundation")).Select(each => each.Key)];
        Assert.All(foundation, name => Assert.Equal(["foundation"], declared[name].Distinct()));
        return foundation;
    }

    private static string FileOf(string assembly) => assembly is "HotFix_Project"
        ? Path.Combine(GameProcess.Repository, "artifacts", "bin", "HotFix_Project",
            Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)), "HotFix_Project.dll")
        : Path.Combine(AppContext.BaseDirectory, assembly + ".dll");

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();
}
