namespace Quillmere.Host;

/// <summary>The channels that the game is distributed through.</summary>
public static class ChannelType
{
    public const string DUSKPORT = "DUSKPORT";
    public const string KESTREL = "KESTREL";
    public const string COBALT = "COBALT";
    public const string HARBOR = "HARBOR";
    public const string Glimmerfen = "Glimmerfen";
}
