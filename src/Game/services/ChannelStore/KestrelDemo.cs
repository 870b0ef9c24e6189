namespace Quillmere.Services;

/// <summary>The tester's screen for the store's SDK, with what the SDK has reported so far.</summary>
public class KestrelDemo : Component
{
    public static bool isInit;
    public static int uid;
}
