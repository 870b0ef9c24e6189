namespace Quillmere.Desktop.Tests;

/// <summary>Compares colours with room for a card's rounding.</summary>
public static class PixelAsserts
{
    public static void ShouldBe(this Color found, Color expected, float tolerance = 0.02f) => Assert.True(
        Vector4.LessThanOrEqualAll(Vector4.Abs((found - expected).ToVector()), new Vector4(tolerance)),
        $"Expected {expected}, found {found}.");
}
