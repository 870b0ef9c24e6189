namespace Quillmere.Desktop.Tests;

/// <summary>What the planted types may not use.</summary>
public sealed class Elsewhere;
