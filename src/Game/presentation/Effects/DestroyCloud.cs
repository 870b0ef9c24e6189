namespace Quillmere.Presentation;

/// <summary>A puff that is gone after three seconds.</summary>
public class DestroyCloud : Component
{
    protected override void Start() => Owner.DestroyAfter(3f);
}
