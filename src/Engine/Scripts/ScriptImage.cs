using System.Runtime.InteropServices;
using Mono.Cecil;
using Mono.Cecil.Cil;
using MethodInfo = System.Reflection.MethodInfo;

namespace Quillmere.Scripts;

/// <summary>
/// A script assembly that has been read but not loaded, so that its call sites can still be rewritten.
/// </summary>
internal sealed class ScriptImage
{
    private readonly ModuleDefinition _module;
    private readonly Dictionary<string, MethodReference> _redirections = [];

    public ScriptImage(byte[] bytes)
    {
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(AppContext.BaseDirectory);
        resolver.AddSearchDirectory(RuntimeEnvironment.GetRuntimeDirectory());
        _module = ModuleDefinition.ReadModule(new MemoryStream(bytes), new() { AssemblyResolver = resolver });
    }

    public void Redirect(MethodInfo replaced, MethodInfo handler)
    {
        if (!replaced.IsStatic || !handler.IsStatic || !handler.IsPublic || !Signatures.Match(replaced, handler))
        {
            throw new ArgumentException($"{handler.Name} is no public static stand-in for {replaced.Name}.");
        }

        _redirections[_module.ImportReference(replaced).FullName] = _module.ImportReference(handler);
    }

    public MemoryStream Write()
    {
        foreach (MethodDefinition method in _module.GetTypes().SelectMany(type => type.Methods))
        {
            if (method.HasBody) RedirectCalls(method);
        }

        var bytes = new MemoryStream();
        _module.Write(bytes);
        _module.AssemblyResolver.Dispose();
        bytes.Position = 0;
        return bytes;
    }

    private void RedirectCalls(MethodDefinition method)
    {
        // Calls and delegates alike name their target in an operand.
        foreach (Instruction instruction in method.Body.Instructions)
        {
            if (instruction.Operand is not MethodReference target
                || !_redirections.TryGetValue(target.FullName, out MethodReference? handler))
            {
                continue;
            }

            instruction.Operand = handler;

            // A handler may report the script's stack, which should show the caller.
            method.NoInlining = true;
        }
    }
}
