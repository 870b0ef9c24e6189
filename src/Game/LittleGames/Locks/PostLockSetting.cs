namespace LittleGame;

/// <summary>The level data of a combination lock.</summary>
public class PostLockSetting : Component
{
    public string? answer;
    public ContentReference font = new();

    /// <summary>How many values each wheel has.</summary>
    public int maxNum = 10;

    /// <summary>The value that the wheels start on.</summary>
    public int centerNum;
}

/// <summary>The JSON form of a <see cref="PostLockSetting"/>.</summary>
public class PostLockSettingModel(PostLockSetting setting)
{
    public string? answer = setting.answer;
    public string fontGuid = setting.font.AssetGUID;
    public int maxNum = setting.maxNum;
    public int centerNum = setting.centerNum;
}
