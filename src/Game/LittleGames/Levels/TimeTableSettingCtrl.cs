using MainGame;

namespace LittleGame;

/// <summary>The level data of a time table, on which events are put to the times when they happened.</summary>
public class TimeTableSettingCtrl : Component
{
    public string? CurCaseNameKey;
    public List<MultiLanguageItem> eventItems = [];
    public List<TimeTableEditorData> answerList = [];

    /// <summary>Throws a <see cref="ContentException"/> for an unknown ID or a repeated time.</summary>
    public TableInitData GenTable()
    {
        List<string> all = eventItems.ConvertAll(item => item.key);
        var table = new TableInitData { tableId = CurCaseNameKey, allEventKey = all, eventListKey = [.. all] };
        foreach (TimeTableEditorData row in answerList)
        {
            var keys = new TimeTableKeysData
            {
                answerKeyList = KeysOf(row.answerIDList, nameof(row.answerIDList)),
                defaultEventKeyList = KeysOf(row.defaultEventIDList, nameof(row.defaultEventIDList)),
            };
            table.eventListKey.RemoveAll(keys.defaultEventKeyList.Contains);
            if (!table.timeTable.TryAdd(row.time, keys)) throw Error(nameof(row.time), "another row has this time");

            List<string> KeysOf(string[] ids, string field) => [.. ids.Select(id =>
                eventItems.Find(item => item.ID == id)?.key ?? throw Error(field, $"no event has the ID \"{id}\""))];

            ContentException Error(string field, string problem) =>
                new(Transform.Path, $"{nameof(answerList)}[{row.time}].{field}", problem);
        }

        return table;
    }
}

/// <summary>One time as authored: the events that belong to it, and those that are there from the start.</summary>
[Storable]
public class TimeTableEditorData
{
    public string time = "";
    public string[] answerIDList = [];
    public string[] defaultEventIDList = [];
}
