using VisualStateMachine;

namespace Quillmere.Pack;

/// <summary>What the scripts' runner would carry out without fault, but leaves the game stuck.</summary>
internal static class MachineCheck
{
    /// <summary>The ways out of a state that only the player can take.</summary>
    private static readonly HashSet<Type> s_playersDoing =
    [
        typeof(VConds_Interact), typeof(VConds_NpcDialogEnter), typeof(VConds_PickItemUp), typeof(VConds_UseItem),
        typeof(VConds_UseNormalItem), typeof(VConds_UseSpecialItem), typeof(VConds_UseSuccessItem),
        typeof(VConds_HandleAxis), typeof(VConds_Trigger), typeof(VConds_LadderableAction),
        typeof(VConds_WaitUserTrigger), typeof(VConds_CheckDistance),
    ];

    /// <summary>
    /// A conversation or a round holds the player, and hands her back as it ends only if it says so. Warns where one
    /// that does not can lead, through states that go on by themselves, to the machine's end or to a state that waits
    /// for the player, without holding her again or handing her back on the way.
    /// </summary>
    public static void WarnOfHeldPlayer(string file, VStateMachine machine, List<Finding> warnings)
    {
        foreach (VStateBase state in Reachable(machine))
        {
            if (!Holds(state)) continue;

            // A state that has no way out is never left, so it never hands her back either.
            if (state.Conds.Count == 0)
            {
                warnings.Add(new Finding(file, $"{state.Name}.Conds",
                    "the player is held for good, since nothing leads on from here; add a VConds_OneSelf"));
            }
            else if (!HandsBack(state) && FindStuck(state) is { } stuck)
            {
                warnings.Add(new Finding(file, $"{state.Name}.OverPlayerToCanControl",
                    $"the player is still held when {stuck}; set it on the last state of the conversation"));
            }
        }
    }

    private static string? FindStuck(VStateBase dialog)
    {
        List<VStateBase> seen = [dialog];
        for (int i = 0; i < seen.Count; i++)
        {
            foreach (VCondBase? condition in seen[i].Conds)
            {
                if (condition?.TargetState is not { } next) return "the machine ends";
                if (seen.Contains(next) || Holds(next) || Frees(next)) continue;
                if (next.Conds.Count == 0) return $"\"{next.Name}\" ends the machine";
                if (next.Conds.Any(each => each is not null && s_playersDoing.Contains(each.GetType())))
                {
                    return $"\"{next.Name}\" waits for her";
                }

                seen.Add(next);
            }
        }

        return null;
    }

    private static bool Holds(VStateBase state) => state is VState_DialogNormalNew or VState_MiNIGame;

    private static bool HandsBack(VStateBase state) => state switch
    {
        VState_DialogStateBase dialog => dialog.OverPlayerToCanControl,
        VState_MiNIGame round => round.OverPlayerToCanControl,
        _ => false,
    };

    /// <summary>A state that gives her control, or leaves the scene for another that starts afresh.</summary>
    private static bool Frees(VStateBase state) => state is VState_HeiPingChuZi or VState_ChangeScene
        || state.Actions.OfType<VAction_PlayerControlState>().Any(action => action.CanControl);

    private static List<VStateBase> Reachable(VStateMachine machine)
    {
        List<VStateBase> found = machine.InitState is { } first ? [first] : [];
        for (int i = 0; i < found.Count; i++)
        {
            foreach (VCondBase condition in found[i].Conds.OfType<VCondBase>())
            {
                if (condition.TargetState is { } next && !found.Contains(next)) found.Add(next);
            }
        }

        return found;
    }
}
