namespace VisualStateMachine;

/// <summary>Where older tools announce a running machine. Nothing listens.</summary>
public static class VSMRuntimeInspecter_Old
{
    public static void RegisterVSM(VStateMachine vsm)
    {
    }
}
