namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// A blow rocks the whole giant: its head, high over the ground, swings well away from the side struck and comes round
    /// past the middle to look at what struck it, and a heavy blow throws it further than a light one.
    /// </summary>
    [Fact]
    public void A_blow_swings_the_brachiosaurus_head_away_from_the_side_struck_and_round_to_it()
    {
        using var creature = new BuiltCreature("Brachiosaurus");
        var (head, height) = (creature.Root.FindDescendant("Head")!, creature.Size.Y);
        var thrown = new Dictionary<string, float>();
        foreach (var (clip, struck) in new[] { ("IdleHitR", 1), ("IdleHitL", -1), ("IdleHitR2", 1), ("IdleHitL2", -1) })
        {
            // Towards the side struck, in parts of its height.
            var towards = creature.Play(clip, 90).Select(_ => head.Position.X * struck / height).ToList();
            var furthest = towards.IndexOf(towards.Min());
            var (away, round) = (-towards[furthest], towards.Skip(furthest).Max());
            output.WriteLine($"{clip}: the head swings {away:P0} of its height away, and {round:P0} back towards the blow");
            Assert.True(away > 0.15f, $"{clip}: the head swings only {away:P0} of its height away from the blow");
            Assert.True(round > 0.08f, $"{clip}: the head comes only {round:P0} of its height round towards the blow");
            thrown[clip] = away;
        }

        Assert.True(thrown["IdleHitR2"] > thrown["IdleHitR"] * 1.15f, "a heavy blow throws the head no further than a light one");
    }

    /// <summary>
    /// Reared up on its hind legs, the brachiosaurus bears on its tail as on a third leg: all the while it stands up, the
    /// tail lies pressed on the ground behind it rather than held clear of it over its own shadow.
    /// </summary>
    [Fact]
    public void The_rearing_brachiosaurus_props_itself_on_its_tail()
    {
        // Metres over the ground at which the lowest of the tail may lie, and the part of the clip in which it stands reared.
        const float OnTheGround = 0.05f;
        const int Steps = 40, From = 16, To = 24;

        using var creature = new BuiltCreature("Brachiosaurus");
        var highest = creature.Play("IdleRoar1", Steps).Where(step => step is >= From and <= To).Select(_ => creature.Points()
            .Where(point => point.Bone.StartsWith("Tail", StringComparison.Ordinal)).Min(point => point.Place.Y)).Max();
        output.WriteLine($"reared, the lowest of the tail lies at most {highest:F2} m over the ground");
        Assert.True(highest < OnTheGround, $"reared, the tail is held {highest:F2} m clear of the ground");
    }

    /// <summary>
    /// Struck, a heavy animal steps out to take its weight and back under itself: a foot that leaves its place rises clear of
    /// the ground on the way, and a foot that is down does not slide.
    /// </summary>
    [Theory]
    [InlineData("Brachiosaurus", "IdleHitR")]
    [InlineData("Brachiosaurus", "IdleHitL")]
    [InlineData("Brachiosaurus", "IdleHitR2")]
    [InlineData("Brachiosaurus", "IdleHitL2")]
    [InlineData("TRex", "HitR")]
    [InlineData("TRex", "HitL")]
    [InlineData("Mammoth", "IdleHitR")]
    [InlineData("Mammoth", "IdleHitL")]
    public void A_struck_giant_lifts_every_foot_that_it_moves(string id, string clip)
    {
        using var creature = new BuiltCreature(id);
        var (feet, planted, hips) = (creature.Feet, PlantedBelow(creature), creature.Root.FindDescendant("Hips")!.Position.Y);
        var frames = creature.Play(clip, 240).Select(_ => Array.ConvertAll(feet, foot => foot.Position)).ToList();
        var stepping = 0;
        for (var foot = 0; foot < feet.Length; foot++)
        {
            var path = frames.ConvertAll(frame => frame[foot]);
            var (slide, moved) = (LongestSlide(path, planted[foot]) / hips, path.Max(place => OverGround(place, path[0])) / hips);
            var lifted = (path.Max(place => place.Y) - planted[foot]) / hips;
            output.WriteLine($"{clip}: foot {foot} goes {moved:F3} hip heights over the ground, rises {lifted:F3} and slides {slide:F3}");
            Assert.True(slide < 0.01f, $"{clip}: foot {foot} slides {slide:F3} hip heights while it is down");
            if (moved < 0.05f)
                continue;

            stepping++;
            Assert.True(lifted > 0.03f, $"{clip}: foot {foot} moves {moved:F2} hip heights but rises only {lifted:F3}");
        }

        Assert.True(stepping > 0, $"{clip}: no foot steps to take the blow");
    }

    /// <summary>
    /// Seen from its belly, a dead giant's legs lie bent at the knees and elbows clearly further than they stand, not stuck
    /// out as stiff as pillars; each upper foot rests over the lower one, not on the ground beside it, and no sole is held
    /// square to the belly, where it would show as a disc. The upper foreleg lies down from the shoulder with its elbow sunk
    /// towards the ground, rather than held out level off the floor.
    /// </summary>
    [Fact]
    public void The_dead_brachiosaurus_lies_with_its_legs_bent_and_its_feet_fallen_over()
    {
        // Degrees from the way the belly faces by which a sole must turn, and hip heights by which an upper foot lies over the
        // lower one and may lie off to the side of it.
        const float Turned = 55, Over = 0.08f, Aside = 0.15f;

        // Degrees by which a dead knee or elbow bends further than it does standing, and the least it bends at all: a pillar
        // leg stands almost straight, so that the bend it stands with would still read as stiff.
        const float Limper = 20, Bent = 25;

        // The most of its shoulder's height at which the upper elbow lies.
        const float Sunk = 0.5f;

        using var creature = new BuiltCreature("Brachiosaurus");
        var hips = creature.Root.FindDescendant("Hips")!.Position.Y;
        string[] legs = ["Hind", "Front"], sides = [".R", ".L"];
        var standing = legs.SelectMany(leg => sides.Select(side => leg + side)).ToDictionary(leg => leg, Bend);
        creature.PlayThrough("Death");
        var belly = creature.Root.FindDescendant("Spine2")!.Rotation * Vector3.Down;
        foreach (var leg in legs)
        {
            foreach (var side in sides)
            {
                var (bend, stood) = (Bend(leg + side), standing[leg + side]);
                var sole = Vector3.Angle(creature.Root.FindDescendant(leg + "Foot" + side)!.Rotation * Vector3.Down, belly);
                output.WriteLine($"{leg}{side}: bent {bend:F0} degrees at the knee where it stands bent {stood:F0}, its sole turned {sole:F0} degrees from the belly");
                Assert.True(bend > MathF.Max(stood + Limper, Bent), $"the dead brachiosaurus's {leg.ToLowerInvariant()} leg{side} is bent only {bend:F0} degrees, where it stands bent {stood:F0}");
                Assert.True(sole > Turned, $"the dead brachiosaurus's {leg.ToLowerInvariant()} sole{side} faces its belly's way");
            }

            var (upper, lower) = (Foot(".R"), Foot(".L"));
            var (over, aside) = ((upper.Y - lower.Y) / hips, Vector3.Distance(upper with { Y = 0 }, lower with { Y = 0 }) / hips);
            output.WriteLine($"{leg}: the upper foot lies {over:F2} hip heights over the lower one and {aside:F2} aside");
            Assert.True(over > Over && aside < Aside, $"the upper {leg.ToLowerInvariant()} foot lies {over:F2} hip heights over the lower one and {aside:F2} aside");

            Vector3 Foot(string side) => creature.Root.FindDescendant(leg + "Foot" + side)!.Position;
        }

        var (shoulder, elbow) = (creature.Root.FindDescendant("FrontUpper.R")!.Position.Y, creature.Root.FindDescendant("FrontLower.R")!.Position.Y);
        output.WriteLine($"the upper elbow lies {elbow / shoulder:P0} as high as its shoulder");
        Assert.True(elbow < Sunk * shoulder, $"the upper elbow is held {elbow / shoulder:P0} as high as its shoulder");

        // The angle at the knee or elbow between the upper leg and the lower, 0 for a leg held straight; a leg is its name
        // and side, as "Hind.R".
        float Bend(string leg)
        {
            var (name, side) = (leg[..leg.IndexOf('.')], leg[leg.IndexOf('.')..]);
            var (hip, knee, ankle) = (At("Upper"), At("Lower"), At("Cannon"));
            return Vector3.Angle(knee - hip, ankle - knee);

            Vector3 At(string part) => creature.Root.FindDescendant(name + part + side)!.Position;
        }
    }

    /// <summary>
    /// The triceratops's bellow: it drops its head as it draws breath, then throws it up high over where it rests with its
    /// beak wide open, holds it there for more than a moment with its chest heaving, and brings it down past rest after.
    /// </summary>
    [Fact]
    public void The_triceratops_throws_its_head_up_and_bellows_with_its_chest_heaving()
    {
        const string Clip = "IdleRoar1";
        using var creature = new BuiltCreature("Triceratops");
        var (head, jaw, ribs) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("Jaw")!, creature.Root.FindDescendant("Ribs")!);
        var hips = creature.Root.FindDescendant("Hips")!.Position.Y;
        var (rest, closed) = (head.Position, jaw.LocalRotation);
        var frames = creature.Play(Clip, 240)
            .Select(_ => (Head: head.Position - rest, Gape: Quaternion.Angle(closed, jaw.LocalRotation), Chest: ribs.LocalScale.Y)).ToList();

        var widest = frames.Max(frame => frame.Gape);
        var (first, last) = (frames.FindIndex(frame => frame.Gape > 0.6f * widest), frames.FindLastIndex(frame => frame.Gape > 0.6f * widest));
        var bellowing = frames[first..(last + 1)];
        var open = bellowing.Count * creature.Length(Clip) / frames.Count;
        var (drawn, high, after) = (frames[..first].Min(frame => frame.Head.Y), bellowing.Average(frame => frame.Head.Y), frames[last..].Min(frame => frame.Head.Y));
        var heaves = bellowing.Zip(bellowing.Skip(1), (before, now) => now.Chest - before.Chest)
            .Zip(bellowing.Zip(bellowing.Skip(1), (before, now) => now.Chest - before.Chest).Skip(1), (before, now) => before * now < 0).Count(turned => turned);
        output.WriteLine($"the beak opens {widest:F0} degrees, for {open:F2} s; the head drops {-drawn / hips:P0} of the hips' height first, is held {high / hips:P0} over rest as it bellows and falls {-after / hips:P0} below rest after; the chest turns {heaves} times meanwhile");
        Assert.True(widest > 22, $"the beak opens only {widest:F0} degrees");
        Assert.True(open > 0.8f, $"the beak is wide open for only {open:F2} s");
        Assert.True(drawn < -0.08f * hips, "the head does not drop before it bellows");
        Assert.True(high > 0.25f * hips, $"the head is held only {high / hips:P0} of the hips' height over rest as it bellows");
        Assert.True(after < -0.08f * hips, "the head does not come down past rest after the bellow");
        Assert.True(heaves >= 2, $"the chest turns only {heaves} times while it bellows");
    }

    /// <summary>
    /// As the bellowing triceratops throws its head up, its tail answers late and gives a little, but stays held off the
    /// floor: swung down as one stiff lever with its tip on the ground, it reads as a prop the animal leans on.
    /// </summary>
    [Fact]
    public void The_bellowing_triceratops_holds_its_tail_off_the_floor()
    {
        // Hip heights over the ground below which no skin of the tail may come.
        const float Held = 0.1f;

        using var creature = new BuiltCreature("Triceratops");
        var hips = creature.Root.FindDescendant("Hips")!.Position.Y;
        var lowest = creature.Play("IdleRoar1", 120).Min(_ => creature.Points()
            .Where(point => point.Bone.StartsWith("Tail", StringComparison.Ordinal)).Min(point => point.Place.Y));
        output.WriteLine($"the tail comes down to {lowest / hips:F2} hip heights over the ground");
        Assert.True(lowest > Held * hips, $"the tail comes down to {lowest / hips:F2} hip heights over the ground");
    }

    /// <summary>
    /// The triceratops's challenge: it lowers its head until the brow horns point ahead, paws the ground twice with a forefoot
    /// lifted well clear of it, and jabs its horns forward.
    /// </summary>
    [Fact]
    public void The_triceratops_lowers_its_horns_paws_the_ground_and_jabs()
    {
        const string Clip = "IdleAttack1";
        using var creature = new BuiltCreature("Triceratops");
        var (head, foot) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("FrontFoot.L")!);
        var hips = creature.Root.FindDescendant("Hips")!.Position.Y;
        var (rest, ground) = (head.Position, foot.Position.Y);
        // The brow horn runs forward and up from the head at rest; aimed, it points ahead along the ground.
        var horn = Vector3.Normalize(new(0, 0.82f, 1.25f));
        var frames = creature.Play(Clip, 240).Select(_ => (Head: head.Position - rest, Horn: head.Rotation * horn, Foot: foot.Position.Y - ground)).ToList();

        var aimed = frames.Count(frame => Vector3.Angle(frame.Horn, Vector3.Forward) < 15) * creature.Length(Clip) / frames.Count;
        var lifts = frames.Zip(frames.Skip(1), (before, now) => before.Foot < 0.1f * hips && now.Foot >= 0.1f * hips).Count(rose => rose);
        var pawing = frames.FindLastIndex(frame => frame.Foot > 0.02f * hips);
        var (back, jab) = (frames[pawing..].Min(frame => frame.Head.Z), frames[pawing..].Max(frame => frame.Head.Z));
        output.WriteLine($"the horns point ahead for {aimed:F2} s; the forefoot rises clear {lifts} times; after it the head is drawn {-back / hips:P0} of the hips' height back and jabbed to {jab / hips:P0} ahead of rest");
        Assert.True(aimed > 1.5f, $"the horns point ahead for only {aimed:F2} s");
        Assert.True(lifts >= 2, $"the forefoot paws the ground only {lifts} times");
        Assert.True(jab - back > 0.2f * hips && jab > 0.08f * hips, $"the head jabs only from {back / hips:P0} to {jab / hips:P0} of the hips' height ahead");
    }

    /// <summary>
    /// The mammoth's first call is a trumpet: it drops its head to fill its chest, then throws it up and raises its trunk
    /// high over it, with its mouth open beneath. Its second call flings the trunk out before it instead.
    /// </summary>
    [Fact]
    public void The_mammoth_trumpets_with_its_trunk_raised_over_its_head_and_its_mouth_open()
    {
        using var creature = new BuiltCreature("Mammoth");
        var (head, tip, jaw) = (Bone("Head"), Bone("Trunk7"), Bone("Jaw"));
        var hips = Bone("Hips").Position.Y;
        var (rest, closed) = (head.Position, jaw.LocalRotation);
        var trumpet = Frames("IdleRoar1");
        var call = Frames("IdleRoar2");

        var peak = trumpet.MaxBy(frame => frame.Tip.Y);
        var windUp = trumpet.Take(trumpet.IndexOf(peak)).Min(frame => frame.Head.Y);
        var callPeak = call.MaxBy(frame => frame.Tip.Y);
        output.WriteLine($"the trunk's tip rises {peak.Tip.Y:F2} m over the head, which drops {-windUp:F2} m first and then rises {peak.Head.Y:F2} m, with the mouth {peak.Gape:F0} degrees open; in the second call the tip rises {callPeak.Tip.Y:F2} m over the head and reaches {callPeak.Tip.Z:F2} m before it");
        Assert.True(peak.Tip.Y > 0.4f * hips, $"the trunk's tip rises only {peak.Tip.Y:F2} m over the head");
        Assert.True(peak.Gape > 20, $"the mouth is only {peak.Gape:F0} degrees open under the raised trunk");
        Assert.True(windUp < -0.03f * hips, "the head does not drop before it trumpets");
        Assert.True(peak.Head.Y > 0.1f * hips, $"the head rises only {peak.Head.Y:F2} m as it trumpets");
        Assert.True(callPeak.Tip.Y < peak.Tip.Y - 0.2f * hips && callPeak.Tip.Z > peak.Tip.Z, "the second call raises the trunk as the first does");

        SceneObject Bone(string name) => creature.Root.FindDescendant(name)!;

        // The head against where it rests, and the trunk's tip against the head.
        List<(Vector3 Head, Vector3 Tip, float Gape)> Frames(string clip) =>
            [.. creature.Play(clip, 120).Select(_ => (head.Position - rest, tip.Position - head.Position, Quaternion.Angle(closed, jaw.LocalRotation)))];
    }

    /// <summary>
    /// The T-rex's roar: it gathers itself first, the hips sinking on bent legs and the head drawn down and back; then it flings
    /// the head forward and up with its jaws at their widest, holds them open for as long as the roar lasts and shakes its head
    /// meanwhile, and its tail lifts.
    /// </summary>
    [Fact]
    public void The_trex_gathers_itself_and_roars_with_its_jaws_at_their_widest()
    {
        const string Clip = "Roar";
        using var creature = new BuiltCreature("TRex");
        var (head, jaw, hips, tip) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("Jaw")!,
            creature.Root.FindDescendant("Hips")!, creature.Root.FindDescendant("Tail7")!);
        var height = hips.Position.Y;
        var (rest, closed, tipRest) = (head.Position, jaw.LocalRotation, tip.Position.Y);
        var frames = creature.Play(Clip, 240).Select(_ => (Head: head.Position - rest, Hips: hips.Position.Y - height,
            Tail: tip.Position.Y - tipRest, Roll: (head.Rotation * Vector3.Up).X, Gape: Quaternion.Angle(closed, jaw.LocalRotation))).ToList();

        var widest = frames.IndexOf(frames.MaxBy(frame => frame.Gape));
        var roaring = frames.FindAll(frame => frame.Gape > 0.8f * frames[widest].Gape);
        var open = roaring.Count * creature.Length(Clip) / frames.Count;
        var shakes = roaring.Zip(roaring.Skip(1), (before, now) => now.Roll - before.Roll).Zip(
            roaring.Zip(roaring.Skip(1), (before, now) => now.Roll - before.Roll).Skip(1), (before, now) => before * now < 0).Count(turned => turned);
        var (windUp, crouch) = (frames.Take(widest).MinBy(frame => frame.Head.Y), frames.Take(widest).Min(frame => frame.Hips));
        var (flung, lifted) = (frames[widest].Head - windUp.Head, frames[widest].Tail);
        output.WriteLine($"the jaws open {frames[widest].Gape:F0} degrees, for {open:F2} s, and the head turns back {shakes} times meanwhile; the hips sink {-crouch / height:P0} of their height and the head {-windUp.Head.Y / height:P0} as it winds up; the head is flung {flung.Z / height:P0} forward and {flung.Y / height:P0} up from there, and the tail lifts {lifted / height:P0}");
        Assert.True(frames[widest].Gape > 52, $"the jaws open only {frames[widest].Gape:F0} degrees");
        Assert.True(open > 1.2f, $"the jaws are wide open for only {open:F2} s");
        Assert.True(shakes >= 3, $"the head turns back only {shakes} times while it roars");
        Assert.True(crouch < -0.08f * height, $"the hips sink only {-crouch / height:P0} of their height before the roar");
        Assert.True(windUp.Head.Y < -0.15f * height && windUp.Head.Z < 0, "the head is not drawn down and back before the roar");
        Assert.True(flung.Y > 0.15f * height && flung.Z > 0.08f * height, "the head is not flung forward and up as it roars");
        Assert.True(lifted > 0.1f * height, $"the tail lifts only {lifted / height:P0} of the hips' height as it roars");
    }

    /// <summary>
    /// The ice giant drums on his chest with both fists, which stay clear of his face and of the icicles of his beard while
    /// they come right up against his chest; seen from in front, too, so that no fist hides the edge of his beard, and from
    /// three-quarters on either side, where the far fist, raised level with his beard, showed pressed against its side.
    /// </summary>
    [Theory]
    [InlineData("IdleBored2R")]
    [InlineData("IdleBored2L")]
    public void The_ice_giant_beats_his_chest_with_his_fists_clear_of_his_face(string clip)
    {
        using var creature = new BuiltCreature("IceGiant");
        var height = creature.Size.Y;
        var (nearestFace, nearestChest, nearestInFront, nearestAside) = (float.MaxValue, new[] { float.MaxValue, float.MaxValue }, float.MaxValue, float.MaxValue);
        Vector3[] quarters = [Vector3.Normalize(new(0.9f, 0, 0.42f)), Vector3.Normalize(new(-0.9f, 0, 0.42f))];
        var worst = 0;
        foreach (var frame in creature.Play(clip, 60))
        {
            var points = creature.Points().ToList();
            var face = points.FindAll(point => point.Bone is "Head" or "Jaw").ConvertAll(point => point.Place);
            var chest = points.FindAll(point => point.Bone.StartsWith("Spine", StringComparison.Ordinal) || point.Bone == "Ribs").ConvertAll(point => point.Place);
            foreach (var (side, name) in new[] { (0, "Arm3.R"), (1, "Arm3.L") })
            {
                var fist = points.FindAll(point => point.Bone == name).ConvertAll(point => point.Place);
                var toFace = Nearest(fist, face);
                if (toFace < nearestFace)
                    (nearestFace, worst) = (toFace, frame);
                nearestChest[side] = MathF.Min(nearestChest[side], Nearest(fist, chest));
                nearestInFront = MathF.Min(nearestInFront, Nearest(fist.ConvertAll(InFront), face.ConvertAll(InFront)));
            }

            // The far fist, seen from three-quarters: flattened across the line of sight.
            foreach (var quarter in quarters)
            {
                var far = new[] { "Arm3.R", "Arm3.L" }.Select(name => points.FindAll(point => point.Bone == name).ConvertAll(point => point.Place))
                    .MinBy(fist => fist.Average(point => Vector3.Dot(point, quarter)))!;
                nearestAside = MathF.Min(nearestAside, Nearest(far.ConvertAll(point => Across(point, quarter)), face.ConvertAll(point => Across(point, quarter))));
            }
        }

        output.WriteLine($"{clip}: a fist comes within {nearestFace / height:P1} of his height of his face or beard, at {worst / 60f:P0} of the way; the fists come within {nearestChest[0] / height:P1} and {nearestChest[1] / height:P1} of his chest, and {nearestInFront / height:P1} of his face or beard seen from in front, and the far fist {nearestAside / height:P1} seen from three-quarters");
        Assert.True(nearestFace > 0.035f * height, $"{clip}: a fist comes within {nearestFace / height:P1} of his height of his face or beard");
        Assert.True(nearestChest.Max() < 0.015f * height, $"{clip}: a fist stays {nearestChest.Max() / height:P1} of his height off his chest");
        Assert.True(nearestInFront > 0.01f * height, $"{clip}: seen from in front, a fist comes within {nearestInFront / height:P1} of his height of his face or beard");
        Assert.True(nearestAside > 0.035f * height, $"{clip}: seen from three-quarters, the far fist comes within {nearestAside / height:P1} of his height of his face or beard");

        static Vector3 InFront(Vector3 point) => point with { Z = 0 };

        static Vector3 Across(Vector3 point, Vector3 sight) => point - (sight * Vector3.Dot(point, sight));

        static float Nearest(List<Vector3> some, List<Vector3> others) => some.Min(point => others.Min(other => Vector3.Distance(point, other)));
    }
}
