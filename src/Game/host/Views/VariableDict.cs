namespace Quillmere.Host;

/// <summary>
/// The variables that a view model starts with. A bad key is logged rather than thrown at the script.
/// </summary>
public class VariableDict(IDictionary<string, CustomVariable?> source) : Dictionary<string, CustomVariable?>(source)
{
    public new CustomVariable? this[string? key]
    {
        get
        {
            if (string.IsNullOrEmpty(key)) EngineLog.Error("BaseViewModel获取自定义变量错误，key为空，返回NULL.");
            else if (TryGetValue(key, out CustomVariable? variable)) return variable;
            else EngineLog.Warning("BaseViewModel获取自定义变量失败，变量字典没有此Key: " + key + "  返回NULL.");
            return null;
        }
        set
        {
            try
            {
                base[key!] = value;
            }
            catch (ArgumentNullException exception)
            {
                EngineLog.Error("VariableDict设置值出错，key: " + key + "\n" + exception.Message);
            }
        }
    }
}
