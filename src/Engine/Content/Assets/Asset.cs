namespace Quillmere.Content;

/// <summary>Something that scenes share: a picture, a sound, a table.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The other assets of the same file, each reached by the key "address[name]".</summary>
    public virtual IEnumerable<Asset> SubAssets => [];

    /// <summary>Gives back what the garbage collector cannot, such as graphics memory.</summary>
    protected virtual void OnDestroy()
    {
    }

    private protected sealed override void Release()
    {
        foreach (Asset part in SubAssets) part.DestroyNow();
        OnDestroy();
    }
}

/// <summary>An asset made of stored members: an ".asset.json" file, or an object written inside another file.</summary>
public abstract class DataAsset : Asset
{
    /// <summary>Copies the stored members, and puts "(Clone)" after the name. Other assets are shared.</summary>
    public DataAsset Instantiate()
    {
        DataAsset copy = TreeCopier.Copy(this);
        copy.Name = Name + "(Clone)";
        return copy;
    }
}
