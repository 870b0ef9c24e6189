namespace Quillmere.Desktop.Tests.Planted;

// Types that use something outside their namespace, each in another place, for the architecture tests to find.

/// <summary>Uses the outside in a method body only.</summary>
public sealed class InABody
{
    public static int Count() => new Elsewhere().GetHashCode();
}

/// <summary>Uses the outside in a lambda, which the compiler moves into a nested class.</summary>
public sealed class InALambda
{
    public static Func<object> Make() => () => new Elsewhere();
}

/// <summary>Uses the outside in a field.</summary>
public sealed class InAField
{
    public Elsewhere? Kept { get; set; }
}

/// <summary>Uses the outside as the argument of a generic.</summary>
public sealed class InAGenericArgument
{
    public static int Count(IEnumerable<object> items) => items.OfType<Elsewhere>().Count();
}
