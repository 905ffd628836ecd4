using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

// The raptor's feathers: a crest, a ruff down the neck and back, the folded wings and the tail's frond. Each grows out of
// the skin and lies back along the body over the roots of the next, so that the plumage breaks the outline in soft layers.
public sealed partial class Raptor
{
    // A feather's thickness at its root, as a part of its width: enough to show as a blade seen edge on.
    private const float Thickness = 0.2f;

    // Turns round a feather by which its four corners, rather than its edges and shaft, lie on the diamond of its section:
    // each face is then a flat vane between two corners, lit alike across it as a sheet is, where a diamond lights its four
    // faces round its edges as a cone.
    private const float VaneTurn = 0.125f;

    // The least lift of a feather of the ruff from the skin, as a part of its length: enough to lie over the next one.
    private const float RuffLift = 0.03f;

    // Degrees by which each side of the tail's frond droops from level, as a roof does.
    private const float FrondDroop = 36;

    // The right-hand hinges of the tail's frond, one to each bone of the tail.
    private Bone[] fronds = [];

    // The tips of the frond's right-hand feathers, from the front, as (z, x): the outline of the frond.
    private Vector2[] frondTips = [];

    private enum Tract
    {
        Crest,
        Ruff,
        Wing,
        Tail,
    }

    /// <summary>
    /// Dark at the root and barred on the wings, with a faint pale shaft; the crest's are bright, the ruff's end in a soft
    /// pale fringe, and the flight feathers in a soft bright band and a darker tip. The tail's are painted as the frond.
    /// </summary>
    private Color Feather(SkinPoint skin, Tract tract)
    {
        var (plumage, along) = (Plumages[skin.Colouring], skin.Sheet.Y);

        // Across a face of the vane: 1 at its edges, 0 along the shaft.
        var across = MathF.Abs(2 * (4 * skin.Sheet.X % 1) - 1);
        var chevron = along - 0.14f * across;
        var colour = tract switch
        {
            Tract.Crest => plumage.Body.Mix(plumage.Bright, Ramp(0.05, 0.45, chevron))
                .Mix(plumage.Dark, 0.4f * Ramp(0.84, 0.96, chevron)),
            Tract.Ruff => plumage.Body.Mix(plumage.Dark, 0.6f * Ramp(0.5, 0.3, chevron) + 0.5f * Ramp(0.7, 0.76, chevron))
                .Mix(plumage.Pale, 0.3f * Ramp(0.8, 0.88, chevron)),
            Tract.Tail => Frond(plumage, skin.Position),
            _ => Banded(plumage, chevron, 0.52f),
        };
        var shaft = Ramp(0.16, 0.04, across) * Ramp(0.9, 0.6, along);
        var barbs = Noise.Smooth(V(chevron * 60 - across * 9, 0.5, 0.5));
        return colour.Mix(plumage.Pale, 0.25f * shaft)
            .Shade(1 - 0.12f * across * across + 0.1f * barbs);
    }

    /// <summary>
    /// The frond is painted as one surface, not feather by feather: bars across it, and towards its rim a dark band and a
    /// bright edge that follow its outline from feather to feather. Bands at a share of each feather's length would cross the
    /// frond aslant and step from one feather to the next, as the teeth of a saw.
    /// </summary>
    private Color Frond(Plumage plumage, Vector3 at)
    {
        var rim = Ramp(0.5, 1, MathF.Abs(at.X) / FrondWidth(at.Z));
        return plumage.Body.Mix(plumage.Dark, 0.6f * Ramp(0.2, 0.6, Wave(at.Z * 2.6f)) * Ramp(0.5, 0.2, rim))
            .Mix(plumage.Dark, 0.85f * Ramp(0.35, 0.5, rim) * Ramp(0.8, 0.65, rim))
            .Mix(plumage.Bright.Mix(plumage.Body, 0.25f), Ramp(0.7, 0.85, rim));
    }

    /// <summary>How far out from the middle the frond's outline lies at a place along the tail.</summary>
    private float FrondWidth(float z)
    {
        var after = Array.FindIndex(frondTips, tip => tip.X < z);
        if (after <= 0)
            return after == 0 ? frondTips[0].Y : frondTips[^1].Y;
        var (front, back) = (frondTips[after - 1], frondTips[after]);
        return float.Lerp(front.Y, back.Y, (z - front.X) / (back.X - front.X));
    }

    /// <summary>
    /// Barred from the root, then a pale band, a dark one and a bright one, which begins at <paramref name="tip"/>, and a
    /// tip in a darker shade of the body: bright to its end, each tip stands out from the folded wing as a spine.
    /// </summary>
    private static Color Banded(Plumage plumage, float along, float tip) =>
        plumage.Body.Mix(plumage.Dark, 0.85f * Ramp(0.3, 0.4, Wave(along * 4)) * Ramp(tip, tip - 0.04f, along))
            .Mix(plumage.Pale, 0.5f * Ramp(tip - 0.02f, tip + 0.02f, along))
            .Mix(plumage.Dark, Ramp(tip + 0.05f, tip + 0.08f, along))
            .Mix(plumage.Bright.Mix(plumage.Body, 0.4f), Ramp(tip + 0.12f, tip + 0.16f, along))
            .Mix(plumage.Dark.Mix(plumage.Body, 0.5f), Ramp(tip + 0.22f, tip + 0.3f, along));

