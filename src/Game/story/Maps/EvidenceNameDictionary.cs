namespace MainGame;

/// <summary>Names of evidence by number. Loading cuts an old name such as "案件2_ID7_x" down to its id.</summary>
public class EvidenceNameDictionary : CustomDictionary<int, string>
{
    public override void OnAfterLoad()
    {
        values = values.ConvertAll(name => name?.Split('_') is [['案', '件', ..], var id, ..] ? id : name!);
        base.OnAfterLoad();
    }
}
