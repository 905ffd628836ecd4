/*
 * Adds a small figure's bones, shape, paint and animation to a mount's skeleton and creature pack.
 * The constructor hangs the bones below a saddle bone, then builds the flesh round them, so the
 * bones must exist first. Mount then records the idles, builds the controller and attaches it to
 * the saddle's node by name. The clips hold poses of this same skeleton but turn only bones below
 * the saddle, except while the fall is worked out, when the mount's own pose serves as scratch.
 */
using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

/// <summary>
/// The child who rides the mammoth. Its bones hang from the mount's, so it keeps its seat; a controller of its own,
/// on the saddle, moves only those bones.
/// </summary>
public sealed class Rider
{
    private const string Saddle = "Saddle";
    /// <summary>
    /// Divides time so that every swing closes by the end of the loop. The idle's cue comes at 99%
    /// of it, at 4.95.
    /// </summary>
    private const float IdleLength = 5;

    private static readonly Color Tan = Color.Hex(0xD9996B), Hair = Color.Hex(0x2E1C14), Fleece = Color.Hex(0xF2E8D2);
    private static readonly Color Parka = Color.Hex(0xC4452C), Leather = Color.Hex(0x3E6C78);

    private readonly Skeleton skeleton;
    private readonly Sculpt body = new(0.012f);
    /// <summary>
    /// Origin of all the rider's measurements: At adds it to place bones and shapes, and the paint
    /// methods subtract it again.
    /// </summary>
    private readonly Vector3 seat;
    private readonly Bone hips, chest, head;
    private readonly Bone[] arm, leg;

    public Rider(Skeleton skeleton, Bone mount, Vector3 seat)
    {
        (this.skeleton, this.seat) = (skeleton, seat);
        // The saddle bone lies at the seat itself, and its name must match the node that Mount
        // adds. Each At is measured from the seat, not from the parent bone.
        hips = skeleton.Add("RiderHips", skeleton.Add(Saddle, mount, seat), At(0, 0.1, 0));
        chest = skeleton.Add("RiderChest", hips, At(0, 0.3, 0));
        head = skeleton.Add("RiderHead", chest, At(0, 0.62, 0.01));
        // Limbs are laid out on the +X side, as shoulder, elbow and hand or hip, knee and foot;
        // the other side is reached through Twin or TurnBoth.
        arm = skeleton.Chain("RiderArm", chest, At(0.17, 0.53, 0), At(0.32, 0.36, 0.05), At(0.27, 0.26, 0.27));
        leg = skeleton.Chain("RiderLeg", hips, At(0.11, 0.09, 0.03), At(0.36, 0, 0.26), At(0.54, -0.28, 0.25));
        // Must come before SculptHead, which adds the eye to this figure.
        Figure = new("Rider", skeleton, body, Clothes) { BodyTriangles = 1500, SkinSize = 512, OnPage = false };
        Figure.Focus(At(0, 0.78, 0.12), 0.18, 1.8);
        SculptBody();
        SculptHead();
    }

    public Figure Figure { get; }

    /// <summary>
    /// Gives the pack's body the rider's controller, which the mount's behaviour steers along with its own.
    /// </summary>
    public void Mount(CreaturePack pack, Clip mountsDeath)
    {
        // Made before the controller, because the first one replaces the clip called "Idle" there;
        // the RiderAnimator component is given both.
        string[] idles = [Idle("RiderIdle", lookout: 0), Idle("RiderLookout", lookout: 1)];
        var graph = pack.AddController("RiderController",
            Controller(pack.Repertoire, mountsDeath) with { Overrides = new() { ["Idle"] = idles[0] } });
        pack.Body.Nodes.Add(new(Saddle)
        {
            Components =
            [
                ComponentDocument.Of("AnimationController", new { Graph = graph, ApplyRootMotion = false }),
                ComponentDocument.Of("RiderAnimator", new { IdleAnimationClip = idles.Select(pack.PartName) }),
            ],
        });

        // Every idle ends as it begins, so that the next may be any of them.
        string Idle(string name, float lookout) => pack.Repertoire.Add(new(name, IdleLength, time =>
        {
            // With lookout 0 the shading is 0 and both arm turns vanish, leaving only the slow
            // look from side to side. With 1 the arm rises and comes down between 0.4 and 4.6,
            // inside the clip's 5.
            var (pose, turn, shading) = (new Pose(skeleton), Wave(time / IdleLength), lookout * Act.During(0.4, 4.6, time));
            pose.Turn(chest, V(10 * shading, 16 * turn, 0));
            pose.Turn(head, V(-8 * shading, 30 * turn, 0));
            pose.Turn(arm[0], V(-85, 0, 15) * shading);
            pose.Turn(arm[1], V(-40, -70, 0) * shading);
            // Three swings in each idle; the -12 shifts them to run between -24 and 0 degrees, so
            // the shins swing to one side of rest only.
            pose.TurnBoth(leg[1], V(-12 + 12 * Wave(3 * time / IdleLength + 0.25f), 0, 0));
            return pose;
        })
        { Loops = true, Cues = [new(IdleLength * 0.99f, "RiderEvent", Text: "Idle")] }).Clip!;
    }