    private void AddPlumage(Bone[] arm)
    {
        AddCrest();
        AddRuff();
        AddWing(arm);
        AddTailFrond();
    }

    /// <summary>
    /// Two rows of broad, round-tipped feathers from the brow back over the crown and down the nape, each lying over the root
    /// of the one behind it like a shingle, and lifting a little at its tip. The later ones are longer and follow the neck down.
    /// </summary>
    private void AddCrest()
    {
        foreach (var t in Steps(6))
        {
            var inside = V(0.02 + 0.015 * t, float.Lerp(1.6f, 1.52f, t * t), float.Lerp(1.07f, 0.9f, t));
            var outwards = V(0.75, 1, -0.8 * t);
            var fall = V(0.1, -0.15 - 0.9 * t * t, -1).Normalized * float.Lerp(0.08f, 0.17f, t);
            feathers.Add(LyingAlong(Quill(inside, outwards, fall, float.Lerp(0.042f, 0.058f, t), float.Lerp(0.05f, 0.1f, t),
                Tract.Crest, rounded: true)) with
            {
                PageShape = "Crest",
            });
        }
    }

    /// <summary>
    /// Three rows down each side of the back of the neck and two on along the back, longest on the neck, all lying close along
    /// the skin and bending with it: lifted, their tips stand up over the shoulders in a row of small points, and along a bent
    /// neck in a row of blades. A colouring page leaves them out: they lie over the body and take the colours put on it.
    /// </summary>
    private void AddRuff()
    {
        Vector3[] line = [V(0, 1.57, 0.94), V(0, 1.44, 0.86), V(0, 1.27, 0.79), V(0, 1.14, 0.64), V(0, 1.1, 0.42), V(0, 1.1, 0.1)];
        // They begin below the nape, which the crest covers.
        foreach (var t in Steps(8).Select(step => float.Lerp(0.155f, 1, step)))
        {
            var (at, down) = (Pieces.Through(line, t), Pieces.Through(line, t + 0.02f) - Pieces.Through(line, t - 0.02f));
            var dorsal = Vector3.ProjectOnPlane(Vector3.Up, down).Normalized;
            var (neck, length) = (Ramp(0.6, 0.4, t), float.Lerp(0.13f, 0.19f, Ramp(0.05, 0.3, t)) - 0.07f * Ramp(0.35, 1, t));
            foreach (var (angle, share) in new[] { (8f, 1f), (42f, 0.9f), (76f, 0.75f) }.Take(neck > 0.5f ? 3 : 2))
            {
                var (sin, cos) = MathF.SinCos(angle * Scalar.DegToRad);
                var outwards = dorsal * cos + Vector3.Right * sin;
                var fall = down.Normalized * (length * share);
                feathers.Add(LyingAlong(Quill(at, outwards, fall, 0.045 * share, RuffLift, Tract.Ruff)) with
                {
                    OffPage = true,
                });
            }
        }
    }

    /// <summary>
    /// The folded wing: shorter feathers from the forearm, longer ones from the hand, all lying back along the arm and only a
    /// little down, each a little outside the one before, so that they stay folded along the arm however it lies.
    /// </summary>
    private void AddWing(Bone[] arm)
    {
        var (elbow, wrist, fingers) = (arm[1].Position, arm[2].Position, V(0.24, 0.76, 0.85));
        var bones = new Binding(arm[1..], 0.4f);
        foreach (var t in Steps(7))
        {
            var inside = t < 0.7f ? Vector3.Lerp(elbow, wrist, t / 0.7f) : Vector3.Lerp(wrist, fingers, (t - 0.7f) / 0.3f * 0.7f);
            var angle = float.Lerp(86, 74, t) * Scalar.DegToRad;
            var fall = V(0.02 + 0.03 * t, -MathF.Cos(angle), -MathF.Sin(angle)) * float.Lerp(0.15f, 0.3f, t);
            feathers.Add(Quill(inside, V(0.5, -1, -0.3), fall, float.Lerp(0.045f, 0.06f, t), 0.05f, Tract.Wing, Vector3.Right,
                rounded: true) with
            {
                Bones = bones,
                PageShape = "Wing",
            });
        }
    }

