namespace Quillmere.Scripts;

// The callbacks promised to scripts mention these. The engine plays no video and has no dropdown, so nothing makes one.

/// <summary>A video.</summary>
public abstract class VideoClip : Asset;

/// <summary>What would play a <see cref="VideoClip"/>.</summary>
public abstract class VideoPlayer : Component;

/// <summary>One choice of a dropdown.</summary>
public abstract class DropdownOption;