    private Vector3 At(double x, double y, double z) => seat + V(x, y, z);

    /// <summary>
    /// Also adds the clips it needs to the repertoire. The base layer moves the whole rider and two
    /// more layers wave an arm each. A hit bearing the death number meets both AnyState conditions,
    /// so Death is listed ahead of RiderStartled.
    /// </summary>
    private ControllerDocument Controller(Repertoire repertoire, Clip mountsDeath)
    {
        // Both walking states share this clip. Its length and the divisor must stay equal, so that
        // the phase runs from 0 to 1 once per loop.
        var sway = repertoire.Add(new("RiderSway", 1.55f, time => Swaying(time / 1.55f)));
        return new()
        {
            Parameters = [.. Walker.Parameters],
            Layers =
            [
                new()
                {
                    // Walking begins only while IsStopLU is false and ends when it is true, so the
                    // two conditions cannot send the rider back and forth at once.
                    States =
                    [
                        new("Idle", "Idle")
                        {
                            Loop = true,
                            Transitions = [To("Start Walking Blend Tree", 0.3, Above("InputMagnitude", 0.09),
                                Not("IsStopLU"))],
                        },
                        new("Start Walking Blend Tree", sway)
                        {
                            Loop = true,
                            Transitions = [Then("Walking Blend Tree") with { Offset = 0.92f }],
                        },
                        new("Walking Blend Tree", sway) { Loop = true, Transitions = [To("Idle", 0.4, Is("IsStopLU"))] },
                        repertoire.State(new("RiderStartled", 2, Startled), Then("Idle")),
                        new("Death", repertoire.Add(
                            new("RiderTumble", mountsDeath.Length, time => Tumbling(mountsDeath, time)))) { Final = true },
                    ],
                    AnyState = [To("Death", 0.15, Is("IsHit"), Is("HitNumber", Walker.DeathNumber)),
                        To("RiderStartled", 0.15, Is("IsHit"))],
                },
                Waving(repertoire, "HandL", -1),
                Waving(repertoire, "HandR", 1),
            ],
        };
    }

    /// <summary>
    /// Phase is multiplied by whole numbers only, which lets the loop close. The chest nods twice
    /// and rolls once per loop; the head turns against it a tenth of a phase later, which steadies
    /// it.
    /// </summary>
    private Pose Swaying(float phase)
    {
        var pose = new Pose(skeleton);
        pose.Turn(chest, V(4 + 4 * Wave(2 * phase), 0, 5 * Wave(phase)));
        pose.Turn(head, V(-3 * Wave(2 * phase - 0.1f), 0, -4 * Wave(phase - 0.1f)));
        pose.TurnBoth(leg[1], V(8 * Wave(2 * phase - 0.2f), 0, 0));
        return pose;
    }

