namespace Tolvar.Engine;

/// <summary>A set of layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => default;

    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var mask = None;
        foreach (var layer in layers)
            mask = mask.With(layer);
        return mask;
    }

    public bool Contains(Layer layer) => (Bits & 1 << (int)layer) != 0;

    public LayerMask With(Layer layer) => new(Bits | 1 << (int)layer);

    public LayerMask Without(Layer layer) => new(Bits & ~(1 << (int)layer));
}
