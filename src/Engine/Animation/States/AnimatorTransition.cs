namespace Quillmere.Animation;

/// <summary>A way to another state, open while all its conditions hold.</summary>
[Storable]
public sealed class AnimatorTransition
{
    [Stored("to")] public string To = "";

    [Stored("when")] public List<AnimatorCondition> Conditions = [];

    /// <summary>How many times its length the state must have played; 1 if there are no conditions.</summary>
    [Stored("exitTime")] public float? ExitTime;

    /// <summary>The seconds over which one clip fades into the other.</summary>
    [Stored("duration")] public float Duration;
}

/// <summary>How a condition tests its parameter.</summary>
public enum AnimatorTest
{
    On,
    Off,
    Above,
    Below,
    Equal,
    Unequal,
}

/// <summary>A test of one parameter.</summary>
[Storable]
public sealed class AnimatorCondition
{
    [Stored("parameter")] public string Parameter = "";

    [Stored("is")] public AnimatorTest Test;

    [Stored("value")] public float Value;

    internal bool HoldsFor(float parameter) => Test switch
    {
        AnimatorTest.On => parameter != 0f,
        AnimatorTest.Off => parameter == 0f,
        AnimatorTest.Above => parameter > Value,
        AnimatorTest.Below => parameter < Value,
        AnimatorTest.Equal => parameter == Value,
        _ => parameter != Value,
    };
}
