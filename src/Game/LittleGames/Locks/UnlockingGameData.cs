namespace LittleGame;

/// <summary>The JSON form of an <see cref="UnlockingGameSetting"/>.</summary>
public class UnlockingGameData(UnlockingGameSetting setting)
{
    public int[] answerIndexs = setting.answerIndexs;
    public List<LockType> alllockCylinderType =
        setting.alllockCylinderType.ConvertAll(cylinder => new LockType(cylinder.spriteAssets));

    /// <summary>One kind of lock cylinder.</summary>
    public class LockType(ContentReference assetSprite)
    {
        public SpriteData spriteData = new(assetSprite);
    }
}
