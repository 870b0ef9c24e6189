namespace MainGame;

// Each of these tells an authoring tool which picker to offer for a field. The game never reads them.

/// <summary>Picks a tip bubble's id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BubbleShow : Attribute;

/// <summary>Picks the entry of a case that fills the record.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CaseBaseShow : Attribute;

/// <summary>Picks an item of the item catalog.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ItemShow : Attribute;

/// <summary>Picks one of the <see cref="FavoritesType"/> texts.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FavoritesTypePropAttribute : Attribute;

/// <summary>Picks a collectable of the kind chosen beside it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FavoritesChooseAttribute : Attribute;

/// <summary>Gives the field a caption and a kind of value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringCNShow(string showCnName, string showType) : Attribute
{
    public string ShowCnName = showCnName;
    public string ShowType = showType;
}

/// <summary>Picks a language key from one group of one table.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UILabelLanguage(
    LanguageLableType lableType, string sort, string? otherDetail = null, int findLevel = 0, string? label = null)
    : Attribute
{
    public LanguageLableType lableType = lableType;
    public string? name;
    public string sort = sort;
    public string? otherDetail = otherDetail;
    public int findLevel = findLevel;
    public string? label = label;
}
