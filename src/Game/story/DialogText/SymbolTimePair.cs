namespace Quillmere.Story;

/// <summary>A character of a dialog line, and for how many seconds it holds up the typing.</summary>
[Storable]
public sealed class SymbolTimePair
{
    public char symbol;
    public float time;

    public SymbolTimePair()
    {
    }

    public SymbolTimePair(char symbol, float time) => (this.symbol, this.time) = (symbol, time);
}
