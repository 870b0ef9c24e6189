namespace Lazy;

/// <summary>Urges its lazy component once the main camera is near.</summary>
public class MainCameraDistanceSupervisor : Supervisor
{
    public float urgeDistance = 10f;
    public float distanceDelta = 0.01f;

    /// <summary>Measures from the sprite's edge to the view's, and not from centre to centre.</summary>
    public bool useRectDistance;

    /// <summary>Half the sprite's width, recorded before it was taken off its renderer.</summary>
    public float extentX;

    public float extentY;

    private IWorkable? Waiting => lazyComponent.IsAlive() && lazyComponent is IWorkable worker && worker.CanWork()
        ? worker
        : null;

    public override void Urge() => Waiting?.Work();

    public void CheckDistanceToUrge()
    {
        if (Waiting is null || Camera.Main is not { } main) return;
        float excess = useRectDistance
            ? GetMinRectDistanceToMainCamera() - urgeDistance
            : Vector2.DistanceSquared(main.Transform.Position.XY, lazyComponent!.Transform.Position.XY)
                - urgeDistance * urgeDistance;
        if (excess < MathF.Abs(distanceDelta)) Urge();
    }

    /// <summary>The gap between the sprite and the view; -1 if they overlap.</summary>
    public float GetMinRectDistanceToMainCamera()
    {
        if (Camera.Main is not { } main) return float.PositiveInfinity;
        Vector3 corner = main.ViewportToWorld(Vector3.Zero);
        var view = new Vector2(
            main.ViewportToWorld(Vector3.UnitX).X - corner.X, main.ViewportToWorld(Vector3.UnitY).Y - corner.Y);
        Vector2 gap = Vector2.Abs(Transform.Position.XY - main.Transform.Position.XY)
            - view / 2f - new Vector2(extentX, extentY);
        return gap is { X: < 0f, Y: < 0f } ? -1f : Vector2.Max(gap, Vector2.Zero).Length();
    }

    /// <summary>The authoring step for a component that has just been added.</summary>
    public void Reset()
    {
        if (Owner.GetComponents<MainCameraDistanceSupervisor>().Count <= 1) return;
        KRLoger.LogError("More than one MainCameraDistanceSupervisor is on the same object! Detroy this automatically");
        DestroyNow();
    }

    protected override void LateUpdate() => CheckDistanceToUrge();
}
