using System.Text;

namespace LaunchCheck;

/// <summary>The record of the start-up's checkpoints. It only reports; nothing depends on it.</summary>
public class LaunchChecker
{
    private readonly List<Checkpoint> checkpoints = [];

    public static LaunchChecker Instance { get; private set; } = new();

    public static LaunchChecker CreateNewInstance()
    {
        Instance.checkpoints.Clear();
        return Instance = new LaunchChecker();
    }

    public void AddCheckpoint(Checkpoint? checkpoint)
    {
        if (checkpoint is null)
        {
            CheckerLog.LogError("无法添加空检查点");
        }
        else if (!checkpoints.Contains(checkpoint))
        {
            checkpoints.Add(checkpoint);
            CheckerLog.Log("已添加检查点: " + checkpoint.Description);
        }
    }

    /// <summary>Logs the report line by line, and returns it whole even while the logger is silent.</summary>
    public string PrintCheckResult()
    {
        var report = new StringBuilder();
        Print("开始打印启动检查结果>>>>>");
        foreach (Checkpoint checkpoint in checkpoints)
        {
            Print(checkpoint.ToString(), isFailure: checkpoint.State == CheckpointState.Fail);
        }

        Print($"<<<<<打印启动检查结果完成，共{checkpoints.Count}个检查点，成功{Count(CheckpointState.Success)}个，"
            + $"失败{Count(CheckpointState.Fail)}个，未知状态{Count(CheckpointState.None)}个.-----");
        return report.ToString();

        int Count(CheckpointState state) => checkpoints.Count(checkpoint => checkpoint.State == state);

        void Print(string line, bool isFailure = false)
        {
            report.Append(line).Append('\n');
            if (isFailure) CheckerLog.LogWarning(line);
            else CheckerLog.Log(line);
        }
    }

    public void PrintCheckResultAfterSeconds(double seconds) =>
        LaunchCheckerTimer.Set(seconds, () => PrintCheckResult());
}
