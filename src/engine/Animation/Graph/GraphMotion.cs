namespace Tolvar.Engine;

/// <summary>A clip or a blend tree, which shares a weight out among its clips.</summary>
internal sealed class GraphMotion
{
    private const float Negligible = 1e-4f;
    private const int MaxChildren = 256;

    private readonly GraphClip? clip;
    private readonly GraphMotion[] children = [];
    private readonly Vector2[] places = [];
    private readonly Vector2 span;
    private readonly int parameterX;
    private readonly int? parameterY;
    private readonly float speed;

    public GraphMotion(MotionDocument document, AnimationGraph graph)
    {
        speed = document.Speed > 0 ? document.Speed : throw new InvalidDataException("A motion's speed must be above 0.");
        if (document.Clip != null)
        {
            clip = graph.RequireClip(document.Clip);
            return;
        }

        if (document.Children.Count is 0 or > MaxChildren)
            throw new InvalidDataException($"A blend needs from 1 to {MaxChildren} motions.");

        parameterX = graph.RequireParameter(document.ParameterX);
        parameterY = document.ParameterY is null ? null : graph.RequireParameter(document.ParameterY);
        children = [.. document.Children.Select(child => new GraphMotion(child, graph))];

        // Each axis is measured in its own range, or degrees would outweigh a speed of 0 … 1.
        var points = document.Children.Select(child => new Vector3(child.X, parameterY is null ? 0 : child.Y, 0)).ToArray();
        span = Vector2.Max(Bounds.Around(points).Size.XY, new Vector2(Negligible));
        places = [.. points.Select(point => point.XY / span)];
    }

    public void Share(float weight, float outerSpeed, float[] parameters, List<ClipShare> shares)
    {
        if (clip != null)
        {
            shares.Add(new ClipShare(clip, weight, outerSpeed * speed));
            return;
        }

        var point = new Vector2(parameters[parameterX], parameterY is { } y ? parameters[y] : 0) / span;
        Span<float> influences = stackalloc float[children.Length];
        var total = 0f;
        for (var i = 0; i < children.Length; i++)
            total += influences[i] = InfluenceOf(places[i], point);

        for (var i = 0; i < children.Length; i++)
        {
            if (weight * influences[i] / total is > Negligible and var share)
                children[i].Share(share, outerSpeed * speed, parameters, shares);
        }
    }

    /// <summary>
    /// A child's influence falls from 1 at its own place to 0 at each other child's, and the lowest of those counts.
    /// Along one axis that is the plain blend of two neighbours.
    /// </summary>
    private float InfluenceOf(Vector2 place, Vector2 point)
    {
        var influence = 1f;
        foreach (var other in places)
        {
            var toOther = other - place;
            if (toOther != Vector2.Zero)
                influence = MathF.Min(influence, 1 - Vector2.Dot(point - place, toOther) / toOther.LengthSquared());
        }

        return MathF.Max(0, influence);
    }
}
