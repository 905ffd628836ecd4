/// <summary>Stills the wind and drops the fine detail of a land's terrains, remembering what they were.</summary>
public sealed class TerrainParameters : Component
{
    public Terrain[] terrains = [];
    public WindZone? windZone;

    /// <summary>The wind as it was found.</summary>
    public WindZoneParameters? windZoneDefaults { get; private set; }

    /// <summary>Each terrain as it was found.</summary>
    public TerrainDataParameters[]? terrainDefaults { get; private set; }

    public void UpdateParameters()
    {
        GetDefaults();
        if (windZone != null)
            (windZone.Main, windZone.PulseMagnitude) = (0, 0);
        foreach (var terrain in terrains)
        {
            (terrain.DetailObjectDensity, terrain.DetailObjectDistance) = (0, 0);
            (terrain.WavingGrassSpeed, terrain.WavingGrassAmount, terrain.WavingGrassStrength) = (0, 0, 0);
        }
    }

    public void GetDefaults()
    {
        if (windZone != null)
            windZoneDefaults ??= new WindZoneParameters(windZone.Main, windZone.PulseMagnitude);
        terrainDefaults ??= Array.ConvertAll(terrains, terrain => new TerrainDataParameters(
            terrain.DetailObjectDensity, terrain.DetailObjectDistance, terrain.WavingGrassSpeed, terrain.WavingGrassAmount, terrain.WavingGrassStrength));
    }

    /// <summary>The settings of a wind zone.</summary>
    public sealed record WindZoneParameters(float main, float pulseMagnitude);

    /// <summary>The detail settings of a terrain.</summary>
    public sealed record TerrainDataParameters(
        float detailObjectDensity, float detailObjectDistance, float grassSpeed, float grassAmount, float grassStrength);
}
