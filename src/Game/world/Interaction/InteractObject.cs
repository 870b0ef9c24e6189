using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>What an object is for: talking, leaving, investigating, a door, presenting a proof.</summary>
public enum InteractObjectType
{
    对话,
    离开,
    调查,
    门,
    出示证物,
}

/// <summary>Describes an interactable to the scripts, and makes its block report everything.</summary>
public class InteractObject : Component
{
    public string objNameTag = "";
    public string folderName = "";
    public string objName = "";
    public InteractObjectType type;

    public string ObjNameTag => objNameTag = Transform.Parent?.Name + "_InteractObject";

    public string FolderName => folderName = $"UIAbout/交互物体({Stage.ActiveScene.Name})";

    protected override void Awake()
    {
        if (GetComponent<InteractionBlock>() is not { } block) return;
        block.Pattern = EPattern.Tap | EPattern.InAndOut;
        block.Phase = EPhase.Start | EPhase.Finish;
    }
}
