using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quillmere.Tests;

/// <summary>
/// Has the headless host picture the statics as this process loads, before a test can run engine code of its own
/// (the packer, say), so that each test passes alone as well as in company.
/// </summary>
internal static class StaticsFirst
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "A test assembly is loaded only by its runner.")]
    internal static void Take() => RuntimeHelpers.RunClassConstructor(typeof(HeadlessHost).TypeHandle);
}
