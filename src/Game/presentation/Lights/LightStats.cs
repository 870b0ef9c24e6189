namespace KRLight2D;

/// <summary>A count of the lights on one sorting layer.</summary>
public record struct LightStats(
    int totalLights, int totalNormalMapUsage, int totalVolumetricUsage, uint blendStylesUsed);
