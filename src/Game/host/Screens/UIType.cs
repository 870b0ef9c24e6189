namespace MainGame;

/// <summary>The screens. Each name is the address of the screen's template.</summary>
public enum UIType
{
    UIBag = 0,
    UITipBubble = 10,
    UIShowItem = 20,
    UIDialog = 30,
    UIDialogLable = 31,
    UIOptionsPanel = 32,
    UIMenueBar = 40,
    UIMenue = 50,
    UIBar = 60,
}
