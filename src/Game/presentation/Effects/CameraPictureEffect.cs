namespace Quillmere.Presentation;

/// <summary>Shows, in a raw image, a picture that is made from what the main camera sees.</summary>
public abstract class CameraPictureEffect : UIComponent
{
    [NotStored] public RenderTexture? texRender;
    [NotStored] public RenderTexture? tempTexRender;
    public Camera? mainCamera;

    /// <summary>Lays "_MainTex" over the target with the weight "_BlendSrcAlpha".</summary>
    public Material? brushMat;

    public RawImage raw = null!;

    // Scenes may set these and the last six, but no effect reads them.
    public Vector3[] PositionArray = new Vector3[3];
    public int a;
    public Vector3[] PositionArray1 = new Vector3[4];
    public int b;
    public float[] speedArray = new float[4];
    public int s;

    /// <summary>The weight of each new frame.</summary>
    public float SrcAlpha = 0.05f;

    public Vector2 rawMousePosition;
    public Color tempColor = Color.Black;
    public Color clearColor = Color.White with { A = 0f };
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector2 curPos;
    public Vector2 dragPos;

    public RenderTexture? RenderTexture => texRender;

    public virtual void Init(Vector2 size)
    {
        rawMousePosition = raw.Rect.AnchoredPosition - Rect.AnchoredPosition;
        Renew(ref texRender, size);
    }

    /// <summary>There is nothing to set up beyond <see cref="Init"/>.</summary>
    public void InitData()
    {
    }

    public void Clear(RenderTexture target) => target.Clear(Color.Black);

    public void ClearTextureColor() => Clear(texRender!);

    public void InitCanvas(RenderTexture target, Material material) => Paint(target, material, weight: 1f);

    public void DrawBrush(RenderTexture target, Material material) => Paint(target, material, SrcAlpha);

    protected static void Renew(ref RenderTexture? texture, Vector2 size)
    {
        texture?.Destroy();
        texture = new RenderTexture((int)size.X, (int)size.Y, filter: TextureFilter.Point);
    }

    protected override void OnDestroy()
    {
        texRender?.Destroy();
        tempTexRender?.Destroy();
    }

    private void Paint(RenderTexture target, Material material, float weight)
    {
        material.Values.Set("_Color", Color.White);
        material.Values.Set("_BlendSrcAlpha", weight);
        Graphics.Blit(tempTexRender, target, material);
    }
}
