namespace Quillmere.Host;

/// <summary>The Kestrel channel's page, which is never seen: the next page follows at once.</summary>
public class KestrelStartPage : SubStartPage_FadeIn_FadeOut
{
    // It closes when its turn comes, and not when it wakes, so that each showing passes it exactly once.
    public override void Show() => ForceClose();
}

/// <summary>The Cobalt store's page.</summary>
public class CobaltStartPage : SubStartPage_FadeIn_FadeOut;
