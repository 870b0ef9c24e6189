namespace Quillmere.Presentation;

/// <summary>Swaps and reloads a skeleton's data while the game runs.</summary>
public static class SpineTools
{
    public static void SetSpineSkeletonDataAsset(SkeletonRenderer sa, SkeletonAsset? sda, Material? mat)
    {
        sa.Skeleton = sda;
        ReloadSkeletonDataAssetAndComponent(sa);
        sa.SharedMaterial = mat;
    }

    public static void Reload(SkeletonRenderer? component) => ReloadSkeletonDataAssetAndComponent(component);

    public static void ReloadSkeletonDataAssetAndComponent(SkeletonRenderer? component)
    {
        if (!component.IsAlive()) return;
        ReloadSkeletonDataAsset(component.Skeleton);
        ReinitializeComponent(component);
    }

    public static void ReloadSkeletonDataAsset(SkeletonAsset? asset)
    {
        if (asset.IsAlive()) asset.TryReload();
    }

    /// <summary>Starts the component over on its asset. Those who listen to its events stay subscribed.</summary>
    public static void ReinitializeComponent(SkeletonRenderer? component)
    {
        if (component.IsAlive() && SkeletonDataAssetIsValid(component.Skeleton)) component.Rebuild();
    }

    /// <summary>An asset that has loaded always has data, since a reload that fails keeps the old.</summary>
    public static bool SkeletonDataAssetIsValid(SkeletonAsset? asset) => asset.IsAlive();
}
