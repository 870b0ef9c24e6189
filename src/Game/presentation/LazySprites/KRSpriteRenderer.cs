/*
 * Each instance keeps one content handle, taken in LoadTexture and given back on unload, on
 * destruction or before a new try.
 */
namespace Quillmere.Presentation;

/// <summary>Loads and releases a renderer's sprite on request. Loading holds up the frame.</summary>
public class KRSpriteRenderer : Component
{
    public SpriteRenderer spriteRenderer = null!;
    public string spriteAddress = "";

    private ContentHandle<Sprite>? handle;

    public void LoadTexture()
    {
        // A handle that succeeded is used again, so repeated calls load once; a failed one is
        // dropped and the load is tried anew.
        if (handle is not { Succeeded: true })
        {
            DropHandle();
            handle = ContentSystem.Load<Sprite>(spriteAddress);
            handle.WaitForCompletion();
        }

        if (handle.Succeeded) spriteRenderer.Sprite = handle.Result;
        else KRLoger.LogError("纹理资源加载失败: " + spriteAddress);
    }

    public void UnloadTexture()
    {
        spriteRenderer.Sprite = null;
        DropHandle();
    }

    protected override void OnDestroy() => DropHandle();

    private void DropHandle()
    {
        if (handle is { IsValid: true }) handle.Release();
        handle = null;
    }
}
