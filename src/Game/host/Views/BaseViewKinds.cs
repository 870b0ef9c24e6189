namespace MainGame;

/// <summary>A plain view, as a kind of its own for scenes to tell apart.</summary>
public class BaseView_Interface_Drag_Begin_End : BaseView;

/// <summary>A plain view, as a kind of its own for scenes to tell apart.</summary>
public class BaseView_Interface_PointerDown_Up_Click : BaseView;
