namespace LittleGame;

/// <summary>
/// The lens: a frame that moves over the picture, and the material that the picture is drawn through. Its shader gets
/// "_Radius", "_UVPos" (the lens's centre, 0..1 across the picture) and "_ShowMagnifier" (1 or 0).
/// </summary>
public class KanChaMagnifier
{
    private readonly UIRect m_imageRT;
    private readonly Image m_image;
    private readonly Material m_material;
    private readonly float m_radius;
    private readonly Vector2 m_offset;

    public KanChaMagnifier(
        Graphic contentImage, UIRect imageRT, float radius, Vector2 offset, Shader kanChaMagnifierShader)
    {
        (m_imageRT, m_image, m_radius, m_offset) = (imageRT, imageRT.RequireComponent<Image>(), radius, offset);
        contentImage.Material = m_material = new Material(kanChaMagnifierShader);
        m_material.Values.Set("_Radius", radius);
    }

    /// <summary>From the pointer to the lens, so that a finger does not hide what it finds.</summary>
    public Vector2 Offset => m_offset;

    public float Randius => m_radius;

    public void SetPos(UIRect contentRT, Vector2 worldScreenPos, bool useOffset)
    {
        m_imageRT.Transform.Position = (useOffset ? worldScreenPos + m_offset : worldScreenPos).WithZ(0f);
        Tool.ScenePosToUV(contentRT, m_imageRT.Transform.Position.XY, out Vector2 uv);
        m_material.Values.Set("_UVPos", new Vector4(uv, 0f, 0f));
    }

    /// <summary>The point of the rim in a direction; with no direction, the centre.</summary>
    public Vector2 GetBorderLocalPos(Vector2 dir) => m_imageRT.Transform.LocalPosition.XY + dir.Normalized * m_radius;

    public void ShowMagnifier() => SetShown(true);

    public void HideMagnifier() => SetShown(false);

    public void ChengeStyle(KanChaHotArea.EState state) =>
        m_image.Color = state == KanChaHotArea.EState.Normal ? Color.White : Color.Green;

    private void SetShown(bool isShown)
    {
        m_material.Values.Set("_ShowMagnifier", isShown ? 1f : 0f);
        m_imageRT.Owner.SetActive(isShown);
    }
}
