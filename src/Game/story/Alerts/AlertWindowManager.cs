namespace KRAlert;

/// <summary>Opens alert windows, on top of the last enabled canvas.</summary>
public static class AlertWindowManager
{
    public static T? GetAlertWindow<T>() where T : AlertWindow => GetAlertWindow(typeof(T)) as T;

    public static AlertWindow? GetAlertWindow(Type? type)
    {
        if (type?.IsAssignableTo(typeof(AlertWindow)) != true)
        {
            throw new ArgumentException("GetAlertWindow需要AlertWindow类型的参数!");
        }

        // The black bars of a tall screen are canvases too, and come last: a window belongs on the canvas round them.
        if (Stage.FindComponents<Canvas>().FindLast(canvas => canvas.Enabled && canvas.Root.Enabled) is not { } last)
        {
            KRLoger.LogError("没有可用的Canvas");
            return null;
        }

        if (!AssetLibrary.BuiltIn.Contains<StageObject>(type.Name)) return null;
        StageObject template = AssetLibrary.BuiltIn.Load<StageObject>(type.Name);
        return template.Instantiate(last.Root.Transform).GetComponent<AlertWindow>();
    }
}
