/// <summary>Owns the scanned skins that the scene's creatures wear, since those outlast the scanner that made them.</summary>
public static class WornSkins
{
    private static readonly Texture2D?[] skins = new Texture2D?[2];

    /// <summary>The kind that the skins were painted for: they fit no other body.</summary>
    private static string? kind;

    static WornSkins() => Runtime.ResetAtStop(TakeOff);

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
        kind = scene?.ActiveDinosaur;
    }

    /// <summary>
    /// Frees the skins once no creature of their kind is left in the scene. A creature that comes out anew wears its own
    /// skin, so nothing would show them again.
    /// </summary>
    public static void TakeOffUnless(Predicate<string> isInUse)
    {
        if (kind == null || !isInUse(kind))
            TakeOff();
    }

    private static void TakeOff()
    {
        Array.ForEach(skins, static skin => skin?.Destroy());
        Array.Clear(skins);
        kind = null;
    }
}
