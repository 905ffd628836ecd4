/*
 * Mixes the bone tracks of the playing clips into one local pose for each node and writes it
 * there. For each layer with weight GraphPlayer has Add called for its clips and then EndLayer,
 * and after the last layer it calls Write. The work is done in Bone objects, which rigs share
 * where their bones resolve to the same node. A Bone's sum and weights last for one layer, its
 * pose for one frame, and its held pose until the next HoldWhereTheyStand.
 */
namespace Tolvar.Engine;

/// <summary>Poses the bones below a controller's object. Every bone of a rig is rewritten, animated or not.</summary>
internal sealed class PoseBlender : IBlender
{
    private readonly SceneObject root;
    private readonly GraphLayer[] layers;
    private readonly List<Bone> bones = [];
    /// <summary>
    /// Keyed by the array instance, so clips that share a rig array share its binding. Entries keep
    /// the rig's order, with null where no node was found.
    /// </summary>
    private readonly Dictionary<RestBone[], Bone?[]> rigs = [];

    public PoseBlender(SceneObject root, GraphLayer[] layers, AnimationClip[] clips)
    {
        (this.root, this.layers) = (root, layers);
        // Binding every clip's rig up front means that bones are written from the first frame even
        // if no clip playing then moves them. Add binds the rig of a clip that was put in later.
        foreach (var clip in clips)
            BonesOf(clip.Rig);
    }

    public void Add(AnimationClip clip, float seconds, float weight)
    {
        var rig = BonesOf(clip.Rig);
        foreach (var track in clip.Bones)
            rig[track.Bone]?.Add(track, seconds, weight);
    }

    public void EndLayer(int index, float weight)
    {
        // Bones outside the mask get weight 0 instead of being skipped, because their sums must
        // still be cleared or they would leak into the next layer.
        foreach (var bone in bones)
            bone.EndLayer(bone.IsInMask[index] ? weight : 0, layers[index].Document.Additive);
    }

    /// <summary>How much of the pose held by <see cref="HoldWhereTheyStand"/> the next writing keeps, 0 … 1.</summary>
    public float Held { get; set; }

    /// <summary>Keeps the pose that the bones stand in now, to ease out of it.</summary>
    public void HoldWhereTheyStand()
    {
        foreach (var bone in bones)
            bone.Hold();
    }

    public void Write()
    {
        foreach (var bone in bones)
            bone.Write(Held);
    }

    /// <summary>
    /// What hangs under another controller, such as a rider with bones of the same names, belongs to that one.
    /// </summary>
    private static SceneObject? FindNode(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            // A child that has its own controller can still match by name; only what lies below it
            // is out of reach. The search goes depth first and the first match wins.
            var child = parent.Children[i];
            var found =
                child.Name == name ? child : child.Get<AnimationController>() is null ? FindNode(child, name) : null;
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// The climb does not stop at the controller's object, so a mask that names that object or one
    /// above it takes in all the bones.
    /// </summary>
    private static bool IsAtOrBelow(SceneObject? node, List<string> names) =>
        node != null && (names.Contains(node.Name) || IsAtOrBelow(node.Parent, names));

    private Bone?[] BonesOf(RestBone[] rig)
    {
        if (!rigs.TryGetValue(rig, out var bound))
            rigs[rig] = bound = Array.ConvertAll(rig, Bind);
        return bound;
    }

    private Bone? Bind(RestBone rest)
    {
        if (FindNode(root, rest.Name) is not { } node)
            return null;
        // A node that another rig has already bound keeps the rest pose and mask flags from that
        // first binding.
        if (bones.Find(bone => bone.Node == node) is { } known)
            return known;

        // One flag for each layer, in layer order, worked out only here: moving the node under
        // another parent later does not change them.
        var isInMask =
            layers.Select(layer => layer.Document.Mask).Select(mask => mask.Count == 0 || IsAtOrBelow(node, mask));
        bones.Add(new Bone(node, rest.Pose, [.. isInMask]));
        return bones[^1];
    }

    private sealed class Bone(SceneObject node, BonePose rest, bool[] isInMask)
    {
        private readonly BonePose rest = rest;
        private BonePose pose = rest;
        private BonePose sum;
        private BonePose held;
        /// <summary>
        /// Kept apart for each channel, since a track may lack some of them; a clip with only
        /// rotations must not dilute the positions.
        /// </summary>
        private (float Position, float Rotation, float Scale) weights;

        public SceneObject Node => node;

        public bool[] IsInMask => isInMask;

        public void Add(BoneTrack track, float seconds, float weight)
        {
            if (track.Positions is { } positions)
            {
                sum.Position += positions.At(seconds) * weight;
                weights.Position += weight;
            }

            if (track.Rotations is { } rotations)
            {
                sum.Rotation = Plus(sum.Rotation, rotations.At(seconds), weight);
                weights.Rotation += weight;
            }

            if (track.Scales is { } scales)
            {
                sum.Scale += scales.At(seconds) * weight;
                weights.Scale += weight;
            }
        }

        public void EndLayer(float weight, bool isAdditive)
        {
            // A bone that no clip of the layer moves keeps the pose from below. Otherwise, with
            // clip weights adding up to 0.6 and a layer weight of 0.5, the pose below keeps 1 -
            // 0.6 * 0.5 = 0.7. An additive layer is mixed with the rest pose instead, and only its
            // departure from rest is added.
            if (weight > 0 && weights != default)
                pose = isAdditive ? WithDeparture(Over(rest, weight)) : Over(pose, weight);
            (sum, weights) = (default, default);
        }

        public void Hold() => held = new(node.LocalPosition, node.LocalRotation, node.LocalScale);

        public void Write(float kept)
        {
            // Here kept runs from 1, the held pose alone, down to 0, the blended pose alone.
            if (kept > 0)
            {
                pose = new(
                    Vector3.Lerp(pose.Position, held.Position, kept),
                    Quaternion.Slerp(pose.Rotation, held.Rotation, kept),
                    Vector3.Lerp(pose.Scale, held.Scale, kept));
            }

            (node.LocalPosition, node.LocalRotation, node.LocalScale) = pose;
            // The next frame's layers start from rest, so a bone that nothing moves any more
            // returns there instead of keeping its last pose.
            pose = rest;
        }

        /// <summary>A rotation and its negative are the same turn; only the one on the sum's side may be added.</summary>
        private static Quaternion Plus(Quaternion sum, Quaternion added, float weight) =>
            sum + added * (Quaternion.Dot(sum, added) < 0 ? -weight : weight);

        /// <summary>The layer's clips at a weight, with another pose making up the remainder.</summary>
        private BonePose Over(in BonePose below, float weight) => new(
            sum.Position * weight + below.Position * (1 - weights.Position * weight),
            Plus(sum.Rotation * weight, below.Rotation, 1 - weights.Rotation * weight).Normalized,
            sum.Scale * weight + below.Scale * (1 - weights.Scale * weight));

        /// <summary>
        /// With a rest position of 1, a pose of 3 and an added 2, the result is 3 + 2 - 1 = 4. For
        /// rotations the inverse of rest takes the place of the subtraction, and the order of the
        /// factors matters.
        /// </summary>
        private BonePose WithDeparture(in BonePose added) => new(
            pose.Position + added.Position - rest.Position,
            pose.Rotation * rest.Rotation.Inverted * added.Rotation,
            pose.Scale + added.Scale - rest.Scale);
    }
}
