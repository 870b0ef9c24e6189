using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Quillmere.Desktop.Tests;

/// <summary>The types that the code of a built assembly uses, read from its metadata and method bodies.</summary>
public static class References
{
    public static ModuleDefinition Read(string file) => ModuleDefinition.ReadModule(file);

    /// <summary>The assemblies that a module uses anything of.</summary>
    public static IEnumerable<string> AssembliesOf(ModuleDefinition module) =>
        module.AssemblyReferences.Select(reference => reference.Name);

    /// <summary>Every type that a type, its nested types and their members name, as (user, used).</summary>
    public static IEnumerable<(TypeDefinition User, TypeReference Used)> TypesUsedBy(TypeDefinition type)
    {
        foreach (TypeDefinition nested in type.NestedTypes)
        {
            foreach ((TypeDefinition _, TypeReference used) in TypesUsedBy(nested)) yield return (type, used);
        }

        foreach (TypeReference used in Named(type).SelectMany(Parts)) yield return (type, used);
    }

    /// <summary>The namespace that a type is declared in, that of its outermost type for a nested one.</summary>
    public static string NamespaceOf(TypeReference type) =>
        type.DeclaringType is { } outer ? NamespaceOf(outer) : type.Namespace;

    /// <summary>Whether a type is declared in the module itself rather than in one that it references.</summary>
    public static bool IsOwn(TypeReference type, ModuleDefinition module) =>
        type.Scope is ModuleDefinition || type.Scope.Name == module.Assembly.Name.Name;

    private static IEnumerable<TypeReference?> Named(TypeDefinition type)
    {
        yield return type.BaseType;
        foreach (InterfaceImplementation face in type.Interfaces) yield return face.InterfaceType;
        foreach (CustomAttribute attribute in Attributes(type)) yield return attribute.AttributeType;
        foreach (FieldDefinition field in type.Fields) yield return field.FieldType;
        foreach (PropertyDefinition property in type.Properties) yield return property.PropertyType;
        foreach (EventDefinition @event in type.Events) yield return @event.EventType;
        foreach (MethodDefinition method in type.Methods)
        {
            yield return method.ReturnType;
            foreach (ParameterDefinition parameter in method.Parameters) yield return parameter.ParameterType;
            foreach (CustomAttribute attribute in method.CustomAttributes) yield return attribute.AttributeType;
            if (!method.HasBody) continue;
            foreach (VariableDefinition variable in method.Body.Variables) yield return variable.VariableType;
            foreach (Instruction instruction in method.Body.Instructions)
            {
                switch (instruction.Operand)
                {
                    case TypeReference operand:
                        yield return operand;
                        break;
                    case MethodReference called:
                        yield return called.DeclaringType;
                        yield return called.ReturnType;
                        foreach (ParameterDefinition parameter in called.Parameters)
                        {
                            yield return parameter.ParameterType;
                        }

                        if (called is GenericInstanceMethod generic)
                        {
                            foreach (TypeReference argument in generic.GenericArguments) yield return argument;
                        }

                        break;
                    case FieldReference field:
                        yield return field.DeclaringType;
                        yield return field.FieldType;
                        break;
                }
            }
        }
    }

    private static IEnumerable<CustomAttribute> Attributes(TypeDefinition type) => type.CustomAttributes
        .Concat(type.Fields.SelectMany(field => field.CustomAttributes))
        .Concat(type.Properties.SelectMany(property => property.CustomAttributes));

    // A generic instance, an array or a reference stands for the types it is made of.
    private static IEnumerable<TypeReference> Parts(TypeReference? type) => type switch
    {
        null or GenericParameter => [],
        GenericInstanceType generic => Parts(generic.ElementType).Concat(generic.GenericArguments.SelectMany(Parts)),
        TypeSpecification specification => Parts(specification.ElementType),
        _ => [type],
    };
}
