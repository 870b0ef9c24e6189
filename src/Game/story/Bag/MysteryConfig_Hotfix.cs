namespace MainGame;

/// <summary>Lets a scene hand a mystery to the scripts.</summary>
public class MysteryConfig_Hotfix : Component
{
    [CaseBaseShow] public BagCase_Mystery mysteryData = new();
    public int case_index;
}
