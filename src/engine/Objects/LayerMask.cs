namespace Tolvar.Engine;

/// <summary>A set of layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    /// <summary>No layer.</summary>
    public static LayerMask None => default;

    /// <summary>Every layer.</summary>
    public static LayerMask All => new(~0);

    /// <summary>Just these layers.</summary>
    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var mask = None;
        foreach (var layer in layers)
            mask = mask.With(layer);
        return mask;
    }

    /// <summary>Whether a layer is in the set.</summary>
    public bool Contains(Layer layer) => (Bits & 1 << (int)layer) != 0;

    /// <summary>The set with a layer added.</summary>
    public LayerMask With(Layer layer) => new(Bits | 1 << (int)layer);

    /// <summary>The set with a layer taken out.</summary>
    public LayerMask Without(Layer layer) => new(Bits & ~(1 << (int)layer));
}