    /// <summary>
    /// One amount scales every turn, so the pose starts and ends at rest. It is spent at 1.8,
    /// before the state's length of 2. Tumbling reuses it.
    /// </summary>
    private Pose Startled(float time)
    {
        var (pose, amount) = (new Pose(skeleton), Act.During(0, 1.8, time));
        pose.Turn(chest, V(-14, 0, 9 * Wave(time * 1.5f)) * amount);
        pose.TurnBoth(arm[0], V(-50, 0, 65 + 20 * Wave(time * 3)) * amount);
        pose.TurnBoth(leg[0], V(-14, 0, 10) * amount);
        return pose;
    }

    /// <summary>
    /// Jumps clear as the mount goes over, and lands sitting behind its rump, shaking its head: the mount rolls onto the
    /// side the saddle falls towards, so a landing there would end inside or behind the body.
    /// </summary>
    private Pose Tumbling(Clip mountsDeath, float time)
    {
        // Until 1.3 the hips go with the falling mount; from there to 2.3 flight takes them to the
        // landing place.
        var (mount, flight) = (mountsDeath.At(time), Scalar.InverseLerp(1.3f, 2.3f, time));
        // The landing place is in the skeleton's space, not measured from the seat. The hop adds 4
        // × 0.5 × 0.5 = 1 at its height, at time 1.8, and nothing at either end.
        var place = Vector3.Lerp(mount.PositionOf(hips), V(-1.2, 0.155, -3.6), flight) + V(0, 4 * flight * (1 - flight), 0);
        mount.Orient(hips, Quaternion.Slerp(mount.RotationOf(hips), Quaternion.Euler(0, 15, 0), flight));
        // Place was read before the hips were turned, so this shift covers whatever still
        // separates them from it.
        mount.Shift(hips, place - mount.PositionOf(hips));

        // Slowed to 0.62, the startle lasts until about 2.9, past the landing. Only the hips'
        // entries are then copied from the mount's pose, which keeps its other bones out of the
        // rider's clip.
        var pose = Startled(time * 0.62f);
        (pose.Rotations[hips.Index], pose.Offsets[hips.Index]) = (mount.Rotations[hips.Index], mount.Offsets[hips.Index]);
        pose.TurnBoth(leg[0], V(-14, 0, 0) * flight);
        pose.TurnBoth(leg[1], V(-68, 0, 0) * flight);
        // The head shakes from 2.5 to 4, once the rider is down.
        pose.Turn(head, V(14 * flight, 25 * Wave(time * 2) * Act.During(2.5, 4, time), 0));
        return pose;
    }

    /// <summary>
    /// Side is 1 for +X and -1 for its twin; it flips the Y and Z angles but not the X lift, which
    /// mirrors the gesture. At weight 0 the layer shows nothing until its weight is raised.
    /// </summary>
    private LayerDocument Waving(Repertoire repertoire, string layer, int side)
    {
        var (shoulder, elbow) = side > 0 ? (arm[0], arm[1]) : (arm[0].Twin, arm[1].Twin);
        var wave = new Clip("Rider" + layer, 0.8f, time =>
        {
            var pose = new Pose(skeleton);
            pose.Turn(shoulder, V(-70, side * 45, side * 35));
            pose.Turn(elbow, V(-30, side * 28 * Wave(time / 0.8f), 0));
            return pose;
        });
        return new(layer) { Weight = 0, Mask = [shoulder.Name], States = [repertoire.State(wave with { Loops = true })] };
    }

    private Color Clothes(SkinPoint skin)
    {
        // Heights count from the seat: boots below about -0.18, leather up to 0.14, parka above,
        // with a wavy band round 0.38. Later mixes cover earlier ones, and a Ramp with its bounds
        // reversed fades out as the value grows.
        var at = skin.Position - seat;
        var zigzag = MathF.Abs(at.Y - 0.38f + 0.02f * Wave(MathF.Atan2(at.X, at.Z) * 1.6f));
        return Leather.Mix(Parka, Ramp(0.13, 0.15, at.Y)).Mix(Color.Hex(0xF2C14E), Ramp(0.022, 0.014, zigzag))
            .Mix(Hair.Shade(2), Ramp(-0.17, -0.19, at.Y))
            .Shade(1 + 0.12f * skin.Mottle(0.06));
    }

