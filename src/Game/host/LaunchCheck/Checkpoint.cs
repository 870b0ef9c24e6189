namespace LaunchCheck;

/// <summary>How a step of the start-up went.</summary>
public enum CheckpointState
{
    None,
    Success,
    Fail,
}

/// <summary>One step of the start-up, in the checklist that is current when it is made. The last mark wins.</summary>
public class Checkpoint
{
    public Checkpoint(string? description = "")
    {
        Description = description ?? "";
        LaunchChecker.Instance.AddCheckpoint(this);
    }

    public string Description { get; }

    public CheckpointState State { get; private set; }

    public string OtherMsg { get; set; } = "";

    public void Success(string? otherMsg = null) => CheckerLog.Log(Mark(CheckpointState.Success, otherMsg));

    public void Fail(string? otherMsg = null) => CheckerLog.LogError(Mark(CheckpointState.Fail, otherMsg));

    public override string ToString()
    {
        string word = State switch
        {
            CheckpointState.Success => "成功",
            CheckpointState.Fail => "失败",
            _ => "未知",
        };
        return $"启动检查点[{Description}]状态: {word}{(string.IsNullOrEmpty(OtherMsg) ? "" : "其它信息: " + OtherMsg)}";
    }

    private string Mark(CheckpointState state, string? otherMsg)
    {
        State = state;
        if (!string.IsNullOrEmpty(otherMsg)) OtherMsg = otherMsg;
        return ToString();
    }
}
