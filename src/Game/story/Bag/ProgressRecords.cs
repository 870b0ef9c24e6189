namespace MainGame;

// The scripts own the running bag and save it. These records live in memory and in JSON only.

/// <summary>How far the player has come in one case.</summary>
public class BagCase
{
    public BagCase_Base case_Base = new();
    public List<BagCase_Figure> case_Figures = [];
    public List<BagCase_Proof> case_Proofs = [];
}

/// <summary>The open case, and all cases so far.</summary>
public class BagCaseList
{
    public BagCase curCase = new();
    public List<BagCase> list = [];
}

/// <summary>An <see cref="ItemModel"/> that the player holds.</summary>
public class BagItem
{
    public int count = 1;
    public int itemID;
    public int numOfUse = 1;
}

/// <summary>The items held.</summary>
public class BagItemList
{
    public List<BagItem> bagItems = [];
}

/// <summary>An <see cref="ExhibitModel"/> that the player holds.</summary>
public class BagExhibit
{
    public int exhibitID;
}

/// <summary>The exhibits held.</summary>
public class BagExhibitList
{
    public List<BagExhibit> bagExhibits = [];
}

/// <summary>A <see cref="CollectModel"/> that the player has found.</summary>
public class BagCollect
{
    public int collectID;
}

/// <summary>The collectables found, by collection.</summary>
public class BagCollectList
{
    public Dictionary<CollectModelListType, List<BagCollect>> bagCollectDic = [];
}

/// <summary>A task that the player has been given.</summary>
public class BagTask
{
    public string? taskNameKey;
}

/// <summary>The tasks given.</summary>
public class BagTaskList
{
    public List<BagTask> mainTask = [];
    public List<BagTask> branchTask = [];
}
