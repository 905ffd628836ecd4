using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A body as a distance field: shapes that flow into each other in the order given. It is symmetric, so only the
/// middle and the right side (+x) are described.
/// </summary>
/// <param name="cell">The spacing at which it is meshed; nothing thinner than about three of these survives.</param>
public sealed class Sculpt(float cell)
{
    private readonly List<Stroke> strokes = [];
    private readonly List<(Stroke Stroke, Paint Paint)> marks = [];

    public float Cell => cell;

    public bool IsEmpty => strokes.Count == 0;

    /// <summary>Raises the surface by what it answers for a point: folds, shaggy hair.</summary>
    public Func<Vector3, float>? Relief { get; set; }

    public Bounds Bounds => Bounds.Around([.. strokes.Where(stroke => !stroke.Carves)
        .SelectMany(stroke => new[] { stroke.Bounds.Min, stroke.Bounds.Max })]);

    /// <summary>Adds a volume, with a fillet about <paramref name="blend"/> wide where it meets the others.</summary>
    public T Add<T>(Binding bones, double blend, T shape)
        where T : Shape
    {
        strokes.Add(new(shape, bones, (float)blend, carves: false));
        return shape;
    }

    /// <summary>Hollows out what has been added so far, and may line the hollow with a colour.</summary>
    public void Carve(Bone bone, double blend, Shape shape, Color? lining = null)
    {
        strokes.Add(new(shape, bone, (float)blend, carves: true));
        if (lining is { } colour)
            marks.Add((new(shape, bone, (float)blend * 0.4f + cell * 0.4f, carves: true), _ => colour));
    }

    /// <summary>
    /// Paints over the coat inside a shape, fading out over <paramref name="softness"/>. Alpha thins the paint.
    /// </summary>
    public void Mark(Bone bone, double softness, Shape shape, Paint paint) =>
        marks.Add((new(shape, bone, (float)softness, carves: false), paint));

    /// <summary>Signed distance to the skin, in the meshed pose.</summary>
    public float Distance(Vector3 point)
    {
        point.X = MathF.Abs(point.X);
        var distance = float.MaxValue;
        foreach (var stroke in strokes)
        {
            if (stroke.Carves)
            {
                if (stroke.IsWithin(point, stroke.Blend - distance))
                    distance = -SmoothMin(-distance, stroke.Distance(point), stroke.Blend);
            }
            else if (stroke.IsWithin(point, distance + stroke.Blend))
            {
                distance = SmoothMin(distance, stroke.Distance(point), stroke.Blend);
            }
        }

        return Relief is null ? distance : distance - Relief(point);
    }

    public Vector3 Normal(Vector3 point, float step)
    {
        var sum = Vector3.Zero;
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(1, -1, -1), new(-1, -1, 1), new(-1, 1, -1), new(1, 1, 1)])
            sum += corner * Distance(point + corner * step);
        return (sum / step).Normalized;
    }

    /// <summary>Where a line from a point inside the body comes out of the skin.</summary>
    public Vector3 Surface(Vector3 inside, Vector3 direction)
    {
        var step = direction.Normalized * (cell / 4);
        while (Distance(inside) < 0)
            inside += step;
        return inside;
    }

    /// <summary>One weight a bone for a point near the skin.</summary>
    public float[] Weights(Vector3 point, int boneCount)
    {
        Span<float> shares = stackalloc float[strokes.Count];
        Share(point, shares);
        var weights = new float[boneCount];
        for (var i = 0; i < shares.Length; i++)
            strokes[i].Bones.AddWeights(strokes[i].AtRest(point), shares[i], weights);
        return weights;
    }

    /// <summary>The blended <see cref="Shape.Grain"/> of the shapes at a point.</summary>
    public (float Back, Vector3 Flow) Grain(Vector3 point)
    {
        point.X = MathF.Abs(point.X);
        Span<float> shares = stackalloc float[strokes.Count];
        Share(point, shares, grainedOnly: true);
        var (back, flow) = (0f, Vector3.Zero);
        for (var i = 0; i < shares.Length; i++)
        {
            if (shares[i] == 0)
                continue;

            var (shape, grain) = (strokes[i].Shape, strokes[i].Shape.Grain(strokes[i].AtRest(point)));
            back += shares[i] * (shape.Tone ?? grain?.Back ?? 0);
            flow += shares[i] * (grain?.Flow ?? Vector3.Zero);
        }

        return (back, flow.Normalized);
    }

    /// <summary>The coat with the marks laid over it; alpha is 0 on linings, which a colouring page leaves alone.</summary>
    public Color Marked(Color coat, in SkinPoint skin)
    {
        var point = skin.Position with { X = MathF.Abs(skin.Position.X) };
        foreach (var (stroke, paint) in marks)
        {
            if (!stroke.IsWithin(point, stroke.Blend))
                continue;

            var cover = Ramp(stroke.Blend, stroke.Carves ? stroke.Blend / 2 : 0, stroke.Distance(point));
            if (cover > 0 && paint(skin) is var colour)
                coat = coat.Mix(colour.WithAlpha(stroke.Carves ? 0 : coat.A), cover * colour.A);
        }

        return coat;
    }

    private static float SmoothMin(float a, float b, float blend)
    {
        var overlap = MathF.Max(blend - MathF.Abs(a - b), 0);
        return MathF.Min(a, b) - (overlap > 0 ? overlap * overlap / (4 * blend) : 0);
    }

    /// <summary>How much of the skin at a point each shape owns.</summary>
    private void Share(Vector3 point, Span<float> shares, bool grainedOnly = false)
    {
        var distance = float.MaxValue;
        for (var i = 0; i < shares.Length; i++)
        {
            var stroke = strokes[i];
            var reach = stroke.Blend + cell;
            if (stroke.Carves || grainedOnly && stroke.Shape is Blob { Tone: null }
                || !stroke.IsWithin(point, distance + reach))
                continue;

            var own = stroke.Distance(point);
            shares[i] = Ramp(-reach, reach, distance - own);
            for (var earlier = 0; earlier < i; earlier++)
                shares[earlier] *= 1 - shares[i];
            distance = SmoothMin(distance, own, stroke.Blend);
        }
    }

    private sealed class Stroke(Shape shape, Binding bones, float blend, bool carves)
    {
        private readonly Matrix4x4 toRest = bones.First.InverseBind * Matrix4x4.CreateTranslation(bones.First.Position);

        public Shape Shape => shape;

        public Binding Bones => bones;

        public float Blend => blend;

        public bool Carves => carves;

        public Bounds Bounds { get; } = shape.Bounds.Transformed(bones.First.Spread);

        public Vector3 AtRest(Vector3 point) => Vector3.Transform(point, toRest);

        public float Distance(Vector3 point) => shape.Distance(AtRest(point));

        public bool IsWithin(Vector3 point, float reach) =>
            Vector3.Distance(point, Vector3.ClampNative(point, Bounds.Min, Bounds.Max)) <= MathF.Max(reach, 0);
    }
}
