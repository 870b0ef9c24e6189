/*
 * Finds the benchmarks by reflection, runs the one that the first argument names and prints its
 * result on one line. The exit code is 0 for a result, 1 for a HostException and 2 for wrong
 * usage.
 */
using System.Globalization;
using Quillmere.Benchmarks;
using Quillmere.Desktop;

Benchmark[] all =
[
    .. typeof(Benchmark).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
        .Select(type => (Benchmark)Activator.CreateInstance(type)!)
        .OrderBy(each => each.Name, StringComparer.Ordinal),
];

Benchmark? chosen = Array.Find(all, each => each.Name == args.FirstOrDefault());
int count = chosen?.UsualCount ?? 0;
// Zero stands for a bad N, so text that does not parse ends in the usage message below, as a
// negative N does.
if (args is [_, var given] && !int.TryParse(given, CultureInfo.InvariantCulture, out count)) count = 0;
if (chosen is null || count <= 0 || args.Length > 2)
{
    Console.Error.WriteLine($"usage: NAME [N], where NAME is {string.Join(", ", all.Select(each => each.Name))}");
    return 2;
}

try
{
    Console.WriteLine($"{chosen.Name} n={count} {chosen.Run(count)}");
    return 0;
}
catch (HostException exception)
{
    Console.Error.WriteLine($"error: {exception.Message}");
    return 1;
}
