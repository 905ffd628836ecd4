/// <summary>Switches the active render target, and back again. Calls nest.</summary>
public static class ActiveRenderTexture
{
    private static readonly Stack<RenderTexture?> oldRT = new();

    static ActiveRenderTexture() => Runtime.ResetAtStop(oldRT.Clear);

    /// <summary>Makes a target active; null is the screen.</summary>
    public static void Set(RenderTexture? newTexture)
    {
        oldRT.Push(RenderTexture.Active);
        RenderTexture.Active = newTexture;
    }

    /// <summary>Undoes the latest <see cref="Set"/>, if there is one.</summary>
    public static void Reset()
    {
        if (oldRT.TryPop(out var previous))
            RenderTexture.Active = previous;
    }
}