    /// <summary>
    /// The inner Add runs first and returns the shape, so one shape both thickens the body and
    /// bounds the fleece colour laid over Clothes.
    /// </summary>
    private void Trim(Bone bone, Shape shape) =>
        body.Mark(bone, 0.012, body.Add(bone, 0.01, shape), skin => Fleece.Shade(1 + 0.2f * skin.Mottle(0.02)));

    private void SculptBody()
    {
        body.Add(new Binding([hips, chest, head]), 0,
            new Loft(R(At(0, 0.12, 0), 0.2, 0.16), R(At(0, 0.32, 0), 0.175, 0.14), R(At(0, 0.52, 0), 0.16, 0.12)));
        // Limb flesh is placed from the bones, so moving a joint in the constructor moves it too.
        body.Add(arm, 0.03, new Loft(R(arm[0].Position, 0.07), R(arm[1].Position, 0.062), R(arm[2].Position, 0.052)));
        body.Add(leg, 0.03, new Loft(R(leg[0].Position, 0.1), R(leg[1].Position, 0.082), R(leg[2].Position, 0.068)));
        body.Add(leg[2], 0.03, new Blob(leg[2].Position + V(0.02, -0.03, 0.06), V(0.065, 0.055, 0.12)));
        Trim(hips, new Blob(At(0, 0.16, 0), V(0.225, 0.04, 0.185)));
        // Just over halfway from knee to foot the height is about -0.154, so the cuff lies over
        // the seam where Clothes changes to boots.
        Trim(leg[1], new Blob(Vector3.Lerp(leg[1].Position, leg[2].Position, 0.55f), V(0.1, 0.04, 0.1), V(0, 0, 30)));
        Trim(arm[2], new Blob(arm[2].Position + V(-0.01, -0.015, 0.04), V(0.06, 0.06, 0.075)));
    }

    private void SculptHead()
    {
        body.Add(head, 0.03, new Blob(At(0, 0.79, -0.02), V(0.2, 0.205, 0.19)));
        // Half a ring of fleece round the hood's opening, from the top at 0.945 through x = 0.165
        // at the side to the chin at 0.615.
        foreach (var t in Steps(7))
            Trim(head, new Blob(At(0.165 * MathF.Sin(t * MathF.PI), 0.78 + 0.165 * MathF.Cos(t * MathF.PI), 0.1),
                V(0.055, 0.055, 0.05)));

        // Reaches forward to 0.205, past the hood's 0.17 and the fleece's 0.15, so the face stands
        // out of the opening.
        body.Add(head, 0.01, new Blob(At(0, 0.775, 0.075), V(0.14, 0.14, 0.13)));
        body.Add(head, 0.012, new Blob(At(0, 0.755, 0.2), V(0.022, 0.018, 0.02)));
        // Without this mark the face would keep the parka's colour from Clothes.
        body.Mark(head, 0.008, new Blob(At(0, 0.775, 0.19), V(0.122, 0.122, 0.1)), Complexion);
        new Eye(At(0.055, 0.795, 0.172), 0.029f, V(0.15, 0, 1),
            Color.Hex(0x5A3418))
        { IrisSize = 0.7f, Pupil = new(0.42f) }.AddBall(Figure, head, sides: 8);
    }

    private Color Complexion(SkinPoint skin)
    {
        // The absolute X paints both cheeks alike. Only the seat's height is subtracted, so the
        // face must lie on the plane x = 0.
        var at = new Vector2(MathF.Abs(skin.Position.X), skin.Position.Y - seat.Y);
        // The mouth follows y = 0.705 + 8x², so at x = 0.05 its corner is 0.02 higher than its
        // middle; the second ramp ends it by 0.055.
        var smile = Ramp(0.009, 0.005, MathF.Abs(at.Y - 0.705f - 8 * at.X * at.X)) * Ramp(0.055, 0.045, at.X);
        return Tan.Mix(Parka, 0.4f * Ramp(0.04, 0.01, Vector2.Distance(at, new(0.085f, 0.745f))))
            .Mix(Hair, Ramp(0.845, 0.852, at.Y + 0.008f * Wave(at.X * 24)))
            .Mix(Parka.Shade(0.5f), smile);
    }
}
