namespace HotFix_Project.VStateMachine;

/// <summary>Where a progress jump sets the story's marks.</summary>
public static class VStateMachine
{
    public static void AddMark(string mark) => VisualStateMachine.VStateMachine.Mark.Record(mark);
}
