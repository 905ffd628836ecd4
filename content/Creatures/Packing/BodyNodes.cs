namespace Zorvane.Content.Creatures;

/// <summary>
/// What a pack adds to a model's bones: a collider round the skin of each large one, and the head's label.
/// </summary>
public static class BodyNodes
{
    // Parts thinner than this much of the whole are not worth a collider.
    private const float LeastRadius = 0.011f;

    public static List<ObjectDocument> Of(Species species)
    {
        var (bones, skin) = (species.Skeleton.Bones, species.Meshes[0].Posed(new(species.Skeleton)).Vertices);
        var whole = Bounds.Around([.. skin.Select(vertex => vertex.Position)]).Size.Length();

        // Pieces count only on a creature that is made of nothing else.
        var flesh = skin.Any(vertex => vertex.Part == 0) ? skin.Where(vertex => vertex.Part == 0) : skin;
        var groups = flesh.GroupBy(vertex => Carrier(bones[vertex.Influence.Strongest])).ToList();

        // A second skin counts on the bones that carry nothing of the first, such as the hinges of a frond of feathers that
        // runs on beyond a tail too thin for a collider of its own: without one, a pack mate walks into it unnoticed.
        if (species.SecondSkin is { } second)
        {
            var carriers = groups.Select(group => group.Key).ToHashSet();
            var worn = species.Meshes[species.Figures.IndexOf(second)].Posed(new(species.Skeleton)).Vertices;
            groups.AddRange(worn.GroupBy(vertex => Carrier(bones[vertex.Influence.Strongest])).Where(group => !carriers.Contains(group.Key)));
        }

        var nodes = new List<ObjectDocument>();
        foreach (var carried in groups)
        {
            var box = Bounds.Around([.. carried.Select(vertex => vertex.Position - carried.Key.Position)]);
            var node = new ObjectDocument(carried.Key.Name);
            if (Capsule(box, whole) is { } capsule)
                node.Components.Add(capsule);
            if (carried.Key.Name == "Head")
                node.Children.Add(new("HeadLabel") { Position = box.Center with { Y = box.Max.Y + 0.04f * whole } });
            nodes.Add(node);
        }

        return [.. nodes.Where(node => node.Components.Count + node.Children.Count > 0)];
    }

    private static Bone Carrier(Bone bone) => bone.Name is "Ribs" or "Jaw" ? bone.Parent! : bone;

    private static ComponentDocument? Capsule(Bounds box, float whole)
    {
        var axes = Enumerable.Range(0, 3).OrderBy(axis => box.Size[axis]).ToArray();
        var radius = (box.Extents[axes[0]] + box.Extents[axes[1]]) / 2;
        return radius < LeastRadius * whole ? null : ComponentDocument.Of("CapsuleCollider", new
        {
            box.Center,
            Radius = radius,
            Height = box.Size[axes[2]],
            Axis = "XYZ"[axes[2]].ToString(),
            IsTrigger = true,
        });
    }
}
