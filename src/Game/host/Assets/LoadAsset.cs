namespace MainGame;

/// <summary>Takes an asset that has been loaded.</summary>
public delegate void LoadAsset<in T>(T asset);
