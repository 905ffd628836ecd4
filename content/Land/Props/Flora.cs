using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>What the makers of plants share. All that they make stands on the origin, and no two are alike.</summary>
internal abstract class Flora(Season season, Dice dice)
{
    protected Season Season => season;

    protected Dice Dice => dice;

    /// <summary>A dark core bristling with sprays of leaves, which all take the light as the one ball does.</summary>
    protected Shape Foliage(float radius, int sprays)
    {
        const float Flatness = 0.68f;
        const int FewSprays = 20;
        var (inner, outer) = Greens(season.Leaf);
        var leaves = Solids.Many(sprays, i =>
        {
            var level = 1 - 1.8f * (i + 0.5f) / sprays;
            var outwards = Solids.Around(i * Occluders.GoldenTurn) * MathF.Sqrt(1 - level * level) + Vector3.Up * level;
            return Spray(outwards, size: 2.1f / MathF.Sqrt(sprays + 8))
                .Paint(inner.Mix(outer, 0.5f + 0.35f * level + dice.Spread(0.22f)));
        });
        var core = sprays > FewSprays ? Solids.Ball(2).Scale(0.8f) : Solids.Ball(1);
        return leaves.Add(core.Paint(inner.Mix(outer, 0.2f))).Scale(radius, radius * Flatness, radius);
    }

    protected Shape Barked(Shape wood) =>
        wood.Paint(vertex => season.Bark[0.55f + 0.8f * Noise.Smooth(vertex.Position * new Vector3(3, 0.6f, 3))]);

    protected Shape Snowed(Shape shape) => season.IsSnowy
        ? shape.Paint(vertex => vertex.Colour.Mix(Season.Snow, Scalar.SmoothStep(0.2f, 0.8f, vertex.Normal.Y)))
        : shape;

    /// <summary>One plant's own shade of a pair of leaf colours.</summary>
    protected (Vector3 Inner, Vector3 Outer) Greens(Ramp ramp)
    {
        var tint = season.IsSnowy
            ? Vector3.One
            : new Vector3(dice.Range(0.7f, 1.25f), dice.Range(0.88f, 1.08f), dice.Range(0.8f, 1.3f));
        return (ramp.From * tint, ramp.To * tint);
    }

    protected Vector3 AnyOffset(float reach) => new(dice.Spread(reach), dice.Spread(reach), dice.Spread(reach));

    private Shape Spray(Vector3 outwards, float size) =>
        Shape.Polygon(new(0, 0, -1.1f), new(-0.7f, 0.15f, 0), new(0, -0.1f, 1.2f), new(0.7f, 0.15f, 0))
            .Scale(size)
            .Turn(dice.Spread(180))
            .Turn(Quaternion.FromTo(Vector3.Up, outwards + Vector3.Up * 0.5f + AnyOffset(0.45f)))
            .Move(outwards * dice.Range(0.82f, 1.02f))
            .Change(vertex => vertex with { Normal = (outwards + vertex.Normal * 0.5f).Normalized })
            .With(Finish.Thin);
}
