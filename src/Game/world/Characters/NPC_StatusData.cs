namespace NPCState;

/// <summary>A character's state table. It is stored data only: nothing in the host runs it.</summary>
public class NPC_StatusData : DataAsset
{
    public int state;
    public List<State> datas = [];
}

/// <summary>A row of a state table.</summary>
[Storable]
public class State
{
    public string? stateName;
    public string? condition;
    public List<Tigger> tiggers = [];
}

/// <summary>What sets off a <see cref="Tigger"/>.</summary>
public enum Tiggers
{
    Start,
    Click,
    MoveClose,
    GetBoardCast,
}

/// <summary>A trigger and what it does.</summary>
[Storable]
public class Tigger
{
    public Tiggers type;
    public List<TiggerAction> tiggerActions = [];
}

/// <summary>The kinds of <see cref="TiggerAction"/>.</summary>
public enum Actions
{
    BoardCast,
    Dialog,
    CheckItem,
    GetItem,
    ShowAnimation,
    ChangeState,
    Timer,
}

/// <summary>One thing that a trigger does.</summary>
[Storable]
public class TiggerAction
{
    [Stored] protected Actions actionType;

    public Actions ActionType => actionType;
}

/// <summary>The action that starts dialogs.</summary>
public class DialogAction : TiggerAction
{
    public List<DialogData> dialogDatas = [];

    public DialogAction() => actionType = Actions.Dialog;
}

/// <summary>Whether a dialog is only heard, or answered.</summary>
public enum DialogType
{
    talk,
    choose,
}

/// <summary>A dialog, by its id.</summary>
[Storable]
public class DialogData
{
    public DialogType type;
    public int dialogId;
}
