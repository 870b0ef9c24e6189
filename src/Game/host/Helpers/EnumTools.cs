using System.Runtime.CompilerServices;

namespace Quillmere.Host;

/// <summary>Flag tests on 32-bit enumerations.</summary>
public static class EnumTools
{
    /// <summary>Whether the two share any bit, where <see cref="Enum.HasFlag"/> asks for all of them.</summary>
    public static bool HasFlagUnsafe<T>(this T lhs, T rhs) where T : unmanaged, Enum =>
        (Unsafe.BitCast<T, int>(lhs) & Unsafe.BitCast<T, int>(rhs)) != 0;
}
