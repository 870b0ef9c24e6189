namespace LaunchCheck;

/// <summary>Runs an action once more than the planned game time has passed, and removes its own object.</summary>
public class LaunchCheckerTimer : Component
{
    private double time;
    private double planTime;
    private Action? onTime;

    public static LaunchCheckerTimer Set(double time, Action? onTime) =>
        new StageObject("LaunchCheckerTimer")
            .AddComponent<LaunchCheckerTimer>(timer => (timer.planTime, timer.onTime) = (time, onTime));

    public void Stop()
    {
        onTime = null;
        Owner.Destroy();
    }

    protected override void Update()
    {
        time += Time.Delta;
        if (time <= planTime) return;
        Owner.Destroy();
        onTime?.Invoke();
    }
}
