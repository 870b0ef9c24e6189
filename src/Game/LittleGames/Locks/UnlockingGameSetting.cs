namespace LittleGame;

/// <summary>The level data of a lock to pick.</summary>
public class UnlockingGameSetting : Component
{
    public int[] answerIndexs = [];
    public List<LockCylinderSettingData> alllockCylinderType = [];
}

/// <summary>One kind of lock cylinder.</summary>
[Storable]
public class LockCylinderSettingData
{
    public ContentReference spriteAssets = new();
}
