namespace Quillmere.Presentation;

/// <summary>Loads or releases the sprites of all the active <see cref="KRSpriteRenderer"/>s in a tree.</summary>
public class KRSpriteRendererManager : Component
{
    public StageObject? parent;

    public void ShowTextures(StageObject parent)
    {
        foreach (KRSpriteRenderer sprite in parent.GetComponentsInChildren<KRSpriteRenderer>()) sprite.LoadTexture();
    }

    public void HideTextures(StageObject parent)
    {
        foreach (KRSpriteRenderer sprite in parent.GetComponentsInChildren<KRSpriteRenderer>()) sprite.UnloadTexture();
        ContentSystem.UnloadUnused();
    }
}
