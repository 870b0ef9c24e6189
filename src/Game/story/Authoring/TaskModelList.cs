namespace MainGame;

/// <summary>The task catalog.</summary>
public class TaskModelList : DataAsset
{
    public List<TaskModel> mainList = [];
    public List<TaskModel> branchList = [];
    public LanguageDictionary taskTextDictionary = [];

    public void Clear()
    {
        branchList.Clear();
        mainList.Clear();
        taskTextDictionary.Clear();
    }

    /// <summary>For developers: fills the catalog with samples. A second call fails on their tags.</summary>
    public void test()
    {
        mainList.Add(Sample("主线任务文件名", ("主线任务1名称", "主线任务1描述"), ("主线任务2名称", "主线任务2描述")));
        branchList.Add(Sample("支线任务文件名", ("支线任务1名称", "支线任务1描述"), ("支线任务2名称", "支线任务2描述")));
    }

    /// <summary>For developers: logs what a bag's tasks look like as JSON.</summary>
    public void SerializeObj()
    {
        List<BagTask> tasks = [new() { taskNameKey = "主线任务1名称" }, new() { taskNameKey = "主线任务2名称" }];
        KRLoger.Log(JsonMapper.ToJson(new BagTaskList { mainTask = tasks, branchTask = tasks }));
    }

    private TaskModel Sample(string fileName, params (string Name, string Description)[] tasks) => new()
    {
        taskFileName = AddText(fileName, ""),
        tasks = [.. tasks.Select(task => new Task_Base
        {
            taskNameKey = AddText(task.Name, "中文"),
            taskDesKey = AddText(task.Description, "中文"),
        })],
    };

    private string AddText(string tag, string suffix)
    {
        taskTextDictionary.Add(tag, new LanguageModel { tag = tag, chineseDetil = tag + suffix });
        return tag;
    }
}

/// <summary>A file of tasks.</summary>
[Storable]
public class TaskModel
{
    public int index;
    public string? taskFileName;
    public List<Task_Base> tasks = [];
}

/// <summary>One task, by the tags of its texts.</summary>
[Storable]
public class Task_Base
{
    public int index;
    public string? taskNameKey;
    public string? taskDesKey;
}