    /// <summary>
    /// Down each side of the tail, broad and round-tipped, splaying less and growing longer towards its tip, where they run on
    /// beyond it: their tips lie on one outline, widest near the front and closing in a point, so that the frond reads as one
    /// leaf and not as a comb of blades. The frond droops to each side as a shallow roof, so that it shows from the side as well as from above. Each side of it is hinged
    /// along the tail where it leaves the skin, a hinge to each bone of the tail, so that a dead raptor's frond can open out flat
    /// on the ground: held as a roof, one of its lower edges would prop the tail up off the ground.
    /// </summary>
    private void AddTailFrond()
    {
        var (outwards, droop) = (V(1, 0.4, 0), FrondDroop * Scalar.DegToRad);
        var quills = Steps(10).Select(t =>
        {
            var z = float.Lerp(-0.7f, -1.74f, t);
            var inside = V(0, float.Lerp(1.13f, 1.175f, Ramp(-0.6, -1.8, z)), z);
            var splay = float.Lerp(45, 6, t) * Scalar.DegToRad;
            var fall = V(MathF.Sin(splay) * MathF.Cos(droop), -MathF.Sin(splay) * MathF.Sin(droop), -MathF.Cos(splay))
                * float.Lerp(0.18f, 0.46f, MathF.Sqrt(t));
            var quill = Quill(inside, outwards, fall, float.Lerp(0.075f, 0.1f, t), 0.05f, Tract.Tail,
                V(MathF.Sin(droop), MathF.Cos(droop), 0), rounded: true);
            return (Quill: quill, Weights: body.Weights(quill.Anchor!.Value, Skeleton.Count));
        }).ToArray();

        // Each feather is carried as the skin under its root is, but by the hinges of the tail's bones in their place.
        var hinges = Plan.Tail.Where(bone => quills.Any(quill => quill.Weights[bone.Index] > 0))
            .ToDictionary(bone => bone, bone => Skeleton.Add($"Frond{bone.Name[4..]}", bone, body.Surface(bone.Position, outwards)));
        fronds = [.. hinges.Values];
        frondTips = [.. quills.Select(quill => quill.Quill.At(Vector2.UnitY)).Select(tip => new Vector2(tip.Z, tip.X))];
        foreach (var (quill, weights) in quills)
        {
            var total = weights.Sum();
            (Bone, float)[] hinged = [.. Skeleton.Bones.Take(weights.Length).Where(bone => weights[bone.Index] > 0)
                .Select(bone => (hinges.GetValueOrDefault(bone, bone), weights[bone.Index] / total))];
            feathers.Add(quill with { Weights = _ => hinged, PageShape = "Tail" });
        }
    }

    /// <summary>
    /// A feather that bends with the skin it lies on: its root goes as the skin at its root does, its tip as the skin under its
    /// tip. Carried whole by its root, a feather on the outside of a bend stands out from it as a stiff blade.
    /// </summary>
    private Piece LyingAlong(Piece quill)
    {
        var (root, tip) = (Normalised(body.Weights(quill.Anchor!.Value, Skeleton.Count)),
            Normalised(body.Weights(quill.At(Vector2.UnitY), Skeleton.Count)));
        var bones = Skeleton.Bones.Take(root.Length).Where(bone => root[bone.Index] + tip[bone.Index] > 0).ToArray();
        return quill with
        {
            Weights = uv => [.. bones.Select(bone => (bone, float.Lerp(root[bone.Index], tip[bone.Index], uv.Y)))],
        };

        static float[] Normalised(float[] weights) => weights.Sum() is > 0 and var total
            ? Array.ConvertAll(weights, weight => weight / total) : weights;
    }

    /// <summary>
    /// A feather with a raised shaft, widest two thirds of the way out, rooted under the skin where a line from inside the
    /// body comes out of it. It reaches along <paramref name="fall"/>, but never at less than <paramref name="rise"/> of its
    /// length from the skin, and shows its face towards <paramref name="face"/>, or else to the skin's outside. A rounded
    /// one is widest half way out and closes in a blunt curve, as a contour feather does, rather than coming to a point.
    /// </summary>
    private Piece Quill(Vector3 inside, Vector3 outwards, Vector3 fall, double width, float rise, Tract tract,
        Vector3? face = null, bool rounded = false)
    {
        var root = body.Surface(inside, outwards);
        var normal = body.Normal(root, body.Cell * 2);
        var length = fall.Length();
        var lifted = MathF.Max(Vector3.Dot(fall, normal), rise * length);
        var reach = (Vector3.ProjectOnPlane(fall, normal) + normal * lifted).Normalized * length;
        var facing = Vector3.ProjectOnPlane(face ?? normal, reach).Normalized;
        var across = Vector3.Cross(facing, reach).Normalized * (float)width;
        var (sunk, thickness) = (root - normal * (float)(width * 0.4) - reach * 0.1f, width * Thickness);
        var (corner, blade) = (width * MathF.Sqrt(2), thickness * MathF.Sqrt(2));
        var tube = rounded
            ? Pieces.Tube(4, 3, across, R(sunk, corner * 0.55, blade), R(Bowed(0.5f), corner, blade * 0.6),
                R(Bowed(0.86f), corner * 0.72, blade * 0.4), R(root + reach, 0))
            : Pieces.Tube(4, 2, across, R(sunk, corner * 0.5, blade), R(Bowed(0.65f), corner, blade * 0.5),
                R(root + reach, 0));
        return tube with
        {
            At = uv => tube.At(uv with { X = uv.X + VaneTurn }),
            Anchor = root,
            Paired = true,
            Paint = skin => Feather(skin, tract),
        };

        // Along the feather from its sunk root, arched a little away from the skin.
        Vector3 Bowed(float along) => Vector3.Lerp(sunk, root + reach, along) + facing * (float)(width * 0.25);
    }
}
