namespace Quillmere.Skeletons;

/// <summary>What a skeleton does while no camera has it in view.</summary>
public enum UnseenUpdate
{
    Full,
    Nothing,
}

/// <summary>An animated skeleton in the world. While enabled, it moves its <see cref="Puppet"/>.</summary>
public sealed class SkeletonRenderer : Renderer, IStoringSteps, IShowsSkeleton
{
    /// <summary>After changing it, call <see cref="Rebuild"/>.</summary>
    public SkeletonAsset? Skeleton;

    /// <summary>The skin that it starts in.</summary>
    public string Skin = "";

    /// <summary>The clip that it starts with, if any.</summary>
    public string Clip = "";

    public bool Loop = true;
    public Color Color = Color.White;

    /// <summary>Negative mirrors the skeleton, but not the objects below it.</summary>
    public float ScaleX = 1f;

    public bool UseClipping = true;
    public UnseenUpdate WhileUnseen;

    private readonly PoseMesh _mesh = new();
    private readonly PuppetHolder _puppet = new();

    /// <summary>Made on first use, so a parent may use it before this has woken. Null without a skeleton.</summary>
    public Puppet? Puppet => _puppet.Get(this);

    public override Rect LocalBounds => Mesh.Bounds.Transformed(Mirror);

    private Matrix4x4 Mirror => Matrix4x4.CreateScale(ScaleX, 1f, 1f);

    private PoseMesh Mesh
    {
        get
        {
            _mesh.Update(Puppet?.Pose, UseClipping);
            return _mesh;
        }
    }

    /// <summary>Starts over on the asset's present rig, with the skin and the clip if it has them.</summary>
    public void Rebuild() => _puppet.Rebuild(this);

    void IStoringSteps.OnAfterLoad() => Skeleton?.Require(Skin, Clip);

    protected internal override void Draw(Batcher batcher)
    {
        PoseMesh mesh = Mesh;
        Matrix4x4 toWorld = Mirror * Transform.LocalToWorld;
        for (int run = 0; run < mesh.RunCount; run++)
        {
            if (UseMaterial(batcher, mesh[run].Page)) batcher.Draw(mesh[run].Mesh, toWorld, Color);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _puppet.FollowRunning(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _puppet.FollowRunning(this);
    }

    SkeletonAsset? IShowsSkeleton.Skeleton => Skeleton;
    string IShowsSkeleton.Skin => Skin;
    string IShowsSkeleton.Clip => Clip;
    bool IShowsSkeleton.Loop => Loop;
    bool IShowsSkeleton.IsActiveAndEnabled => IsActiveAndEnabled;
    Func<bool> IShowsSkeleton.IsResting => () => WhileUnseen == UnseenUpdate.Nothing && !IsVisible;
}
