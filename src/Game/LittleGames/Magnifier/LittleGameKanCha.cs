using MainGame;

namespace LittleGame;

/// <summary>The level data of a magnifier survey.</summary>
public class LittleGameKanCha : Component
{
    /// <summary>The language key of the title over the second messages.</summary>
    [UILabelLanguage(LanguageLableType.UIAbout, "ShiGeTitle", findLevel: 1)] public string? m_shiGeTitle;

    [Stored] private List<KanChaHotArea> m_hotAreas = [];
    [Stored] private bool m_useShiGe = true;
    [Stored] private List<string> m_hotAreaIDOfShiGe = [];

    /// <summary>Where they overlap, the earlier one counts.</summary>
    public List<KanChaHotArea> HotAreas => m_hotAreas;

    public bool UseShiGe => m_useShiGe;

    public List<string> HotAreaIDOfShiGe => m_hotAreaIDOfShiGe;

    /// <summary>Whether the game has been begun before. The host does not count that, so it never has.</summary>
    public bool IsUseState => false;

    public KanChaHotArea? GetHotAreaByID(string mark) => m_hotAreas.Find(area => area.Mark == mark);
}
