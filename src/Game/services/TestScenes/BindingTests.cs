namespace Quillmere.Services;

/// <summary>A host class for a script to try deriving from.</summary>
public abstract class TestClassBase
{
    public virtual int Value
    {
        get => 0;
        set { }
    }

    public virtual void TestVirtual(string str) => EngineLog.Info("!! TestClassBase.TestVirtual, str = " + str);

    public abstract void TestAbstract(int gg);
}

/// <summary>A host method for a script to try calling.</summary>
public class HostBindingTestClass
{
    public static float DoSomeTest(int a, float b) => a + b;
}
