namespace LittleGame;

/// <summary>The JSON form of a <see cref="TimeTableSettingCtrl"/>, in which events go by their language keys.</summary>
public class TableInitData
{
    public string? tableId;
    public List<string> allEventKey = [];

    /// <summary>The events that are left for the player to place.</summary>
    public List<string> eventListKey = [];

    public Dictionary<string, TimeTableKeysData> timeTable = [];
}

/// <summary>The events of one time.</summary>
public class TimeTableKeysData
{
    public List<string> answerKeyList = [];
    public List<string> defaultEventKeyList = [];
}
