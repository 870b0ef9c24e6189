namespace Quillmere.Scenes;

/// <summary>A component that places its transform by the parent, and must do so even while the object sleeps.</summary>
internal interface IAnchored
{
    void OnLinked();
}
