using Quillmere.Presentation;

namespace Interaction;

/// <summary>Drives the controller and the depth sort. A scene without it gets no taps, and sorts nothing.</summary>
public class InteractionControllerMB : Component
{
    protected override void OnEnable() => InteractionController.Ins.OnEnable();

    protected override void Update() => InteractionController.Ins.OnUpdate();

    protected override void LateUpdate() => YSortManager.Ins.YSort();

    protected override void OnDisable() => InteractionController.Ins.OnDisable();
}
