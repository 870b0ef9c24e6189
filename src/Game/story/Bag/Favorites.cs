namespace MainGame;

/// <summary>The kinds of collectable that scene scripts hand out.</summary>
public static class FavoritesType
{
    public const string Items = "Items";
    public const string Characters = "Characters";
    public const string Locations = "Locations";
    public const string HistoricalFacts = "HistoricalFacts";
}

/// <summary>What the scripts throw when something is wrong with a collectable.</summary>
public class FavoritesException(string? message) : Exception(message);
