namespace Quillmere.World;

/// <summary>Steps its object from one point of a path to the next.</summary>
public class MoveTrackable : Component
{
    private const float c_arrivalDistance = 0.1f;

    public Vector2 Position
    {
        get => Transform.Position.XY;
        set => Transform.Position = value.WithZ(0f);
    }

    public bool IsInRange(Vector2 point, float distance) =>
        Vector2.DistanceSquared(Position, point) <= distance * distance;

    public bool IsArrived(Vector2 point) => IsInRange(point, c_arrivalDistance);

    public void MoveToStep(float speed, Vector2 point) =>
        Position = Vector2.MoveTowards(Position, point, speed * Time.Delta);
}
