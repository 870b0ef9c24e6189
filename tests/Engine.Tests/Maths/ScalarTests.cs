namespace Quillmere.Tests;

public class ScalarTests
{
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0.99999994f, 1f, 0.01f, 1f)] // the step rounds away: it lands
    [InlineData(0.3000001f, 0.3f, 0.02f, 0.3f)]
    [InlineData(0.99999994f, 1f, 0f, 0.99999994f)] // no time passed: no step
    [InlineData(0.2f, 0.2f, 0.5f, 0.2f)]
    public void An_ease_lands_on_its_target_once_a_step_rounds_away(float current, float target, float t, float next) =>
        Assert.Equal(next, Scalar.EaseToward(current, target, t));
}
