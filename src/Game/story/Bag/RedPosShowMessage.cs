namespace MainGame;

/// <summary>The payload of "RedPosShow": which entry of the menus is new, and gets a red dot.</summary>
public class RedPosShowMessage
{
    public Type type;
    public object?[]? otherMessage;

    /// <summary>The kinds of entry.</summary>
    public enum Type
    {
        BagItem,
        ExhibitItem,
        CollectItem,
        TaskItem,
        OldCase,
        NewCase,
        CaseProofItem,
        CaseFigureItem,
    }
}
