namespace Quillmere.Skeletons;

/// <summary>An animated skeleton on a canvas, standing on its rectangle's pivot.</summary>
public sealed class SkeletonImage : Graphic, IStoringSteps, IShowsSkeleton
{
    public SkeletonAsset? Skeleton;

    /// <summary>The skin that it starts in.</summary>
    public string Skin = "";

    /// <summary>The clip that it starts with, if any.</summary>
    public string Clip = "";

    public bool Loop = true;

    /// <summary>Canvas units for each world unit of the skeleton.</summary>
    public float UnitSize = 100f;

    private readonly PoseMesh _mesh = new();
    private readonly PuppetHolder _puppet = new();

    /// <summary>Made on first use. Null without a skeleton.</summary>
    public Puppet? Puppet => _puppet.Get(this);

    internal override bool DrawsItsMesh => false;

    /// <summary>Starts over on the asset's present rig, with the skin and the clip if it has them.</summary>
    public void Rebuild() => _puppet.Rebuild(this);

    void IStoringSteps.OnAfterLoad() => Skeleton?.Require(Skin, Clip);

    protected internal override void Draw(Batcher batcher, Color tint)
    {
        _mesh.Update(Puppet?.Pose, useClipping: true);
        Matrix4x4 toWorld = Matrix4x4.CreateScale(UnitSize, UnitSize, 1f) * Transform.LocalToWorld;
        for (int run = 0; run < _mesh.RunCount; run++)
        {
            if (batcher.Use(Material, _mesh[run].Page)) batcher.Draw(_mesh[run].Mesh, toWorld, Color * tint);
        }
    }

    /// <summary>The kept mesh stays empty: a pose is triangles rather than quads, and changes every frame.</summary>
    protected override void BuildMesh(UIMesh mesh)
    {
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
}
