namespace Quillmere.Services;

/// <summary>A button that raises a global event.</summary>
public class Test02_01 : Component
{
    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(0f, Screen.Height - 30f, 100f, 30f), "事件：ddd")) EventManager.Ins.Dispatch("ddd");
    }
}
