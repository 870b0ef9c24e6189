namespace Quillmere.Skeletons;

/// <summary>What a component that shows a skeleton starts its puppet with.</summary>
internal interface IShowsSkeleton
{
    SkeletonAsset? Skeleton { get; }

    string Skin { get; }

    string Clip { get; }

    bool Loop { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>Asked each frame whether the puppet may stand still; null if it never may.</summary>
    Func<bool>? IsResting => null;
}

/// <summary>
/// The puppet of a component that shows a skeleton. It is made on first use, so that a parent may use it before the
/// component has woken; it starts over on the asset's present rig; and it runs while its component does.
/// </summary>
internal sealed class PuppetHolder
{
    private Puppet? _puppet;

    /// <summary>Null without a skeleton.</summary>
    public Puppet? Get(IShowsSkeleton shown)
    {
        if (_puppet is null) Rebuild(shown);
        return _puppet;
    }

    /// <summary>Starts over on the asset's present rig, with the skin and the clip if it has them.</summary>
    public void Rebuild(IShowsSkeleton shown)
    {
        if (shown.Skeleton is not { } skeleton) return;
        _puppet ??= new Puppet(skeleton.Rig) { IsResting = shown.IsResting };
        _puppet.Restart(skeleton.Rig, shown.Skin, shown.Clip, shown.Loop);
        _puppet.SetRunning(shown.IsActiveAndEnabled);
    }

    /// <summary>Runs the puppet, made if need be, while the component runs, and stops the one there is when not.</summary>
    public void FollowRunning(IShowsSkeleton shown)
    {
        if (shown.IsActiveAndEnabled) Get(shown)?.SetRunning(true);
        else _puppet?.SetRunning(false);
    }
}
