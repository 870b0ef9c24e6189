using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>A row of clip settings. Whatever it held, it has exactly five after loading.</summary>
[Storable]
public class PaintingSettingList : List<PaintingSetting>, IStoringSteps
{
    internal const int Length = 5;

    [Stored] private List<PaintingSetting?> values = [.. new PaintingSetting?[Length]];

    private static PaintingSetting Blank => new("", "0");

    public void OnBeforeStore()
    {
        values = [.. this];
        while (values.Count < Length) values.Add(Blank);
    }

    public void OnAfterLoad()
    {
        Clear();
        for (int i = 0; i < Length; i++) Add(values.ElementAtOrDefault(i) ?? Blank);
    }

    /// <summary>The entries as they were last stored or loaded.</summary>
    public JsonArray ToJson() => PaintingSetting.ToJson(values);

    public override bool Equals(object? obj) => obj is PaintingSettingList other && Count == other.Count
        && this.Zip(other, (a, b) => a.animName == b.animName && a.duration == b.duration).All(isSame => isSame);

    public override int GetHashCode() => Count;
}
