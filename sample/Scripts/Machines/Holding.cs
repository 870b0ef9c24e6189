using Quillmere.World;

namespace HotFix_Project.VStateMachine;

/// <summary>Taking, putting down and handing over. The actor of each part is the object that plays its clip.</summary>
public static class Holding
{
    /// <summary>Starts one actor's part, or both of a hand-over, and completes the visit when all are over.</summary>
    public static void Start(Visit visit, params Node[] parts)
    {
        StageObject[] actors = [.. parts.Select(part => part["spineParam"].Find("SpinePlayableGoName"))];
        int busy = 0;
        void Over() => busy--;

        for (int i = 0; i < parts.Length; i++)
        {
            HoldParam param = Resolve(parts[i]);
            if (parts.Length == 2 && param.targetForToOtherActor is null) param.targetByToOtherActor = actors[1 - i];

            HoldActorBase hands = actors[i].GetComponent<NPCUnit>()?.HoldActor
                ?? (HoldActorBase)actors[i].RequireComponent<PlayerMain>().HoldActor;
            if (hands.Hold(param)) busy++;
            hands.EventOver += Over;
            visit.Leaving += () => hands.EventOver -= Over;
        }

        visit.CompleteWhen(() => busy <= 0);
    }

    private static HoldParam Resolve(Node part)
    {
        HoldParam param = part.As<HoldParam>();
        param.holdable = part.FindIfNamed("holdableName")?.RequireComponent<Holdable>();
        param.targetForToOtherActor = part.FindIfNamed("targetForToOtherActorName");
        param.moveTarget1 = part.FindIfNamed("moveTargetName1");
        param.moveTarget2 = part.FindIfNamed("moveTargetName2");
        return param;
    }
}
