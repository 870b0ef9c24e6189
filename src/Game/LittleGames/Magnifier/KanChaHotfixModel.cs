/*
 * Copies a survey's settings into public fields at construction, flattening each hot area into its
 * own entry, with its sprite reference reduced to a GUID and a sub-object name.
 */
namespace LittleGame;

/// <summary>The JSON form of a <see cref="LittleGameKanCha"/>.</summary>
public class KanChaHotfixModel(LittleGameKanCha game)
{
    public bool useShiGe = game.UseShiGe;
    public List<KanChaHotAreaForJson> hotAreas = game.HotAreas.ConvertAll(area => new KanChaHotAreaForJson(area));
    /// <summary>
    /// This is the game's own list, not a copy, so a change made through either shows in both.
    /// </summary>
    public List<string> hotAreaIDOfShiGe = game.HotAreaIDOfShiGe;
}

/// <summary>The JSON form of a <see cref="KanChaHotArea"/>.</summary>
public class KanChaHotAreaForJson(KanChaHotArea area)
{
    public string Mark = area.Mark;
    public string FirstMessage = area.DetailMessage;
    public string? SecondMessage = area.ShiGeMessage;
    public Vector2 Position = area.Position;
    public Vector2 Size = area.Size;
    public KanChaHotArea.EState CurrentState = area.CurrentState;
    public string AssetGUID = area.DetialSprite.AssetGUID;
    public string SubObjectName = area.DetialSprite.SubObjectName;
}
