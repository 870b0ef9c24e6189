namespace Quillmere.Story;

/// <summary>An event of the pointer that a scene can listen to.</summary>
public class PointerEventDataEvent : StoredEvent<PointerData>;
