namespace Quillmere.Scripts;

// The callbacks promised to scripts mention this. The engine has no dropdown, so nothing makes one.

/// <summary>One choice of a dropdown.</summary>
public abstract class DropdownOption;
