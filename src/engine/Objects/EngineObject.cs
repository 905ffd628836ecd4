using System.Diagnostics.CodeAnalysis;

namespace Tolvar.Engine;

/// <summary>Anything with a name and an end: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private volatile bool isDestroyed;
    private bool isDoomed;

    /// <summary>What it is called in paths, lookups and the log.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once the destruction has happened. Safe to read from any thread.</summary>
    public bool IsDestroyed => isDestroyed;

    /// <summary>Destroys this at the end of the frame. Asking twice is harmless.</summary>
    public void Destroy()
    {
        if (isDoomed)
            return;

        isDoomed = true;
        Runtime.DestroyAtEndOfFrame(this);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void DestroyNow()
    {
        if (isDestroyed)
            return;

        isDoomed = true;
        Release();
        isDestroyed = true;
    }

    /// <summary>Gives up whatever this holds. It still counts as existing meanwhile.</summary>
    private protected virtual void Release()
    {
    }
}

/// <summary>Tests that treat a destroyed object like a missing one.</summary>
public static class EngineObjectExtensions
{
    /// <summary>Neither null nor destroyed. Safe from any thread.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The object, or null once it is destroyed, so that <c>?.</c> and <c>??</c> work on it.</summary>
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.Exists() ? target : null;
}
