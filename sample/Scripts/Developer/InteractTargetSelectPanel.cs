using Interaction;

namespace HotFix_Project;

/// <summary>The sample has no panel to choose targets on, but it can tell which ones are in reach.</summary>
public static class InteractTargetSelectPanel
{
    public static void DebugLog() => EngineLog.Info(
        $"In reach: [{string.Join(", ", InteractionController.Ins.Blocks.Select(block => block.Transform.Path))}]");
}
