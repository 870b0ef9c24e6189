namespace Quillmere.Presentation;

/// <summary>What a floor is made of.</summary>
public enum CueLandType
{
    CueLandType_None,
    CueLandType_Normal,

    /// <summary>Mud.</summary>
    CueLandType_NiDi,

    /// <summary>A bamboo bridge.</summary>
    CueLandType_ZhuQiao,

    /// <summary>Indoor stone.</summary>
    CueLandType_WuNeiStone,

    /// <summary>Indoor concrete.</summary>
    CueLandType_WuNeiConcrete,
    CueLandType_Metal,
}

/// <summary>Marks a floor, so that the scripts can pick its footsteps.</summary>
public class CueLandTypeContent : Component
{
    public CueLandType CueLandType;
}
