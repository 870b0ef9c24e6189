namespace Quillmere.Presentation;

/// <summary>Notes, for a scene's author, which camera it is laid out for.</summary>
public class Camera3D_EditHelper : Component
{
    public StageObject? m_camera;
}
