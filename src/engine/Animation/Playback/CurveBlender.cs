/*
 * Blends the curve values of the playing clips and hands each result to its delegate. Add gathers
 * weighted sums for one layer, EndLayer folds them into the value from the layers below, and Write
 * applies the values and clears them for the next frame. Curves with equal path and delegate share
 * one Target.
 */
namespace Tolvar.Engine;

/// <summary>Applies curves. A value that no playing clip has a curve for stays as it was left.</summary>
internal sealed class CurveBlender(SceneObject root) : IBlender
{
    private readonly List<Target> targets = [];
    private readonly Dictionary<CurveTrack, Target> targetsByCurve = [];

    public void Add(AnimationClip clip, float seconds, float weight)
    {
        foreach (var curve in clip.Curves)
        {
            var target = targetsByCurve.GetValueOrDefault(curve) ?? Bind(curve);
            target.Sum += curve.At(seconds) * weight;
            target.Weight += weight;
        }
    }

    public void EndLayer(int index, float weight)
    {
        foreach (var target in targets)
        {
            // Dividing by the weight keeps clips without this curve from pulling it towards 0: a
            // 10 at weight 0.25 alone gives 10, not 2.5. The lowest layer that has the curve sets
            // it whole, whatever that layer's weight.
            if (target.Weight > 0 && target.Sum / target.Weight is var value)
                target.Value = target.Value is { } below ? float.Lerp(below, value, weight) : value;
            (target.Sum, target.Weight) = (0, 0);
        }
    }

    public void Write()
    {
        foreach (var target in targets)
        {
            // Forgetting Written when no clip drives the value makes the next one apply even if it
            // is equal. While the node is missing Written stays unset, so the search is repeated
            // at each writing.
            var value = target.Value;
            target.Value = null;
            if (value is null)
                target.Written = null;
            else if (value != target.Written && NodeOf(target) is { } node)
                target.Curve.Apply(node, (target.Written = value).Value);
        }
    }

    private SceneObject? NodeOf(Target target) =>
        target.Node = target.Node.OrNull() ?? (target.Curve.Path.Length == 0 ? root : root.Find(target.Curve.Path));

    private Target Bind(CurveTrack curve)
    {
        var target = targets.Find(known => known.Curve.Path == curve.Path && known.Curve.Apply == curve.Apply);
        if (target is null)
            targets.Add(target = new Target(curve));
        return targetsByCurve[curve] = target;
    }

    private sealed class Target(CurveTrack curve)
    {
        public SceneObject? Node;
        public float Sum;
        public float Weight;
        public float? Value;
        public float? Written;

        public CurveTrack Curve => curve;
    }
}
