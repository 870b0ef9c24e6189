namespace Quillmere.Services;

/// <summary>A component that does nothing, for scenes that name it.</summary>
public class ActionTest : Component;

/// <summary>Holds the size for a trial of <see cref="Texture_GPU"/>.</summary>
public class TextureCSSimple : Component
{
    public int size = 1024;
}

/// <summary>Has an authoring tool draw a view cone at its object. The game never reads it.</summary>
public class ViewCone3D_EditHelper : Component;
