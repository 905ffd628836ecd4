/*
 * Converts glTF animations to engine clips. The constructor gathers the bones once and derives the
 * rig from them index by index. Read groups a clip's channels by target node, turns each group
 * into a track through ReadKeys, and numbers it by the node's place in the bone list, so the list
 * and the rig must keep one order.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tolvar.Engine;

/// <summary>
/// Reads the clips of one model. They share one rig: its skins' joints, and every node that any of them moves.
/// </summary>
internal sealed class ClipReader
{
    private readonly List<Gltf.Node> bones;
    private readonly RestBone[] rig;

    public ClipReader(Gltf.ModelRoot file)
    {
        var moved = file.LogicalAnimations.SelectMany(clip => clip.Channels).Select(channel => channel.TargetNode);
        // Union drops repeats and keeps first appearances: joints A, B and moved nodes B, C give
        // A, B, C, so C is bone 2. Channels without a target contribute null, which is filtered
        // out.
        bones = [.. file.LogicalSkins.SelectMany(skin => skin.Joints).Union(moved).Where(node => node != null)];
        rig = [.. bones.Select(node => new RestBone(Model.NameOf(node), Model.PoseOf(node)))];
    }

    public AnimationClip Read(Gltf.Animation clip)
    {
        var tracks = clip.Channels.Where(channel => channel.TargetNode != null).GroupBy(channel => channel.TargetNode)
            .Select(channels => new BoneTrack(
                bones.IndexOf(channels.Key),
                ReadKeys(Find(channels, Gltf.PropertyPath.translation)?.GetTranslationSampler(), Handedness.Mirror),
                ReadKeys(Find(channels, Gltf.PropertyPath.rotation)?.GetRotationSampler(), Handedness.Mirror),
                ReadKeys(Find(channels, Gltf.PropertyPath.scale)?.GetScaleSampler(), scale => scale)))
            .ToList();
        // A clip without tracks gets length 0; without DefaultIfEmpty, Max would throw on the
        // empty sequence.
        var length = tracks.Select(EndOf).DefaultIfEmpty().Max();
        // The root motion track leaves the ordinary bones, and only its positions and rotations
        // are kept. When there is none, root is null and the filter below keeps every track.
        var root = tracks.Find(track => rig[track.Bone].Name == RootMotionTrack.NodeName);
        return new AnimationClip(clip.Name, length)
        {
            Rig = rig,
            Bones = [.. tracks.Where(track => track != root)],
            RootMotion = root is null ? null : new RootMotionTrack(root.Positions, root.Rotations),
        };
    }

    /// <summary>
    /// The last time is the greatest because ReadKeys rejects falling times, and it can be indexed
    /// because ReadKeys gives null instead of empty keys.
    /// </summary>
    private static float EndOf(BoneTrack track) =>
        MathF.Max(track.Positions?.Times[^1] ?? 0, MathF.Max(track.Rotations?.Times[^1] ?? 0, track.Scales?.Times[^1] ?? 0));

    private static Gltf.AnimationChannel? Find(IEnumerable<Gltf.AnimationChannel> channels, Gltf.PropertyPath path) =>
        channels.FirstOrDefault(channel => channel.TargetNodePath == path);

    /// <summary>Cubic keys lose their tangents, and are joined by straight lines like the others.</summary>
    private static Keys<T>? ReadKeys<T>(Gltf.IAnimationSampler<T>? sampler, Func<T, T> convert)
    {
        if (sampler is null)
            return null;

        (float Time, T Value)[] keys = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE
            ? [.. sampler.GetCubicKeys().Select(key => (key.Key, key.Value.Value))]
            : [.. sampler.GetLinearKeys()];
        var (times, values) = (new float[keys.Length], new T[keys.Length]);
        for (var i = 0; i < keys.Length; i++)
        {
            (times[i], values[i]) = (keys[i].Time, convert(keys[i].Value));
            // Equal neighbours pass and only a step back fails: 0, 0.5, 0.5 is accepted, while
            // 0.5, 0.4 throws. The finite check is separate because comparisons with NaN are
            // false.
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] < times[i - 1]))
                throw new InvalidDataException("A clip's times do not rise.");
        }

        var isStepped = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP;
        return keys.Length == 0 ? null : new Keys<T>(times, values, isStepped);
    }
}
