namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// Each walker whose corpse lies on its legs, and how high the ball of any of its feet may end, in hip heights. A lower
    /// leg lies along the ground and an upper one on it or along the flank, so a foot is off the ground by about its own
    /// width, or the thickness of the leg under it; one held out from the hip, or standing up on its heel, is higher. The
    /// spider dies on its back with its legs curled in the air. The ice giant lies on his face with his hips held up on his
    /// belly, and his broad feet rest on their toes behind him.
    /// </summary>
    public static TheoryData<string, float> LyingFeet => new()
    {
        { "Brachiosaurus", 0.3f },
        { "IceGiant", 0.35f },
        { "Mammoth", 0.3f },
        { "Raptor", 0.2f },
        { "Sabertooth", 0.3f },
        { "Stegosaurus", 0.3f },
        { "TRex", 0.2f },
        { "Triceratops", 0.3f },
        { "Werewolf", 0.2f },
    };

    [Theory]
    [MemberData(nameof(LyingFeet))]
    public void A_corpse_lays_every_foot_near_the_ground(string id, float highest)
    {
        using var creature = new BuiltCreature(id);
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        foreach (var clip in creature.LieDead())
        {
            foreach (var foot in creature.Feet)
            {
                var ball = foot.Position.Y / hipHeight;
                output.WriteLine($"{clip}: the ball of {foot.Name} lies {foot.Position.Y:F2} m up, {ball:F2} hip heights");
                Assert.True(ball < highest, $"{clip}: the ball of {foot.Name} ends {foot.Position.Y:F2} m up, {ball:F2} hip heights");
            }
        }
    }

    /// <summary>
    /// A dead stegosaurus's legs lie bent at knee and elbow, no straighter than they stand, and not alike: four straight,
    /// parallel legs read as a standing beast tipped over. Bends are the turn from thigh to shin, in degrees.
    /// </summary>
    [Fact]
    public void The_dead_stegosaurus_lies_with_its_legs_bent_unevenly()
    {
        using var creature = new BuiltCreature("Stegosaurus");
        (string Limb, string Side)[] legs = [("Hind", "R"), ("Hind", "L"), ("Front", "R"), ("Front", "L")];
        float Bend((string Limb, string Side) leg)
        {
            var at = (string bone) => creature.Root.FindDescendant($"{leg.Limb}{bone}.{leg.Side}")!.Position;
            return Vector3.Angle(at("Lower") - at("Upper"), at("Cannon") - at("Lower"));
        }

        var standing = legs.ToDictionary(leg => leg, Bend);
        creature.PlayThrough("Death");
        var lying = legs.ToDictionary(leg => leg, Bend);
        foreach (var leg in legs)
        {
            output.WriteLine($"{leg.Limb}.{leg.Side}: bent {standing[leg]:F0} degrees standing, {lying[leg]:F0} dead");
            Assert.True(lying[leg] > standing[leg], $"{leg.Limb}.{leg.Side} lies straighter than it stands: {lying[leg]:F0} degrees");
        }

        Assert.True(lying.Values.Max() - lying.Values.Min() > 15, "the four dead legs are bent alike");
    }

    /// <summary>
    /// A dead stegosaurus's plates and spikes are bone set in its skin: they keep to their two rows along the back, standing
    /// out from it as they do in life, so each turns with the body within a little. A tail that twists back upright as the
    /// body lies on its side fans them out from the flank into the air one after another, like a crest of loose blades.
    /// </summary>
    [Fact]
    public void The_dead_stegosaurus_keeps_its_plates_in_two_rows_along_its_back()
    {
        // Degrees by which a piece of the back may turn away from the way that the body as a whole has turned.
        const float Along = 30;

        using var creature = new BuiltCreature("Stegosaurus");
        var skin = creature.Skins[0];
        var rest = creature.Vertices();
        var backbone = new System.Text.RegularExpressions.Regex(@"^(Hips|Spine\d|Neck\d|Tail\d|Plate\d+)$");
        var pieces = Pieces(skin.Mesh!.Triangles, rest).Select(piece => (Vertices: piece, Bone: skin.Bones[skin.Mesh!.BoneWeights[piece[0]].Bone0].Name))
            .Where(piece => piece.Vertices.Length < rest.Length / 10 && backbone.IsMatch(piece.Bone)).ToList();
        creature.PlayThrough("Death");
        var (dead, body) = (creature.Vertices(), creature.Root.FindDescendant("Hips")!.Rotation);
        var (worst, at) = pieces.Select(piece =>
        {
            var middle = piece.Vertices.Aggregate(Vector3.Zero, (sum, vertex) => sum + rest[vertex]) / piece.Vertices.Length;
            var tip = piece.Vertices.MaxBy(vertex => Vector3.Distance(rest[vertex], middle));
            var deadMiddle = piece.Vertices.Aggregate(Vector3.Zero, (sum, vertex) => sum + dead[vertex]) / piece.Vertices.Length;

            // The spikes at the tail's end turn with the tail that bears them, which curls along the ground as it will.
            var under = piece.Bone.StartsWith("Tail", StringComparison.Ordinal) ? creature.Root.FindDescendant(piece.Bone)!.Rotation : body;
            return (Vector3.Angle(dead[tip] - deadMiddle, under * (rest[tip] - middle)), middle.Z);
        }).Max();
        output.WriteLine($"{pieces.Count} pieces on the back; the one {at:F2} m along turns {worst:F0} degrees from the body");
        Assert.True(pieces.Count > 15, $"only {pieces.Count} pieces found on the back");
        Assert.True(worst < Along, $"the piece of the back {at:F2} m along turns {worst:F0} degrees away from the body");
    }

    /// <summary>
    /// The row of plates over a dead stegosaurus stands up from its back into the air: lying level, it points straight at
    /// whoever looks from the back and reads there as a pile of scales over the row pressed under the body.
    /// </summary>
    [Fact]
    public void The_dead_stegosaurus_raises_the_plates_over_it_off_the_ground()
    {
        // Degrees above level to which each plate of the upper row along the trunk must point, from its root to its top.
        const float Raised = 25;

        using var creature = new BuiltCreature("Stegosaurus");
        var skin = creature.Skins[0];
        var rest = creature.Vertices();
        var plate = new System.Text.RegularExpressions.Regex(@"^Plate\d+$");
        var upper = Pieces(skin.Mesh!.Triangles, rest).Where(piece => piece.Length < rest.Length / 10
            && plate.IsMatch(skin.Bones[skin.Mesh!.BoneWeights[piece[0]].Bone0].Name)
            && piece.Average(vertex => rest[vertex].X) > 0 && piece.Average(vertex => rest[vertex].Z) is > -1 and < 1).ToList();
        creature.PlayThrough("Death");
        var dead = creature.Vertices();
        var lowest = upper.Select(piece =>
        {
            var (root, top) = (piece.MinBy(vertex => rest[vertex].Y), piece.MaxBy(vertex => rest[vertex].Y));
            var way = Vector3.Normalize(dead[top] - dead[root]);
            return MathF.Asin(way.Y) * 180 / MathF.PI;
        }).Min();
        output.WriteLine($"{upper.Count} plates of the upper row; the lowest points {lowest:F0} degrees up");
        Assert.True(upper.Count >= 2, $"only {upper.Count} plates of the upper row found along the trunk");
        Assert.True(lowest > Raised, $"a plate of the upper row points only {lowest:F0} degrees up");
    }

    /// <summary>
    /// The row of plates under a dead stegosaurus lies sunk into its flank along the back: pressed only as far as bone set in
    /// skin can turn, it stood out from the back and hung from it, seen from there, as a fringe.
    /// </summary>
    [Fact]
    public void The_dead_stegosaurus_sinks_the_plates_under_it_into_its_flank()
    {
        // The share of its own height by which a plate of the lower row along the trunk may stand out of the flesh.
        const float Out = 0.6f;

        using var creature = new BuiltCreature("Stegosaurus");
        var skin = creature.Skins[0];
        var rest = creature.Vertices();
        var (plate, trunk) = (new System.Text.RegularExpressions.Regex(@"^Plate\d+$"), new System.Text.RegularExpressions.Regex(@"^(Hips|Spine\d|Ribs)$"));
        string BoneOf(int vertex) => skin.Bones[skin.Mesh!.BoneWeights[vertex].Bone0].Name;
        var lower = Pieces(skin.Mesh!.Triangles, rest).Where(piece => piece.Length < rest.Length / 10 && plate.IsMatch(BoneOf(piece[0]))
            && piece.Average(vertex => rest[vertex].X) < 0 && piece.Average(vertex => rest[vertex].Z) is > -1 and < 1).ToList();
        var flesh = Enumerable.Range(0, rest.Length).Where(vertex => trunk.IsMatch(BoneOf(vertex))).ToArray();
        creature.PlayThrough("Death");
        var dead = creature.Vertices();
        var worst = lower.Select(piece =>
        {
            var height = piece.Max(vertex => rest[vertex].Y) - piece.Min(vertex => rest[vertex].Y);
            return piece.Max(vertex => flesh.Min(other => Vector3.Distance(dead[vertex], dead[other]))) / height;
        }).Max();
        output.WriteLine($"{lower.Count} plates of the lower row; one stands out of the flesh by {worst:P0} of its height");
        Assert.True(lower.Count >= 2, $"only {lower.Count} plates of the lower row found along the trunk");
        Assert.True(worst < Out, $"a plate of the lower row stands out of the flesh by {worst:P0} of its height");
    }

    /// <summary>
    /// A dying stegosaurus, a tall hill of plates, tips over onto its side with weight: slowly while it goes over its
    /// balance and faster as it drops, not flipped from kneeling to flat from one moment to the next.
    /// </summary>
    [Fact]
    public void The_dying_stegosaurus_takes_its_time_to_roll_onto_its_side()
    {
        // Degrees of roll between which it goes over, and the least seconds that may take.
        const float From = 20, To = 70, Least = 0.4f;
        const int FramesPerSecond = 60;

        using var creature = new BuiltCreature("Stegosaurus");
        var hips = creature.Root.FindDescendant("Hips")!;
        var rolls = creature.Play("Death", (int)MathF.Round(creature.Length("Death") * FramesPerSecond))
            .Select(_ => Vector3.Angle(hips.Rotation * Vector3.Up, Vector3.Up)).ToList();
        var (started, lying) = (rolls.FindIndex(roll => roll > From), rolls.FindIndex(roll => roll > To));
        var seconds = (lying - started) / (float)FramesPerSecond;
        output.WriteLine($"it rolls from {From} to {To} degrees in {seconds:F2} s, {rolls.Max():F0} degrees at most");
        Assert.True(started >= 0 && lying > started, "the dying stegosaurus never rolls onto its side");
        Assert.True(seconds >= Least, $"it rolls from {From} to {To} degrees in {seconds:F2} s");
    }

    /// <summary>
    /// A dead stegosaurus's tail spikes stand out from the end of its tail along the ground or up from it: one that points
    /// down into the ground from the tail lying on its side reads from behind as a claw that the tail stands on.
    /// </summary>
    [Fact]
    public void The_dead_stegosaurus_points_no_tail_spike_into_the_ground()
    {
        // Degrees below level to which a spike may point, from its middle to its tip.
        const float Down = 0;

        using var creature = new BuiltCreature("Stegosaurus");
        var skin = creature.Skins[0];
        var rest = creature.Vertices();
        var spikes = Pieces(skin.Mesh!.Triangles, rest).Where(piece => piece.Length < rest.Length / 10
            && skin.Bones[skin.Mesh!.BoneWeights[piece[0]].Bone0].Name.StartsWith("Tail", StringComparison.Ordinal)).ToList();
        creature.PlayThrough("Death");
        var dead = creature.Vertices();
        var steepest = spikes.Select(piece =>
        {
            // A spike stands out to the side, so its tip is the point of it furthest from the middle of the back.
            var tip = piece.MaxBy(vertex => MathF.Abs(rest[vertex].X));
            var middle = piece.Aggregate(Vector3.Zero, (sum, vertex) => sum + dead[vertex]) / piece.Length;
            var way = Vector3.Normalize(dead[tip] - middle);
            return MathF.Asin(-way.Y) * 180 / MathF.PI;
        }).Max();
        output.WriteLine($"{spikes.Count} spikes; the steepest points {steepest:F0} degrees down");
        Assert.Equal(4, spikes.Count);
        Assert.True(steepest < Down, $"a tail spike points {steepest:F0} degrees down into the ground");
    }

    /// <summary>
    /// A dead giant's heavy feet lie turned, so that no round sole faces the ground around the corpse, square on to whoever
    /// looks at it from the front, behind or either side, nor the sky. Looked at square on, a sole with its nails is a disc
    /// ringed with beads rather than a foot.
    /// </summary>
    [Theory]
    [InlineData("Brachiosaurus")]
    [InlineData("Stegosaurus")]
    [InlineData("Triceratops")]
    public void A_dead_giant_shows_no_sole_square_on_from_round_it(string id)
    {
        // Degrees by which a sole must turn away from each of the four ways along the ground and from the sky.
        const float Turned = 35;
        Vector3[] ways = [Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back, Vector3.Up];

        using var creature = new BuiltCreature(id);
        creature.PlayThrough("Death");
        var soles = new[] { "HindFoot.R", "HindFoot.L", "FrontFoot.R", "FrontFoot.L" }.Select(foot =>
        {
            var sole = creature.Root.FindDescendant(foot)!.Rotation * Vector3.Down;
            var (nearest, way) = ways.Select(way => (Vector3.Angle(sole, way), way)).Min();
            output.WriteLine($"{foot}: its sole faces {sole.X:F2} {sole.Y:F2} {sole.Z:F2}, {nearest:F0} degrees from {way}");
            return (nearest, foot, way);
        }).ToList();
        var (worst, at, towards) = soles.Min();
        Assert.True(worst > Turned, $"{at}: its sole faces within {worst:F0} degrees of {towards}");
    }

    /// <summary>
    /// A fallen beast lies on its side or over onto its front: on its back, with its belly up, its bent legs stand in the air.
    /// The ice giant falls as a man does, and the spider dies kicking on its back. An upright animal's back faces behind it
    /// as it stands, and a level one's the sky.
    /// </summary>
    [Theory]
    [InlineData("Brachiosaurus", false)]
    [InlineData("Mammoth", false)]
    [InlineData("Raptor", false)]
    [InlineData("Sabertooth", false)]
    [InlineData("Stegosaurus", false)]
    [InlineData("TRex", false)]
    [InlineData("Triceratops", false)]
    [InlineData("Werewolf", true)]
    public void A_dead_beast_does_not_lie_on_its_back(string id, bool upright)
    {
        using var creature = new BuiltCreature(id);
        var chest = creature.Root.FindDescendant("Spine2")!;
        foreach (var clip in creature.LieDead())
        {
            var rolled = Vector3.Angle(chest.Rotation * (upright ? Vector3.Back : Vector3.Up), Vector3.Up);
            output.WriteLine($"{clip}: the back faces {rolled:F0} degrees from the sky");
            Assert.True(rolled < 110, $"{clip}: the corpse lies on its back, which faces {rolled:F0} degrees from the sky");
        }
    }

    /// <summary>
    /// A dead sabertooth on its flank shows a leg and its tail from its back: with every leg on the side of its belly and the
    /// tail hanging to the ground off the rump, from behind its back it is a spotted log. An upper hind foot lies out beyond
    /// the line of the back bone or behind the root of the tail, in hip heights, and the tail's tip lies out from its root
    /// along the ground by most of the tail's length rather than below it.
    /// </summary>
    [Fact]
    public void The_dead_sabertooth_shows_a_leg_and_its_tail_from_its_back()
    {
        const float Beyond = 0.3f, Out = 0.7f;

        using var creature = new BuiltCreature("Sabertooth");
        var (hips, tail) = (creature.Root.FindDescendant("Hips")!, creature.Root.FindDescendant("Tail1")!);
        var (standing, length) = (hips.Position.Y, Tip() - tail.Position);
        foreach (var clip in creature.LieDead())
        {
            var (back, behind) = (Level(hips.Rotation * Vector3.Up), Level(hips.Rotation * Vector3.Back));
            var over = new[] { "R", "L" }.Max(side => creature.Root.FindDescendant($"HindFoot.{side}")!.Position is var foot
                ? MathF.Max(Vector3.Dot(foot - hips.Position, back), Vector3.Dot(foot - tail.Position, behind)) : 0) / standing;
            var reach = ((Tip() - tail.Position) with { Y = 0 }).Length() / length.Length();
            output.WriteLine($"{clip}: a hind foot lies {over:F2} hip heights out beyond the back, the tail reaches out {reach:P0} of its length");
            Assert.True(over > Beyond, $"{clip}: the hind feet lie no further than {over:F2} hip heights beyond the back or rump");
            Assert.True(reach > Out, $"{clip}: the tail's tip reaches out only {reach:P0} of its length from its root");
        }

        Vector3 Tip() => creature.Points().Where(point => point.Bone == "Tail3").MaxBy(point => Vector3.Distance(point.Place, tail.Position)).Place;

        static Vector3 Level(Vector3 way) => Vector3.Normalize(way with { Y = 0 });
    }

    /// <summary>
    /// A dead sabertooth's legs reach out from its body forwards or back along the ground, so that seen from its belly each
    /// shows most of its length and a paw at its end: drawn in against the chest and belly, or laid out towards whoever
    /// looks, they show as stubs, and the cat as a plush toy. Shares of the leg's standing length from hip to ball of foot,
    /// as it shows from the belly and as it reaches along the body.
    /// </summary>
    [Fact]
    public void The_dead_sabertooth_reaches_its_legs_out_from_its_body()
    {
        const float Shown = 0.5f, Along = 0.2f;

        using var creature = new BuiltCreature("Sabertooth");
        string[] legs = ["Hind.R", "Hind.L", "Front.R", "Front.L"];
        Vector3 At(string leg, string bone) => creature.Root.FindDescendant($"{leg[..^2]}{bone}{leg[^2..]}")!.Position;
        var standing = legs.ToDictionary(leg => leg, leg => Vector3.Distance(At(leg, "Upper"), At(leg, "Foot")));
        foreach (var clip in creature.LieDead())
        {
            foreach (var leg in legs)
            {
                var hip = creature.Root.FindDescendant($"{leg[..^2]}Upper{leg[^2..]}")!;
                var way = At(leg, "Foot") - hip.Position;
                var sight = Vector3.Normalize((hip.Parent!.Rotation * Vector3.Down) with { Y = 0 });
                var ahead = hip.Parent!.Rotation * Vector3.Forward;
                var (shown, along) = ((way - Vector3.Dot(way, sight) * sight).Length() / standing[leg], MathF.Abs(Vector3.Dot(way, ahead)) / standing[leg]);
                output.WriteLine($"{clip}, {leg}: it shows {shown:F2} of its standing length from the belly, and reaches {along:F2} of it along the body");
                Assert.True(shown > Shown, $"{clip}, {leg} shows only {shown:F2} of its standing length from the belly");
                Assert.True(along > Along, $"{clip}, {leg} reaches only {along:F2} of its standing length forwards or back");
            }
        }
    }

    /// <summary>
    /// A dead werewolf's feet lie with their toes closed up beside one another: fanned out as they stand, with the sole to the
    /// sky, they read as open hands. Degrees between the outer toes.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_closes_his_toes()
    {
        const float Closed = 0.5f;

        using var creature = new BuiltCreature("Werewolf");
        var standing = Fan();
        foreach (var clip in creature.LieDead())
        {
            var lying = Fan();
            output.WriteLine($"{clip}: the outer toes lie {lying:F0} degrees apart, {standing:F0} standing");
            Assert.True(lying < Closed * standing, $"{clip}: the outer toes lie {lying:F0} degrees apart, {standing:F0} standing");
        }

        // The way from each outer toe's knuckle to the farthest of its skin.
        float Fan()
        {
            var points = creature.Points().ToArray();
            return new[] { "R", "L" }.Max(side => Vector3.Angle(Toe($"Toe1.{side}"), Toe($"Toe4.{side}")));

            Vector3 Toe(string bone)
            {
                var knuckle = creature.Root.FindDescendant(bone)!.Position;
                return points.Where(point => point.Bone == bone).Select(point => point.Place - knuckle).MaxBy(way => way.Length());
            }
        }
    }

    /// <summary>
    /// A dead werewolf's feet lie bent up at the ankle from the line of the shin, as paws with a heel: laid out along it, each
    /// draws his leg out into a point like a sock. Degrees between the shin and the way from the ball of the foot to the tip
    /// of its middle toe.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_bends_his_feet_at_the_ankle()
    {
        const float Bent = 45;

        using var creature = new BuiltCreature("Werewolf");
        foreach (var clip in creature.LieDead())
        {
            var points = creature.Points().ToArray();
            foreach (var side in new[] { "R", "L" })
            {
                var (hock, ball) = (creature.Root.FindDescendant($"LegCannon.{side}")!.Position, creature.Root.FindDescendant($"LegFoot.{side}")!.Position);
                var tip = points.Where(point => point.Bone == $"Toe2.{side}").Select(point => point.Place).MaxBy(place => Vector3.Distance(place, ball));
                var bend = Vector3.Angle(ball - hock, tip - ball);
                output.WriteLine($"{clip}: the {side} foot bends {bend:F0} degrees from the shin");
                Assert.True(bend > Bent, $"{clip}: the {side} foot bends only {bend:F0} degrees from the shin");
            }
        }
    }

    /// <summary>
    /// A dead werewolf lies sprawled out low, with his head, arms, legs and tail apart from his body: seen from any side, he
    /// is at least twice as broad as he is high. One laid out on his side with his limbs gathered in shows end on as a heap
    /// about as broad as high.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_lies_spread_out_from_every_side()
    {
        const float Broadest = 2;

        using var creature = new BuiltCreature("Werewolf");
        foreach (var clip in creature.LieDead())
        {
            var points = creature.Points().Select(point => point.Place).ToArray();
            var high = points.Max(point => point.Y);
            var (broad, bearing) = Enumerable.Range(0, 12).Select(step => step * 15f).Select(bearing =>
            {
                var across = points.Select(point => Vector3.Dot(point, Quaternion.Euler(0, bearing, 0) * Vector3.Right)).ToArray();
                return (Broad: across.Max() - across.Min(), Bearing: bearing);
            }).MinBy(view => view.Broad);
            output.WriteLine($"{clip}: {high:F2} m high, and {broad:F2} m broad where narrowest, seen from {bearing:F0} degrees");
            Assert.True(broad > Broadest * high, $"{clip}: seen from {bearing:F0} degrees the corpse is {broad:F2} m broad and {high:F2} m high");
        }
    }

    /// <summary>
    /// A dead werewolf lies flat on his front: his hips and belly are down on the ground, not held up on bent legs in a crouch,
    /// and his tail lies along the ground behind rather than hanging from a raised rump.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_lies_flat_on_his_belly()
    {
        // Hip heights up to which the hip joint of a body lying on its front lies, within its own flesh; metres over the
        // ground at which the underside of the belly and rump still lies on it; and up to which the lying tail reaches.
        const float HipsDown = 0.2f, Underside = 0.1f, TailDown = 0.5f;

        using var creature = new BuiltCreature("Werewolf");
        var hips = creature.Root.FindDescendant("Hips")!;
        var standing = hips.Position.Y;
        foreach (var clip in creature.LieDead())
        {
            var points = creature.Points().ToArray();
            var belly = new[] { "Hips", "Spine1" }.Select(bone => points.Where(point => point.Bone == bone).Min(point => point.Place.Y)).ToArray();
            var tail = points.Where(point => point.Bone.StartsWith("Tail", StringComparison.Ordinal)).Max(point => point.Place.Y);
            var raised = hips.Position.Y / standing;
            output.WriteLine($"{clip}: hips {hips.Position.Y:F2} m up, {raised:F2} of standing; rump {belly[0]:F2} m and belly {belly[1]:F2} m over the ground; tail up to {tail:F2} m");
            Assert.True(raised < HipsDown, $"{clip}: the hips are held {raised:F2} hip heights up");
            Assert.True(belly.Max() < Underside, $"{clip}: the rump lies {belly[0]:F2} m and the belly {belly[1]:F2} m over the ground");
            Assert.True(tail < TailDown, $"{clip}: the tail reaches {tail:F2} m up");
        }
    }

    /// <summary>
    /// A dead werewolf lies as a body that fell, with one knee bent out to his side and that shin lying along the ground, not
    /// with both legs trailing straight in a vee. Turned with his body, a bent knee would dig into the ground and lift the shin.
    /// Bends are the turn from thigh to shin, in degrees, and heights are of the knee and the hock, in hip heights.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_lies_with_a_knee_bent_along_the_ground()
    {
        const float Bent = 70, Low = 0.25f;

        using var creature = new BuiltCreature("Werewolf");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var standing = at("Hips").Y;
        foreach (var clip in creature.LieDead())
        {
            var legs = new[] { "R", "L" }.Select(side => (Knee: at($"LegLower.{side}"), Hock: at($"LegCannon.{side}"), Hip: at($"LegUpper.{side}")))
                .Select(leg => (Bend: Vector3.Angle(leg.Knee - leg.Hip, leg.Hock - leg.Knee), Height: MathF.Max(leg.Knee.Y, leg.Hock.Y) / standing))
                .MaxBy(leg => leg.Bend);
            output.WriteLine($"{clip}: a knee is bent {legs.Bend:F0} degrees, its knee and hock up to {legs.Height:F2} hip heights");
            Assert.True(legs.Bend > Bent, $"{clip}: the most bent knee is bent {legs.Bend:F0} degrees");
            Assert.True(legs.Height < Low, $"{clip}: the bent leg's knee or hock is lifted {legs.Height:F2} hip heights");
        }
    }

    /// <summary>
    /// The far half of a dead raptor's tail lies on the ground, frond and all: held as a roof drooping to each side, the frond
    /// props the tail up on one of its lower edges however the tail twists.
    /// </summary>
    [Fact]
    public void The_dead_raptors_tail_and_frond_lie_on_the_ground()
    {
        // Metres over the ground at which the lowest skin or feather of a bone still lies on it.
        const float OnGround = 0.05f;

        using var creature = new BuiltCreature("Raptor");
        foreach (var clip in creature.LieDead())
        {
            var points = creature.Points().ToArray();
            foreach (var link in new[] { "4", "5", "6" })
            {
                var lowest = points.Where(point => point.Bone == $"Tail{link}" || point.Bone.StartsWith($"Frond{link}.", StringComparison.Ordinal))
                    .Min(point => point.Place.Y);
                output.WriteLine($"{clip}: Tail{link} lies {lowest:F3} m over the ground");
                Assert.True(lowest < OnGround, $"{clip}: Tail{link} and its frond are held {lowest:F3} m over the ground");
            }
        }
    }

    /// <summary>
    /// A dead raptor's frond closes at its tip, where the last feathers of its two sides lie over each other: spread there as
    /// they are on either side of the tail, they end in two prongs, and seen from behind the frond reads as a forked plank.
    /// </summary>
    [Fact]
    public void The_dead_raptors_frond_closes_at_its_tip()
    {
        // Hip heights by which the tips of the two sides may lie apart.
        const float Apart = 0.1f;

        using var creature = new BuiltCreature("Raptor");
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        foreach (var clip in creature.LieDead())
        {
            var (points, hips) = (creature.Points().ToArray(), creature.Root.FindDescendant("Hips")!.Position);
            var tips = new[] { ".R", ".L" }.Select(side => points
                .Where(point => point.Bone.StartsWith("Frond", StringComparison.Ordinal) && point.Bone.EndsWith(side, StringComparison.Ordinal))
                .MaxBy(point => Vector3.Distance(point.Place, hips)).Place).ToArray();
            var apart = Vector3.Distance(tips[0], tips[1]) / hipHeight;
            output.WriteLine($"{clip}: the frond's tips lie {apart:F2} hip heights apart");
            Assert.True(apart < Apart, $"{clip}: the frond ends in two prongs {apart:F2} hip heights apart");
        }
    }

    /// <summary>
    /// The feathers down a dead raptor's neck lie along it as it bends: carried stiffly by their roots, those on the outside of
    /// the bend stand out from it in a row of blades, which is all that shows of them from in front of the corpse.
    /// </summary>
    [Fact]
    public void The_dead_raptors_neck_feathers_lie_along_its_neck()
    {
        // Metres by which a feather on the neck may stand farther out from the skin than it does at rest.
        const float Lying = 0.02f;

        using var creature = new BuiltCreature("Raptor");
        var (body, feathers) = (creature.Skins[0], creature.Skins.Single(skin => skin.SceneObject.Name.StartsWith("Feathers", StringComparison.Ordinal)));
        var onNeck = Enumerable.Range(0, feathers.Mesh!.BoneWeights.Length)
            .Where(i => feathers.Bones[feathers.Mesh.BoneWeights[i].Bone0].Name.StartsWith("Neck", StringComparison.Ordinal)).ToArray();
        var atRest = FromSkin();
        foreach (var clip in creature.LieDead())
        {
            var farthest = FromSkin().Zip(atRest, (dead, rest) => dead - rest).Max();
            output.WriteLine($"{clip}: a feather on the neck stands {farthest:F3} m farther from the skin than at rest");
            Assert.True(farthest < Lying, $"{clip}: a feather on the neck stands {farthest:F3} m farther out from the skin than at rest");
        }

        float[] FromSkin()
        {
            var (skin, posed) = (body.PosedVertices(), feathers.PosedVertices());
            return Array.ConvertAll(onNeck, i => skin.Min(point => Vector3.Distance(point, posed[i])));
        }
    }

    /// <summary>
    /// Of the two arms of a dead raptor, the lower one lies along the ground under its chest, its fingers and wing feathers
    /// flat beside it: swung in towards the belly with the upper one, it would stand them up from the ground in a tuft.
    /// </summary>
    [Fact]
    public void The_dead_raptor_lays_its_lower_arm_and_its_feathers_along_the_ground()
    {
        // Hip heights up to which the lower forearm and hand, their fingers and feathers reach.
        const float Low = 0.25f;

        using var creature = new BuiltCreature("Raptor");
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        foreach (var clip in creature.LieDead())
        {
            var side = creature.Root.FindDescendant("Arm1.R")!.Position.Y < creature.Root.FindDescendant("Arm1.L")!.Position.Y ? ".R" : ".L";
            var top = creature.Points().Where(point => point.Bone == "Arm2" + side || point.Bone == "Arm3" + side).Max(point => point.Place.Y);
            output.WriteLine($"{clip}: the lower arm reaches {top / hipHeight:F2} hip heights up");
            Assert.True(top / hipHeight < Low, $"{clip}: the lower arm stands its fingers or feathers {top / hipHeight:F2} hip heights up");
        }
    }

    /// <summary>
    /// The claws of a dead raptor's hands point forwards along its chest and neck: hanging from the wrist as they do in life,
    /// they stick out sideways from the fallen body like spines.
    /// </summary>
    [Fact]
    public void The_dead_raptor_points_its_claws_forwards_along_its_body()
    {
        // The least share of the reach from wrist to furthest claw tip that lies along the way that the chest points.
        const float Forwards = 0.7f;

        using var creature = new BuiltCreature("Raptor");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var skin = creature.Skins[0];
        foreach (var clip in creature.LieDead())
        {
            var ahead = Vector3.Normalize(at("Neck1") - at("Hips"));
            var points = skin.PosedVertices().Select((place, i) => (Place: place, Bone: skin.Bones[skin.Mesh!.BoneWeights[i].Bone0].Name)).ToArray();
            foreach (var hand in new[] { "Arm3.R", "Arm3.L" })
            {
                var wrist = at(hand);
                var tip = points.Where(point => point.Bone == hand).Select(point => point.Place).MaxBy(place => Vector3.Distance(place, wrist));
                var along = Vector3.Dot(Vector3.Normalize(tip - wrist), ahead);
                output.WriteLine($"{clip}: the claws of {hand} point {along:F2} of their reach forwards");
                Assert.True(along > Forwards, $"{clip}: the claws of {hand} stick out, only {along:F2} of their reach forwards");
            }
        }
    }

    /// <summary>
    /// A dead giant's tail lies along the ground to its tip, which otherwise floats clear of its own shadow, and it curves off
    /// to one side of the body, so that seen from behind it sweeps out across the ground rather than pointing straight back
    /// like a stake. It turns near the hip and runs on nearly straight: curled evenly down its length far enough to sweep
    /// out, it hooks round like a scorpion's.
    /// </summary>
    [Theory]
    [InlineData("Triceratops")]
    public void A_dead_giants_tail_lies_on_the_ground_curving_to_one_side(string id)
    {
        // Metres over the ground at which the lowest skin of a link still lies on it; and how far, for each metre it runs
        // back from the hips, the tip lies out to the side at least.
        const float OnGround = 0.08f;
        const float Sweep = 0.8f;

        // Degrees by which the tail turns at most beyond its first two links.
        const float Beyond = 35;

        using var creature = new BuiltCreature(id);
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        var links = points.Select(point => point.Bone).Where(bone => bone.StartsWith("Tail", StringComparison.Ordinal)).Distinct().Order().ToArray();
        var hips = creature.Root.FindDescendant("Hips")!.Position;
        var last = points.Where(point => point.Bone == links[^1]).Select(point => point.Place).ToArray();
        var tip = last.MaxBy(place => Vector3.Distance(place, hips));
        var end = last.Where(place => Vector3.Distance(place, tip) < 0.3f).Min(place => place.Y);
        output.WriteLine($"the end of the tail lies {end:F3} m over the ground");
        Assert.True(end < OnGround, $"the end of the tail is held {end:F3} m over the ground");

        var sweep = MathF.Abs(tip.X - hips.X) / MathF.Abs(tip.Z - hips.Z);
        output.WriteLine($"the tip lies {sweep:F2} m out to the side for each metre back");
        Assert.True(sweep > Sweep, $"the tail points straight back: its tip lies only {sweep:F2} m out to the side for each metre back");

        var joint = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var hooked = Vector3.Angle(joint(links[2]) - joint(links[1]), tip - joint(links[^1]));
        output.WriteLine($"beyond its root the tail turns {hooked:F0} degrees");
        Assert.True(hooked < Beyond, $"the tail hooks round: beyond its root it turns {hooked:F0} degrees");
    }

    /// <summary>
    /// A dead werewolf's shoulders and the mane over them lie low on his back: standing out behind them as they do when he
    /// is alive, they heap up into a hump however he lies.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_lays_his_shoulders_and_mane_low()
    {
        // Hip heights up to which the skin of the upper back, the scruff and the mane over them reaches.
        const float Highest = 0.67f;

        using var creature = new BuiltCreature("Werewolf");
        var standing = creature.Root.FindDescendant("Hips")!.Position.Y;
        foreach (var clip in creature.LieDead())
        {
            var top = creature.Points().Where(point => point.Bone is "Spine2" or "Neck1" || point.Bone.StartsWith("Mane", StringComparison.Ordinal))
                .Max(point => point.Place.Y);
            output.WriteLine($"{clip}: the shoulders and mane reach {top:F2} m up, {top / standing:F2} hip heights");
            Assert.True(top / standing < Highest, $"{clip}: the shoulders and mane heap up {top:F2} m, {top / standing:F2} hip heights");
        }
    }

    /// <summary>
    /// A dead werewolf's arms lie out at his sides, each reaching down from its shoulder to the ground, and unevenly, as they
    /// fell: one along his side and the other bent out from it. Flung out ahead of him, an arm runs up from the hand along the
    /// ruff and from the side seems to grow out of the mane; laid out alike to either side, they make a stiff star of him.
    /// </summary>
    [Fact]
    public void The_dead_werewolf_lays_his_arms_out_from_his_shoulders_unevenly()
    {
        // Shares of an arm's length: how far its hand may lie ahead of its shoulder, along the way that the body lies, and by
        // how much one hand lies further back than the other at least.
        const float Ahead = 0.25f, Uneven = 0.3f;

        using var creature = new BuiltCreature("Werewolf");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var reach = Vector3.Distance(at("Arm1.R"), at("Arm2.R")) + Vector3.Distance(at("Arm2.R"), at("Arm3.R"));
        foreach (var clip in creature.LieDead())
        {
            var forward = Vector3.Normalize((at("Spine2") - at("Hips")) with { Y = 0 });
            var ahead = new[] { "R", "L" }.Select(side => Vector3.Dot(at($"Arm3.{side}") - at($"Arm1.{side}"), forward) / reach).ToArray();
            var hands = $"{clip}: the hands lie {ahead[0]:F2} and {ahead[1]:F2} of the arm's length ahead of their shoulders";
            output.WriteLine(hands);
            Assert.True(ahead.Max() < Ahead, hands);
            Assert.True(MathF.Abs(ahead[0] - ahead[1]) > Uneven, hands);
        }
    }

    /// <summary>
    /// A dead brachiosaurus's neck curves out from its body along the ground, so that seen from behind it still shows as a
    /// long-necked animal: a neck stretched out straight ahead of the body hides behind it, with only the head clear of its side.
    /// </summary>
    [Fact]
    public void The_dead_brachiosaurus_curves_its_neck_out_clear_of_its_body()
    {
        // The share of the trunk's breadth, seen from behind, by which the head lies clear of its side at least.
        const float Clear = 0.4f;

        using var creature = new BuiltCreature("Brachiosaurus");
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        var trunk = points.Where(point => point.Bone is "Hips" or "Spine1" or "Spine2" or "Ribs").Select(point => point.Place.X).ToArray();
        var head = points.Where(point => point.Bone == "Head").Select(point => point.Place.X).ToArray();
        var (low, high) = (trunk.Min(), trunk.Max());
        var clear = MathF.Max(low - head.Max(), head.Min() - high) / (high - low);
        output.WriteLine($"seen from behind, the head lies {clear:F2} of the trunk's breadth clear of its side");
        Assert.True(clear > Clear, $"seen from behind, the head lies only {clear:F2} of the trunk's breadth clear of its side");
    }

    /// <summary>
    /// A dead brachiosaurus's legs lie out long from its belly, heavy pillars fallen over and bent a little at knee and elbow,
    /// not folded tight against it as a sleeping dog's: each foot lies most of the leg's standing length from its hip. Seen
    /// from the belly they still show long, the forelegs reaching forwards and the hind legs back: laid straight out towards
    /// whoever looks, they show end on as fat lumps with short shins.
    /// </summary>
    [Fact]
    public void The_dead_brachiosaurus_lies_with_its_legs_out_long()
    {
        // The least share of its standing length from hip to ball of foot at which a dead leg lies, and at which it shows
        // seen square on from the belly side.
        const float Long = 0.72f, Shown = 0.65f;

        using var creature = new BuiltCreature("Brachiosaurus");
        string[] legs = ["Hind.R", "Hind.L", "Front.R", "Front.L"];
        float Reach(string leg)
        {
            var (limb, side) = (leg[..leg.IndexOf('.')], leg[(leg.IndexOf('.') + 1)..]);
            var at = (string bone) => creature.Root.FindDescendant($"{limb}{bone}.{side}")!.Position;
            return Vector3.Distance(at("Upper"), at("Foot"));
        }

        var standing = legs.ToDictionary(leg => leg, Reach);
        creature.PlayThrough("Death");
        foreach (var leg in legs)
        {
            var (limb, side) = (leg[..leg.IndexOf('.')], leg[(leg.IndexOf('.') + 1)..]);
            var hip = creature.Root.FindDescendant($"{limb}Upper.{side}")!;
            var way = creature.Root.FindDescendant($"{limb}Foot.{side}")!.Position - hip.Position;

            // Looking at the belly where the leg joins it: at the hips for a hind leg, and at the chest for a foreleg.
            var sight = Vector3.Normalize((hip.Parent!.Rotation * Vector3.Down) with { Y = 0 });
            var (share, shown) = (Reach(leg) / standing[leg], (way - Vector3.Dot(way, sight) * sight).Length() / standing[leg]);
            output.WriteLine($"{leg}: its foot lies {share:F2} of its standing length from the hip, and shows {shown:F2} of it from the belly");
            Assert.True(share > Long, $"{leg} lies folded up: its foot lies {share:F2} of its standing length from the hip");
            Assert.True(shown > Shown, $"{leg} points at whoever looks from the belly: it shows {shown:F2} of its standing length");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    [InlineData("Weeper")]
    [InlineData("Scolopendra")]
    [InlineData("Pteranodon")]
    public void No_bone_of_a_dying_animal_jumps_between_frames(string id)
    {
        // Degrees by which a bone may turn against its parent from one frame to the next at 60 a second: a limb flung out
        // as the body hits the ground turns by about that, and a tip that meets the ground by no more.
        const float Turn = 8;

        using var creature = new BuiltCreature(id);
        var bones = creature.Bones;
        foreach (var clip in creature.Deaths)
        {
            var frames = creature.Turns(clip, bones, 60);
            var (turned, bone, frame) =
                Worst(bones, 1, frames.Count, (at, i) => Quaternion.Angle(frames[at - 1][i], frames[at][i]));
            output.WriteLine($"{clip}: {bone} turns {turned:F1} degrees in a frame at {frame / 60f:F2} s");
            Assert.True(turned < Turn, $"{clip}: {bone} turns {turned:F1} degrees in a frame at {frame / 60f:F2} s");
        }
    }

    /// <summary>The most that some measure of a bone in a frame comes to, over the frames from one up to another, and where.</summary>
    private static (float Most, string Bone, int Frame) Worst(SceneObject[] bones, int from, int to, Func<int, int, float> measure)
    {
        var worst = (Most: 0f, Bone: "", Frame: 0);
        for (var frame = from; frame < to; frame++)
        {
            foreach (var (i, bone) in bones.Index())
                worst = measure(frame, i) is var value && value > worst.Most ? (value, bone.Name, frame) : worst;
        }

        return worst;
    }

    /// <summary>
    /// A shot pteranodon ends a heap on the ground: its wings folded in and laid flat on the ground from the elbow out, not held
    /// out spread as in a glide nor propped up on a tilted part of their skin, and its head lying on its side there at the end of
    /// its neck, neither in the ground nor held up over it.
    /// </summary>
    [Fact]
    public void The_dead_pteranodon_lies_crumpled_on_the_ground()
    {
        // Metres of the model by which skin pressed on the ground gives, and over it a part still counts as lying on it; how high
        // the forearm, the finger and the skin they carry may reach, the skin sagging below the bones and hemmed at its edge; and
        // the share of the span across which the folded wings lie.
        const float Pressed = 0.03f, Lying = 0.05f, Flat = 0.2f, Folded = 0.5f;

        using var creature = new BuiltCreature("Pteranodon");
        var span = creature.Size.X;
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        foreach (var group in points.GroupBy(point => point.Bone))
            output.WriteLine($"{group.Key}: from {group.Min(point => point.Place.Y):F3} m up to {group.Max(point => point.Place.Y):F3} m");

        var (lowest, bone) = creature.Lowest();
        Assert.True(lowest > -Pressed, $"{bone} ends {-lowest:F2} m in the ground");
        foreach (var part in new[] { "Head", "Wing4.R", "Wing4.L" })
        {
            var low = points.Where(point => point.Bone == part).Min(point => point.Place.Y);
            Assert.True(low < Lying, $"{part} ends {low:F2} m over the ground");
        }

        foreach (var part in new[] { "Wing2", "Wing3", "Wing4" }.SelectMany(bone => new[] { $"{bone}.R", $"{bone}.L" }))
        {
            var high = points.Where(point => point.Bone == part).Max(point => point.Place.Y);
            Assert.True(high < Flat, $"{part} reaches {high:F2} m over the ground");
        }

        var width = points.Max(point => point.Place.X) - points.Min(point => point.Place.X);
        output.WriteLine($"The corpse is {width:F2} m wide, its wings {span:F2} m from tip to tip");
        Assert.True(width < Folded * span, $"The corpse lies {width:F2} m wide with wings of {span:F2} m");
    }

    /// <summary>
    /// The dead pteranodon's wing skin is gathered in along its folded arm, from the shoulder to the knuckle: spread flat out
    /// from the bones as far as it reaches in flight, it lay beside the body and behind it as broad panels, a paper plane from
    /// above and a cape from behind.
    /// </summary>
    [Fact]
    public void The_dead_pteranodons_wing_skin_lies_gathered_along_its_arm()
    {
        // Metres from the arm within which the skin behind it lies; the membrane is a metre across at the wrist.
        const float Gathered = 0.35f;

        using var creature = new BuiltCreature("Pteranodon");
        creature.PlayThrough("Death");
        foreach (var side in new[] { "R", "L" })
        {
            Vector3[] arm = [.. Enumerable.Range(1, 4).Select(joint => creature.Root.FindDescendant($"Wing{joint}.{side}")!.Position)];
            var far = creature.Points().Where(point => point.Bone is var bone && bone.EndsWith(side, StringComparison.Ordinal)
                    && (bone.StartsWith("Wing", StringComparison.Ordinal) || bone.StartsWith("Web", StringComparison.Ordinal)) && bone[^3] != '4')
                .Max(point => arm.Zip(arm.Skip(1), (from, to) => FromSegment(point.Place, from, to)).Min());
            output.WriteLine($"the skin of the {side} wing lies up to {far:F2} m from its arm");
            Assert.True(far < Gathered, $"the skin of the {side} wing lies up to {far:F2} m from its arm");
        }

        static float FromSegment(Vector3 point, Vector3 from, Vector3 to)
        {
            var along = Scalar.Clamp01(Vector3.Dot(point - from, to - from) / (to - from).LengthSquared());
            return Vector3.Distance(point, Vector3.Lerp(from, to, along));
        }
    }

    /// <summary>
    /// The ends of the dead pteranodon's folded wings lie in behind its feet: laid back straight, the long finger and the dark
    /// skin behind it reached out beside the feet, and from behind showed there as two black points.
    /// </summary>
    [Fact]
    public void The_dead_pteranodons_wing_tips_lie_in_behind_its_feet()
    {
        using var creature = new BuiltCreature("Pteranodon");
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        foreach (var side in new[] { "R", "L" })
        {
            var feet = points.Where(point => point.Bone == $"Leg2.{side}").ToArray();
            var (heel, outside) = (feet.Min(point => point.Place.Z), feet.Max(point => MathF.Abs(point.Place.X)));
            var widest = points.Where(point => point.Bone.EndsWith(side, StringComparison.Ordinal) && !point.Bone.StartsWith("Leg", StringComparison.Ordinal)
                && point.Place.Z < heel).Max(point => MathF.Abs(point.Place.X));
            output.WriteLine($"behind the {side} foot, which reaches {outside:F2} m out, the wing reaches {widest:F2} m out");
            Assert.True(widest < outside, $"behind the {side} foot, which reaches {outside:F2} m out, the wing reaches {widest:F2} m out");
        }
    }

    /// <summary>
    /// The dead pteranodon's folded arms lie low along its flanks: held up where they join the body in flight, each rose above
    /// the flank and came down to a wrist on the ground further out, and from behind the body stood propped between two arches
    /// like a crouching frog.
    /// </summary>
    [Fact]
    public void The_dead_pteranodons_folded_arms_lie_low_along_its_flanks()
    {
        // The share of the body's height that the upper arm may reach, and how far out from the middle the wrist may lie, in
        // metres: the body is half a metre across.
        const float Flank = 0.5f, Beside = 0.42f;

        using var creature = new BuiltCreature("Pteranodon");
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        var body = points.Where(point => point.Bone == "Chest").Max(point => point.Place.Y);
        foreach (var side in new[] { "R", "L" })
        {
            var arm = points.Where(point => point.Bone == $"Wing1.{side}").Max(point => point.Place.Y);
            var wrist = MathF.Abs(creature.Root.FindDescendant($"Wing3.{side}")!.Position.X);
            output.WriteLine($"the {side} upper arm reaches {arm:F2} m up on a body {body:F2} m high, its wrist {wrist:F2} m out");
            Assert.True(arm < Flank * body, $"the {side} upper arm reaches {arm:F2} m up on a body {body:F2} m high");
            Assert.True(wrist < Beside, $"the {side} wrist lies {wrist:F2} m out from the middle");
        }
    }

    /// <summary>
    /// A pteranodon that hits the ground crumples at once: in the first quarter of a second both wings come down towards the
    /// body, rather than one being held up, or flung higher, before they fold. Heights are of the knuckle over the chest, in metres.
    /// </summary>
    [Fact]
    public void A_crashing_pteranodon_brings_both_wings_down_at_once()
    {
        // How far each knuckle comes down at least, and over how many of the clip's sixtieths of a second.
        const float Down = 0.1f;
        const int Frames = 15;

        using var creature = new BuiltCreature("Pteranodon");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var heights = new List<float[]>();
        foreach (var _ in creature.Play("Death", (int)(creature.Length("Death") * 60)).Take(Frames + 1))
            heights.Add([.. new[] { "R", "L" }.Select(side => at($"Wing4.{side}").Y - at("Chest").Y)]);

        foreach (var (i, side) in new[] { "R", "L" }.Index())
        {
            output.WriteLine($"Wing4.{side} lies {heights[0][i]:F2} m over the chest, and {heights[^1][i]:F2} m a quarter of a second later");
            Assert.True(heights[^1][i] < heights[0][i] - Down, $"Wing4.{side} comes from {heights[0][i]:F2} m only to {heights[^1][i]:F2} m over the chest");
        }
    }

    /// <summary>
    /// The dead pteranodon lies on its belly, nearly level from side to side, with its hips down between its laid-back legs:
    /// rolled onto one side with its hips held up, from behind it stood over its legs.
    /// </summary>
    [Fact]
    public void The_dead_pteranodon_lies_on_its_belly_with_its_hips_down()
    {
        // Degrees by which the body may lean over onto a side, and how high its hip joints may lie, in metres: the thigh is
        // about 0.2 m thick there.
        const float Leaning = 12, Hips = 0.26f;

        using var creature = new BuiltCreature("Pteranodon");
        creature.PlayThrough("Death");
        var up = creature.Root.FindDescendant("Chest")!.Rotation * Vector3.Up;
        var leaning = MathF.Abs(MathF.Atan2(up.X, up.Y)) * Scalar.RadToDeg;
        var hips = new[] { "Leg1.R", "Leg1.L" }.Max(hip => creature.Root.FindDescendant(hip)!.Position.Y);
        output.WriteLine($"the body leans {leaning:F0} degrees onto its side, and its hips lie {hips:F2} m up");
        Assert.True(leaning < Leaning, $"the body leans {leaning:F0} degrees onto its side");
        Assert.True(hips < Hips, $"the hips lie {hips:F2} m up");
    }

    /// <summary>
    /// The dead ice giant's head falls to the ground beside his chest: held up on the hump of his back and bent back, his
    /// beard stood up above the line of his chest, which reads as a body propped up rather than one lying limp; and resting on
    /// his shoulder, where his deep chest holds the root of his neck high, his head hung in the air over the ground.
    /// </summary>
    [Fact]
    public void The_dead_ice_giants_head_lies_below_his_chest()
    {
        // In hip heights: how far over the ground the lowest point of his head may be.
        const float NearGround = 0.35f;

        using var creature = new BuiltCreature("IceGiant");
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        creature.PlayThrough("Death");
        var points = creature.Points().ToList();
        var head = points.Where(point => point.Bone is "Head" or "Jaw").ToList();
        var (top, bottom) = (head.Max(point => point.Place.Y), head.Min(point => point.Place.Y));
        var chest = points.Where(point => point.Bone.StartsWith("Spine", StringComparison.Ordinal) || point.Bone == "Ribs").Max(point => point.Place.Y);
        output.WriteLine($"His head reaches from {bottom:F2} m to {top:F2} m up, his chest {chest:F2} m");
        Assert.True(top < chest, $"His head and beard reach {top:F2} m up, above his chest at {chest:F2} m");
        Assert.True(bottom < NearGround * hipHeight, $"His head lies {bottom:F2} m over the ground, {bottom / hipHeight:F2} hip heights");
    }

    /// <summary>
    /// The dead ice giant's head lies turned on its cheek: his face looks out to the side rather than up at the sky, and his
    /// chin is dropped no higher than the crown of his head, where a head thrown back past level shows the face upside down
    /// with the beard standing up off his chest.
    /// </summary>
    [Fact]
    public void The_dead_ice_giants_head_lies_on_its_cheek_with_the_chin_down()
    {
        // The most by which his face may look up or down, and his chin stand above his crown, as sines of the angle.
        const float Facing = 0.6f, ChinOverCrown = 0.25f;

        using var creature = new BuiltCreature("IceGiant");
        var head = creature.Root.FindDescendant("Head")!;
        var standing = head.Rotation;
        creature.PlayThrough("Death");
        var turn = head.Rotation * Quaternion.Inverse(standing);
        var (face, crown) = (turn * Vector3.Forward, turn * Vector3.Up);
        output.WriteLine($"His face looks {face.Y:F2} up and his crown points {crown.Y:F2} up");
        Assert.True(MathF.Abs(face.Y) < Facing, $"His face looks {face.Y:F2} up, not out to the side");
        Assert.True(crown.Y > -ChinOverCrown, $"His crown points {crown.Y:F2} up: his head is thrown back with the chin above it");
    }

    /// <summary>
    /// The dead ice giant's face shows from in front of him, from above and from a side, where one stands as he lies: on his
    /// back, his deep chest held the root of his neck higher off the ground than his neck is long, and his head lay folded in
    /// under his shoulder, to be seen only from behind and upside down. A point of the face shows from a way if nothing of
    /// him, its own head included, lies between it and the eye; the ways are taken from how he stands as he lies.
    /// </summary>
    [Fact]
    public void The_dead_ice_giants_face_shows_from_in_front_from_above_and_from_a_side()
    {
        // The share of his face that must show from each of those ways.
        const float Showing = 0.15f;

        using var creature = new BuiltCreature("IceGiant");
        var skin = creature.Skins[0];
        var (mesh, names, standing) = (skin.Mesh!, skin.Bones.Select(bone => bone.Name).ToArray(), creature.Vertices());
        var head = creature.Root.FindDescendant("Head")!.Position;
        var face = Enumerable.Range(0, standing.Length).Where(i => names[mesh.BoneWeights[i].Bone0] is "Head" or "Jaw" or "Eyelid"
            && standing[i].Z > head.Z && mesh.Normals[i].Z > 0.5f).ToArray();
        Assert.True(face.Length > 50, $"only {face.Length} points of the face found");

        creature.PlayThrough("Death");
        var (lying, turn) = (creature.Vertices(), creature.Root.Rotation);
        var shown = new[] { ("in front", Vector3.UnitZ), ("from above", Vector3.UnitY), ("from the right", Vector3.UnitX), ("from the left", -Vector3.UnitX) }
            .ToDictionary(each => each.Item1, each =>
            {
                var way = each.Item2 == Vector3.UnitY ? Vector3.UnitY : turn * each.Item2;
                return face.Count(i => Enumerable.Range(0, mesh.Triangles.Length / 3)
                    .All(t => Hit(lying[i] + way * 0.01f, way, lying, t) is null)) / (float)face.Length;
            });
        output.WriteLine(string.Join(", ", shown.Select(each => $"{each.Value:P0} of his face shows {each.Key}")));
        Assert.True(shown["in front"] > Showing, $"{shown["in front"]:P0} of his face shows in front of him");
        Assert.True(shown["from above"] > Showing, $"{shown["from above"]:P0} of his face shows from above");
        Assert.True(MathF.Max(shown["from the right"], shown["from the left"]) > Showing, "his face shows from neither side");

        float? Hit(Vector3 from, Vector3 way, Vector3[] places, int triangle) => RayHit(from, way, places, mesh.Triangles, triangle);
    }

    /// <summary>
    /// The dead ice giant lies on his back in his skirt: seen from above, none of the flesh of his thighs that the skirt hides
    /// while he stands shows through it, where a front that follows his belly rather than his thighs would leave them bare.
    /// </summary>
    [Fact]
    public void The_dead_ice_giants_skirt_lies_over_his_thighs()
    {
        // Metres between the rays that look down on the corpse, and the share of the body that they see of which bare thigh may be.
        const float Spacing = 0.04f, Bare = 0.002f;

        using var creature = new BuiltCreature("IceGiant");
        var skin = creature.Skins[0];
        var (mesh, names, standing) = (skin.Mesh!, skin.Bones.Select(bone => bone.Name).ToArray(), creature.Vertices());
        var skirt = Array.ConvertAll(mesh.BoneWeights, weights => Carried(weights, "Kilt", "Flap", "Apron"));
        var skirtTriangles = Enumerable.Range(0, mesh.Triangles.Length / 3).Where(t => skirt[mesh.Triangles[3 * t]]).ToArray();

        // Thigh that the skirt hides: a ray out from it, level, meets the skirt.
        var hidden = Enumerable.Range(0, standing.Length).Select(i => !skirt[i] && names[mesh.BoneWeights[i].Bone0].StartsWith("LegUpper", StringComparison.Ordinal)
            && skirtTriangles.Any(t => Hit(standing[i], Vector3.Normalize(mesh.Normals[i] with { Y = 0 }), standing, t) is not null)).ToArray();
        Assert.True(hidden.Count(covered => covered) > 50, "the skirt hides hardly any thigh");

        creature.PlayThrough("Death");
        var lying = creature.Vertices();
        var (low, high) = (lying.Aggregate(Vector3.Min), lying.Aggregate(Vector3.Max));
        var (seen, bare) = (0, 0);
        for (var x = low.X; x < high.X; x += Spacing)
        {
            for (var z = low.Z; z < high.Z; z += Spacing)
            {
                var (nearest, vertex) = (float.MaxValue, -1);
                for (var t = 0; t < mesh.Triangles.Length / 3; t++)
                {
                    if (Hit(new(x, high.Y + 1, z), -Vector3.UnitY, lying, t) is { } distance && distance < nearest)
                        (nearest, vertex) = (distance, mesh.Triangles[3 * t]);
                }

                (seen, bare) = vertex < 0 ? (seen, bare) : (seen + 1, bare + (hidden[vertex] ? 1 : 0));
            }
        }

        output.WriteLine($"Bare thigh shows in {bare} of the {seen} places where the corpse is seen from above");
        Assert.True(bare < Bare * seen, $"Bare thigh shows in {bare} of the {seen} places where the corpse is seen from above");

        bool Carried(BoneWeight weights, params string[] bones) =>
            Enumerable.Range(0, 4).Any(slot => weights.Weights[slot] > 0
                && bones.Any(bone => names[slot switch { 0 => weights.Bone0, 1 => weights.Bone1, 2 => weights.Bone2, _ => weights.Bone3 }].StartsWith(bone, StringComparison.Ordinal)));

        float? Hit(Vector3 from, Vector3 way, Vector3[] places, int triangle) => RayHit(from, way, places, mesh.Triangles, triangle);
    }

    /// <summary>
    /// A dead spider's legs curl in over its belly, the bend shared along each leg rather than folded square at one joint,
    /// and no two legs alike.
    /// </summary>
    [Fact]
    public void The_dead_spider_curls_its_legs_without_folding_them_square()
    {
        // Degrees: one joint of a curled leg bends by less than a right angle, and the leg turns by more from hip to tip.
        const float Sharpest = 90, Curled = 100;

        using var creature = new BuiltCreature("Spider");
        creature.PlayThrough("Death");
        var bends = new List<float>();
        foreach (var leg in new[] { "Hind", "Third", "Second", "Front" })
        {
            foreach (var side in new[] { ".R", ".L" })
            {
                var (hip, knee, ankle, tip) = (At("Upper"), At("Lower"), At("Cannon"), At("Foot"));
                var (atKnee, atAnkle) = (Vector3.Angle(knee - hip, ankle - knee), Vector3.Angle(ankle - knee, tip - ankle));
                var whole = Vector3.Angle(knee - hip, tip - ankle);
                output.WriteLine($"{leg}{side}: bent {atKnee:F0} degrees at the knee and {atAnkle:F0} at the ankle, {whole:F0} in all");
                Assert.True(MathF.Max(atKnee, atAnkle) < Sharpest, $"{leg}{side} is folded {MathF.Max(atKnee, atAnkle):F0} degrees at one joint");
                Assert.True(whole > Curled, $"{leg}{side} turns only {whole:F0} degrees from hip to tip");
                bends.Add(atKnee);

                Vector3 At(string part) => creature.Root.FindDescendant(leg + part + side)!.Position;
            }
        }

        Assert.True(bends.Max() - bends.Min() > 5, "every dead leg is bent alike");
    }

    /// <summary>
    /// A dead spider's legs are drawn in tight and low over its belly, not held up over it: seen from the side, the corpse is
    /// far broader than it is high, and no leg stands much above the top of its body. Some legs have fallen onto the
    /// ground beside it, and not all lie alike.
    /// </summary>
    [Fact]
    public void The_dead_spider_draws_its_legs_in_low_over_its_belly()
    {
        // As shares of the height of the body's top: how far a leg may stand above it, how near the ground a fallen leg
        // comes, and how far apart the tops of the highest and lowest legs are at least. Legs curled up in the air stand
        // more than the body's height above it. The corpse is lower than it is broad by this share at least.
        const float Standing = 0.75f, Fallen = 0.15f, Uneven = 0.25f, Flat = 0.8f;

        using var creature = new BuiltCreature("Spider");
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        var legs = points.Where(point => LegBone().IsMatch(point.Bone)).GroupBy(point => LegBone().Replace(point.Bone, "$2"))
            .ToDictionary(leg => leg.Key, leg => (Low: leg.Min(point => point.Place.Y), High: leg.Max(point => point.Place.Y)));
        var (body, high) = (creature.Trunk().Max(vertex => vertex.Y), points.Max(point => point.Place.Y));
        var broad = Enumerable.Range(0, 12).Select(step => Quaternion.Euler(0, step * 15f, 0) * Vector3.Right)
            .Min(across => points.Max(point => Vector3.Dot(point.Place, across)) - points.Min(point => Vector3.Dot(point.Place, across)));
        foreach (var (leg, (low, top)) in legs.OrderBy(leg => leg.Key))
            output.WriteLine($"{leg}: from {low:F2} m to {top:F2} m");
        var (highest, lowest) = (legs.Values.Max(leg => leg.High), legs.Values.Min(leg => leg.Low));
        output.WriteLine($"the body's top is {body:F2} m up, the highest leg {highest - body:F2} m above it; the corpse is {high:F2} m high and {broad:F2} m broad where narrowest");

        Assert.True(highest - body < Standing * body, $"a dead leg stands {highest - body:F2} m above the body, which is {body:F2} m high");
        Assert.True(high < Flat * broad, $"the corpse is {high:F2} m high and only {broad:F2} m broad");
        Assert.True(lowest < Fallen * body, $"no dead leg lies on the ground: the lowest is {lowest:F2} m up");
        Assert.True(highest - legs.Values.Min(leg => leg.High) > Uneven * body, "every dead leg lies as high as the others");
    }

    /// <summary>
    /// A dead centipede lies on its back with its legs curled in towards its belly: the end of each leg leans in over the body
    /// rather than standing up from it, a leg with a knee is closed there, and no two lie alike, so that the row does not read
    /// as the teeth of a comb.
    /// </summary>
    [Fact]
    public void The_dead_centipede_curls_its_legs_in_over_its_belly_unevenly()
    {
        // Degrees: how near upright the end of a leg may lie, how far a knee turns at least, and how far apart the leanings of
        // the legs' ends are spread at least.
        const float Upright = 35, Closed = 60, Uneven = 30;

        using var creature = new BuiltCreature("Scolopendra");
        creature.PlayThrough("Death");
        var legs = creature.Points().Where(point => point.Bone.StartsWith("Leg", StringComparison.Ordinal)).GroupBy(point => point.Bone)
            .OrderBy(leg => leg.Key).Select(leg => Lie(leg.Key, [.. leg.Select(point => point.Place)])).ToList();
        foreach (var (name, leaning, inwards, knee) in legs)
            output.WriteLine($"{name}: its end leans {leaning:F0} degrees from upright and reaches {inwards:F3} m in; its knee turns {knee:F0} degrees");
        foreach (var (name, leaning, inwards, knee) in legs)
        {
            Assert.True(leaning > Upright, $"{name} stands {leaning:F0} degrees from upright");
            Assert.True(inwards > 0, $"{name} reaches out from the body, not in over it");
            Assert.True(knee is null || knee > Closed, $"{name} turns only {knee:F0} degrees at its knee");
        }

        var leanings = legs.ConvertAll(leg => leg.Leaning);
        Assert.True(leanings.Max() - leanings.Min() > Uneven, $"the dead legs all lean within {leanings.Max() - leanings.Min():F0} degrees of each other");

        // How far from upright the end of a leg leans, beyond its knee or else its hip, how far in towards the middle of the body
        // it reaches there, and how far its knee turns, if it has one.
        (string Name, float Leaning, float Inwards, float? Knee) Lie(string name, Vector3[] places)
        {
            // The short legs under the head are of one piece; the others have a knee between a hip and a shin.
            var end = creature.Root.FindDescendant(name)!;
            var jointed = end.Parent!.Name.StartsWith("Coxa", StringComparison.Ordinal);
            var (hip, segment) = jointed ? (end.Parent, end.Parent.Parent!) : (end, end.Parent);
            var joint = end.Position;
            var tip = places.MaxBy(place => Vector3.Distance(place, joint));
            var outwards = segment.Rotation * (name.EndsWith(".L", StringComparison.Ordinal) ? Vector3.Left : Vector3.Right);
            float? knee = jointed ? Vector3.Angle(joint - hip.Position, tip - joint) : null;
            return (name, Vector3.Angle(tip - joint, Vector3.Up), Vector3.Dot(joint - tip, outwards), knee);
        }
    }

    /// <summary>
    /// A dead triceratops's head lies turned on its neck with its muzzle lifted, so that from its belly and from over its back
    /// alike it shows in profile, horns, eye and beak before the frill: the brow horns point the way the frill faces, and a
    /// head tipped over with the body turns the frill's bare back square to one of those sides, where it hides the face.
    /// </summary>
    [Fact]
    public void The_dead_triceratops_shows_its_head_in_profile_from_its_belly_and_its_back()
    {
        // Degrees from each of the two ways across the body along the ground within which the face of the frill must turn,
        // which leans back by a third of a right angle over the standing head; and by which the top of the head may turn from
        // the sky before its face lies on the ground.
        const float Turned = 120, OnItsFace = 55;
        var frillFace = Quaternion.Euler(-33, 0, 0) * Vector3.Forward;

        using var creature = new BuiltCreature("Triceratops");
        creature.PlayThrough("Death");
        var head = creature.Root.FindDescendant("Head")!.Rotation;
        var belly = creature.Root.FindDescendant("Spine2")!.Rotation * Vector3.Down;
        var across = Vector3.Normalize(belly with { Y = 0 });
        var (fromBelly, fromBack) = (Vector3.Angle(head * frillFace, across), Vector3.Angle(head * frillFace, -across));
        var (rolled, muzzle) = (Vector3.Angle(head * Vector3.Up, Vector3.Up), (head * Vector3.Forward).Y);
        output.WriteLine($"the frill faces {fromBelly:F0} degrees from the belly's side and {fromBack:F0} from the back's; the top of the head is {rolled:F0} degrees from the sky and the muzzle points {muzzle:F2} up");
        Assert.True(MathF.Max(fromBelly, fromBack) < Turned, $"the dead frill turns its back to one side: {fromBelly:F0} degrees from the belly's, {fromBack:F0} from the back's");
        Assert.True(rolled < OnItsFace, $"the dead head is rolled over {rolled:F0} degrees from the sky, its face to the ground");
        Assert.True(muzzle > 0, "the dead muzzle points into the ground");
    }

    /// <summary>
    /// The wool that hangs below a standing mammoth's belly falls with its weight once it lies on its side: the locks of the
    /// upper flank drop over the edge of the belly and lie down along it, instead of standing out past it as they hung, stiff
    /// as cards. Measured from the backbone towards the belly, over the upper half of the body, in the mammoth's heights.
    /// </summary>
    [Fact]
    public void The_dead_mammoth_s_upper_wool_falls_over_its_belly()
    {
        // How much less far than it hangs standing the wool may reach out past the backbone over the belly of the corpse.
        const float Fallen = 0.08f;
        string[] trunk = ["Hips", "Spine1", "Spine2", "Ribs", "WoolHind.R", "WoolFore.R", "WoolHind.L", "WoolFore.L"];

        using var creature = new BuiltCreature("Mammoth");
        var (spine, height) = (creature.Root.FindDescendant("Spine1")!, creature.Size.Y);
        var standing = Reach(_ => true);
        creature.PlayThrough("Death");
        var lying = Reach(place => place.Y > spine.Position.Y);
        output.WriteLine($"the wool reaches {standing / height:F2} heights below the backbone standing, {lying / height:F2} over the dead belly");
        Assert.True(lying < standing - Fallen * height,
            $"the dead mammoth's upper wool stands {lying / height:F2} heights out over its belly, as far as it hangs standing");

        // How far the trunk and its wool reach from the backbone towards the belly, of what is in the part of the body given.
        float Reach(Func<Vector3, bool> part)
        {
            var belly = spine.Rotation * Vector3.Down;
            return creature.Points().Where(point => trunk.Contains(point.Bone) && part(point.Place))
                .Max(point => Vector3.Dot(point.Place - spine.Position, belly));
        }
    }

    /// <summary>
    /// A dead mammoth's locks lie down on it as they are: a lock held at its root by a limb that swings one way and at its end by
    /// the wool that falls another is drawn out into a long thin stick across the chest. Lengths are the greatest distance
    /// between two points of a lock, standing and dead.
    /// </summary>
    [Fact]
    public void The_dead_mammoth_s_locks_keep_their_length()
    {
        // How much longer than it grows a lock may end, for the bend of one that falls over the edge of the belly.
        const float Drawn = 1.25f;

        using var creature = new BuiltCreature("Mammoth");
        var skin = creature.Skins[0];
        var standing = creature.Vertices();
        // The pieces apart from the body: its locks, and its nails, eyes and tusks, which keep their length anyway.
        var locks = Pieces(skin.Mesh!.Triangles, standing).Where(piece => piece.Length < 200).ToArray();
        var grown = locks.Select(piece => Length(piece, standing)).ToArray();
        creature.PlayThrough("Death");
        var dead = creature.Vertices();
        var (drawn, worst) = locks.Select((piece, i) => (Length(piece, dead) / grown[i], i)).Max();
        var at = locks[worst].Aggregate(Vector3.Zero, (sum, vertex) => sum + standing[vertex]) / locks[worst].Length;
        output.WriteLine($"{locks.Length} pieces; the most drawn out is {drawn:F2} times as long dead, growing about {at}");
        Assert.True(drawn < Drawn, $"a lock growing about {at} is drawn out to {drawn:F2} times its length");

        static float Length(int[] piece, Vector3[] places) =>
            piece.Max(vertex => piece.Max(other => Vector3.Distance(places[vertex], places[other])));
    }

    /// <summary>
    /// The front of the dead ice giant's skirt lies on his thighs and belly: laid with the flare that it hangs with while he
    /// stands, it stood up off his hips like a board. Distances are from a point of it to the nearest of his skin or the
    /// ground, in metres; his skin's points lie about a tenth of a metre apart.
    /// </summary>
    [Fact]
    public void The_front_of_the_dead_ice_giants_skirt_lies_on_him()
    {
        const float Lying = 0.3f;

        using var creature = new BuiltCreature("IceGiant");
        creature.PlayThrough("Death");
        var points = creature.Points().ToList();
        var body = points.FindAll(point => !point.Bone.StartsWith("Apron", StringComparison.Ordinal)
            && !point.Bone.StartsWith("Flap", StringComparison.Ordinal) && point.Bone != "Kilt").ConvertAll(point => point.Place);
        var apron = points.FindAll(point => point.Bone.StartsWith("Apron", StringComparison.Ordinal))
            .ConvertAll(point => MathF.Min(point.Place.Y, body.Min(place => Vector3.Distance(place, point.Place))));
        output.WriteLine($"The front of his skirt lies {apron.Average():F2} m off him on average, and {apron.Max():F2} m at most");
        Assert.True(apron.Average() < Lying, $"The front of his skirt stands {apron.Average():F2} m off him on average");
    }

    /// <summary>
    /// Below the belt, the sides of the dead ice giant's skirt close in round his hips: carried by his hips as far down as they
    /// hang while he stands, they stood out from him in a ring, which on his side reads as a board from his belt to the floor.
    /// Distances are from the waist's bone to the points of the skirt at his sides in its top band.
    /// </summary>
    [Fact]
    public void The_dead_ice_giants_skirt_closes_in_below_his_belt()
    {
        // The most that they may stand out from his waist, as a part of how far they do as he stands.
        const float Closed = 0.9f;

        using var creature = new BuiltCreature("IceGiant");
        var (skin, waist) = (creature.Skins[0], creature.Root.FindDescendant("Kilt")!);
        var (mesh, names, standing) = (skin.Mesh!, skin.Bones.Select(bone => bone.Name).ToArray(), creature.Vertices());
        var top = Enumerable.Range(0, standing.Length).Where(i => Skirt(mesh.BoneWeights[i])
            && standing[i].Y > waist.Position.Y - 0.3f && MathF.Abs(standing[i].X) > 0.7f).ToArray();
        Assert.NotEmpty(top);
        var hanging = top.Average(i => Vector3.Distance(standing[i], waist.Position));

        creature.PlayThrough("Death");
        var lying = creature.Vertices();
        var laid = top.Average(i => Vector3.Distance(lying[i], waist.Position));
        output.WriteLine($"The sides of his skirt below the belt stand {laid:F2} m out from his waist dead, {hanging:F2} m standing");
        Assert.True(laid < Closed * hanging, $"Dead, the sides of his skirt below the belt stand {laid:F2} m out from his waist, {hanging:F2} m standing");

        bool Skirt(BoneWeight weights) => Enumerable.Range(0, 4).Any(slot => weights.Weights[slot] > 0
            && names[slot switch { 0 => weights.Bone0, 1 => weights.Bone1, 2 => weights.Bone2, _ => weights.Bone3 }] is "Kilt" or "Flap.R" or "Flap.L");
    }

    /// <summary>
    /// The dead weeper's robe lies on the ground to the ends of its rags: the skin of each fold of its hem that hangs lowest
    /// while it hovers, which a fold laid tilted up from the ground would hold up in the air, or one lifted whole where its
    /// cloth went into the ground beside a neighbour that lay at another angle. None of its cloth is in the ground.
    /// </summary>
    [Fact]
    public void The_dead_weeper_lays_the_ends_of_its_rags_on_the_ground()
    {
        // Metres over the ground up to which the end of a rag may lie, and into it, by less than its thickness, that cloth may
        // be pressed; and the share of each fold's skin, the lowest at rest, that is its end.
        const float OnGround = 0.1f, Pressed = 0.02f, End = 0.15f;

        using var creature = new BuiltCreature("Weeper");
        var ends = creature.Points().Select((point, i) => (point, i)).Where(each => each.point.Bone.StartsWith("Hem", StringComparison.Ordinal))
            .GroupBy(each => each.point.Bone)
            .ToDictionary(fold => fold.Key, fold => fold.OrderBy(each => each.point.Place.Y).Take((int)MathF.Ceiling(End * fold.Count())).Select(each => each.i).ToHashSet());
        Assert.NotEmpty(ends);
        creature.PlayThrough("Death");
        var points = creature.Points().ToArray();
        var heights = ends.Select(fold => (Fold: fold.Key, Height: fold.Value.Average(i => points[i].Place.Y))).ToList();
        foreach (var (fold, height) in heights)
            output.WriteLine($"the end of {fold} lies {height:F3} m over the ground");
        var (highest, over) = heights.MaxBy(fold => fold.Height);
        var (lowest, bone) = creature.Lowest();
        output.WriteLine($"its lowest point, of {bone}, lies {lowest:F3} m over the ground");
        Assert.True(over < OnGround, $"the end of {highest} is held {over:F3} m over the ground");
        Assert.True(lowest > -Pressed, $"{bone} lies {-lowest:F3} m in the ground");
    }

    /// <summary>
    /// The dead weeper's robe lies fallen flat round it: carried only by folds far apart round it, its cloth arched over the way
    /// from one to the next, and lay round the body as a closed tube standing up off the ground like a pillow. Metres from the
    /// hips along the ground beyond which the cloth of its folds counts as spread out round it, and up to which it lies on
    /// average over the ground there.
    /// </summary>
    [Fact]
    public void The_dead_weepers_robe_lies_flat_round_it()
    {
        const float Out = 0.5f, Flat = 0.18f;

        using var creature = new BuiltCreature("Weeper");
        creature.PlayThrough("Death");
        var hips = creature.Root.FindDescendant("Hips")!.Position;
        var heights = creature.Points()
            .Where(point => point.Bone.StartsWith("Hem", StringComparison.Ordinal) || point.Bone.StartsWith("Pleat", StringComparison.Ordinal))
            .Where(point => ((point.Place - hips) with { Y = 0 }).Length() > Out).Select(point => point.Place.Y).ToList();
        Assert.NotEmpty(heights);
        output.WriteLine($"Its robe lies {heights.Average():F3} m over the ground on average beyond {Out} m of its hips, {heights.Max():F3} m at most");
        Assert.True(heights.Average() < Flat, $"Its robe stands {heights.Average():F3} m over the ground on average round it");
    }

    /// <summary>
    /// The dying weeper sinks in one slump: from when its hips have come a tenth of the way down to the ground until they have
    /// come nine tenths of it, they go on down in every frame at no less than a share of the speed at which they come down on
    /// average, rather than easing to a stop at each posture it sags through and coming down in steps.
    /// </summary>
    [Fact]
    public void The_dying_weeper_sinks_in_one_slump()
    {
        const float Least = 0.5f;

        using var creature = new BuiltCreature("Weeper");
        var hips = creature.Root.FindDescendant("Hips")!;
        var heights = creature.Play("Death", (int)MathF.Round(creature.Length("Death") * 60)).Select(_ => hips.Position.Y).ToList();
        var (top, bottom) = (heights.Max(), heights[^1]);
        var (from, to) = (heights.FindLastIndex(height => height > top - 0.1f * (top - bottom)), heights.FindIndex(height => height < bottom + 0.1f * (top - bottom)));
        var drops = Enumerable.Range(from + 1, to - from).Select(frame => heights[frame - 1] - heights[frame]).ToList();
        var (least, average) = (drops.Min(), (heights[from] - heights[to]) / (to - from));
        output.WriteLine($"It comes down {top - bottom:F2} m from {from / 60f:F2} s to {to / 60f:F2} s, {average * 60:F2} m a second on average and {least * 60:F2} at the least");
        Assert.True(least > Least * average, $"Its sinking slows to {least * 60:F2} m a second, of {average * 60:F2} on average");
    }

    /// <summary>
    /// The dead weeper's mantle lies on its body: laid with the flare that it hangs with while it hovers, it stood up off the
    /// back like a fin. Distances are from a point of the mantle's flare to the nearest of the rest of its skin or the ground,
    /// in metres.
    /// </summary>
    [Fact]
    public void The_dead_weepers_mantle_lies_on_its_body()
    {
        const float Lying = 0.15f;

        using var creature = new BuiltCreature("Weeper");
        creature.PlayThrough("Death");
        var points = creature.Points().ToList();
        var body = points.FindAll(point => point.Bone != "Mantle").ConvertAll(point => point.Place);
        var mantle = points.FindAll(point => point.Bone == "Mantle")
            .ConvertAll(point => MathF.Min(point.Place.Y, body.Min(place => Vector3.Distance(place, point.Place))));
        Assert.NotEmpty(mantle);
        output.WriteLine($"The mantle lies {mantle.Average():F3} m off the body on average, and {mantle.Max():F3} m at most");
        Assert.True(mantle.Max() < Lying, $"The mantle stands {mantle.Max():F3} m off the body");
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"(Upper|Lower|Cannon|Foot)(\.[LR])?$")]
    private static partial System.Text.RegularExpressions.Regex LegBone();

    /// <summary>How far along a ray it meets a triangle of a mesh, if it does.</summary>
    private static float? RayHit(Vector3 from, Vector3 way, Vector3[] places, int[] corners, int triangle)
    {
        var corner = places[corners[3 * triangle]];
        var (edge, other) = (places[corners[3 * triangle + 1]] - corner, places[corners[3 * triangle + 2]] - corner);
        var across = Vector3.Cross(way, other);
        var determinant = Vector3.Dot(edge, across);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;

        var offset = from - corner;
        var (u, turned) = (Vector3.Dot(offset, across) / determinant, Vector3.Cross(offset, edge));
        var v = Vector3.Dot(way, turned) / determinant;
        var distance = Vector3.Dot(other, turned) / determinant;
        return u >= 0 && v >= 0 && u + v <= 1 && distance > 0 ? distance : null;
    }
}
