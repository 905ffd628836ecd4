/// <summary>Owns the scanned skins that the scene's creatures wear, since those outlast the scanner that made them.</summary>
public static class WornSkins
{
    private static readonly Texture2D?[] skins = new Texture2D?[2];

    static WornSkins() => Runtime.ResetAtStop(() =>
    {
        Array.ForEach(skins, static skin => skin?.Destroy());
        Array.Clear(skins);
    });

    /// <summary>Some creature shows the scanned main skin now.</summary>
    public static bool IsWorn
    {
        get
        {
            foreach (var renderer in Renderer.All)
            {
                if (skins[0] != null && renderer.SharedMaterial?.MainTexture == skins[0])
                    return true;
            }

            return false;
        }
    }

    /// <summary>Puts a skin, or with null their own, on the creatures, and frees the one that it replaces.</summary>
    public static void Wear(ISceneCore? scene, Texture2D? skin, int textureIndex)
    {
        scene?.SetDinosaurTexture(skin, textureIndex);
        skins[textureIndex]?.Destroy();
        skins[textureIndex] = skin;
    }
}
