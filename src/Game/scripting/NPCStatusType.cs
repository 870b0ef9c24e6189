namespace VisualStateMachine;

/// <summary>Whether a character has something new to say: nothing, or a new message.</summary>
public enum NPCStatusType
{
    无,
    新消息,
}
