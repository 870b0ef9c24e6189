using Quillmere.Physics;

namespace Quillmere.Services;

/// <summary>A point in the story that a <see cref="GameProcessJump"/> can go straight to.</summary>
[Storable]
public class FakeSaveData
{
    public string Name = "";
    public VirtualCamera? Camera;
    public Collider? CameraCollider;
    public StageObject? PlayerJumpPosition;
    public CaseAndProofSelected CaseAndProof = new();
    public List<string> AddMark = [];
    public List<StageObject?> ShowObj = [];
    public List<StageObject?> HideObj = [];
}

/// <summary>A case to start, and the proofs of it to grant.</summary>
[Storable]
public class CaseAndProofSelected
{
    [CaseAndProofSelectedProperty] public int StartCase;
    public List<int> AddProof = [];
}

/// <summary>Has an authoring tool offer the cases and their proofs for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CaseAndProofSelectedPropertyAttribute : Attribute
{
    public int StartCase;
    public List<int> AddProof = [];
}

/// <summary>Has an authoring tool offer proofs for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AddProofSelectedPropertyAttribute : Attribute
{
    public List<int> AddProof = [];
}
