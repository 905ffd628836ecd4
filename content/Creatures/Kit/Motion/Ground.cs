namespace Zorvane.Content.Creatures;

/// <summary>Keeps a posed body out of the ground, by the skin that each bone carries.</summary>
public sealed class Ground
{
    private readonly ILookup<int, Vector3> skinOf;
    private readonly SkinVertex[] vertices;

    /// <param name="mesh">The body, by which the rough clearance of a bone is measured.</param>
    /// <param name="armed">Bones whose pieces count too, such as a head with tusks.</param>
    /// <param name="worn">Further meshes that lie on the ground with the body, such as feathers, for the real skin's measure.</param>
    public Ground(Skeleton skeleton, SkinnedMesh mesh, Bone[] armed, params IEnumerable<SkinnedMesh> worn)
    {
        vertices = [.. mesh.Vertices, .. worn.SelectMany(other => other.Vertices)];
        var rest = mesh.Posed(new Pose(skeleton)).Vertices
            .Where(vertex => vertex.Part == 0 || armed.Any(bone => bone.Index == vertex.Influence.Strongest));
        skinOf = rest.ToLookup(
            vertex => vertex.Influence.Strongest, vertex =>
                vertex.Position - skeleton.Bones[vertex.Influence.Strongest].Position);
    }

    /// <summary>The height of the lowest skin on some bones.</summary>
    public float Clearance(Pose pose, params IEnumerable<Bone> bones)
    {
        var lowest = float.MaxValue;
        foreach (var bone in bones)
            lowest = MathF.Min(lowest, Clearance(pose, bone, skinOf[bone.Index]));
        return lowest;
    }

    /// <summary>The vertices, pieces' too, that those bones carry most of which a test holds.</summary>
    public int[] CarriedBy(Func<int, bool> bone) =>
        [.. Enumerable.Range(0, vertices.Length).Where(vertex => bone(vertices[vertex].Influence.Strongest))];

    /// <summary>
    /// Those of some vertices that lie at rest at least a share of the way out from a joint towards the farthest of them, along
    /// the way from the joint to their middle: the skin that a turn about the joint can lift.
    /// </summary>
    public int[] Outer(int[] skin, Vector3 joint, float share)
    {
        if (skin.Length == 0)
            return skin;

        var middle = skin.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertices[vertex].Position) / skin.Length;
        var way = (middle - joint).Normalized;
        var farthest = skin.Max(vertex => Vector3.Dot(vertices[vertex].Position - joint, way));
        return [.. skin.Where(vertex => Vector3.Dot(vertices[vertex].Position - joint, way) >= share * farthest)];
    }

    /// <summary>
    /// The middle of those of some vertices that are deeper than a height in a pose, each weighed by how much deeper, which
    /// moves smoothly as they sink; none for none so deep.
    /// </summary>
    public Vector3? Sunk(Pose pose, int[] skin, float below)
    {
        var (matrices, sum, weight) = (pose.SkinMatrices(), Vector3.Zero, 0f);
        foreach (var vertex in skin)
        {
            var place = Vector3.Transform(vertices[vertex].Position, vertices[vertex].Influence.Blend(matrices));
            if (place.Y < below)
                (sum, weight) = (sum + place * (below - place.Y), weight + below - place.Y);
        }

        return weight > 0 ? sum / weight : null;
    }

    /// <summary>Where the lowest of some vertices is in a pose, as the skin is really bent; none for no vertices.</summary>
    public Vector3? Lowest(Pose pose, int[] skin)
    {
        if (skin.Length == 0)
            return null;

        var matrices = pose.SkinMatrices();
        var lowest = new Vector3(0, float.MaxValue, 0);
        foreach (var vertex in skin)
        {
            var place = Vector3.Transform(vertices[vertex].Position, vertices[vertex].Influence.Blend(matrices));
            if (place.Y < lowest.Y)
                lowest = place;
        }

        return lowest;
    }

    /// <summary>
    /// Lets each bone of a chain sag by up to some degrees, and raises it where it would be in the ground.
    /// </summary>
    /// <param name="end">Where the last bone points, at rest.</param>
    /// <param name="carried">Further bones that the last one must keep clear, such as the jaw.</param>
    public void Drape(Pose pose, IReadOnlyList<Bone> chain, Vector3 end, float sag, params Bone[] carried)
    {
        foreach (var (i, bone) in chain.Index())
        {
            var last = i == chain.Count - 1;
            var reach = pose.Carry(bone, last ? end : chain[i + 1].Position) - pose.PositionOf(bone);
            var (level, start) = (Vector3.Cross(Vector3.Up, reach), pose.RotationOf(bone));
            var outer = last ? OuterSkin(bone, end) : [];
            var (clear, sunk) = (-40f, sag * level.Length() / reach.Length());
            if (IsClear(sunk))
                continue;

            for (var halving = 0; halving < 8; halving++)
            {
                var middle = (clear + sunk) / 2;
                (clear, sunk) = IsClear(middle) ? (middle, sunk) : (clear, middle);
            }

            // Left at the deepest dip found clear, not the last one tried, which may be a hair too deep: the next bone would
            // start in the ground or clear of it by chance, and a head lying flat turns by degrees for such a hair.
            pose.Orient(bone, Quaternion.AngleAxis(clear, level) * start);

            bool IsClear(float dip)
            {
                pose.Orient(bone, Quaternion.AngleAxis(dip, level) * start);
                return Height() >= MathF.Min(0, last ? Clearance(pose, bone.Parent!) : Clearance(pose, bone));
            }

            // The last bone is held by its outer skin alone: the skin about its joint, which no turn of it lifts much, is the
            // bone before's to raise. Held by that too, it would leap between lying flat and the most raise.
            float Height() =>
                last ? MathF.Min(Clearance(pose, carried), Clearance(pose, bone, outer)) : Clearance(pose, chain[i + 1]);
        }
    }

    /// <summary>The height of the lowest of some points that a bone carries, given from its place at rest.</summary>
    private static float Clearance(Pose pose, Bone bone, IEnumerable<Vector3> points)
    {
        var (height, up, lowest) = (pose.PositionOf(bone).Y, pose.RotationOf(bone).Inverted * Vector3.Up, float.MaxValue);
        foreach (var point in points)
            lowest = MathF.Min(lowest, height + Vector3.Dot(point, up));
        return lowest;
    }

    /// <summary>The skin of a bone in the outer half of its length, towards a point of the rest pose.</summary>
    private Vector3[] OuterSkin(Bone bone, Vector3 end)
    {
        var way = (end - bone.Position).Normalized;
        var length = skinOf[bone.Index].Select(point => Vector3.Dot(point, way)).DefaultIfEmpty().Max();
        return [.. skinOf[bone.Index].Where(point => Vector3.Dot(point, way) > length / 2)];
    }
}
