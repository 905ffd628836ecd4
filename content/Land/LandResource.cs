/*
 * Builds the land once per season and saves it as one tree of objects in two halves. Each build
 * step makes a LandResource, whose constructor plants the props and readies sunlight, soil and
 * skyline; Write then assembles the tree from them. Half gathers the parts of its quadrants, with
 * the island on one side and what belongs under the sky object on the other. Colour and shade are
 * worked out here and stored in pictures and baked shapes. The fields are set once and then just
 * read, so the constructor's order is the one to keep.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>
/// The resources "TerrainWithPortal…". What lies under a half's sky object shows only through the door; the rest is
/// the island, which also stands alone as the arena.
/// </summary>
public sealed class LandResource
{
    private const string Prefix = "TerrainWithPortal";
    /// <summary>
    /// Multiplies a quadrant's size into the pixels of its ground picture, so doubling it makes
    /// four times as many pixels to paint.
    /// </summary>
    private const float GroundPixelsPerMetre = 42;

    // Drawn from front to back, so that few pixels are shaded twice; lit ground is the costliest.
    private static readonly RenderState AfterPlants = RenderState.Opaque with { Queue = RenderState.OpaqueQueue + 1 };
    private static readonly RenderState AfterGround = RenderState.Opaque with { Queue = RenderState.OpaqueQueue + 2 };
    private static readonly RenderState Last = RenderState.Opaque with { Queue = RenderState.SkyQueue };

    private readonly Season season;
    private readonly SceneryWriter scenery;
    private readonly List<Prop> props;
    private readonly Sunlight sunlight;
    private readonly Soil soil;
    private readonly Shape skyline;

    private LandResource(Season season, StepOutput output)
    {
        (this.season, scenery) = (season, new SceneryWriter(output, Prefix + season.Suffix));
        // The props come first because the sunlight is built from them, and the skyline comes last
        // because it is baked with that sunlight.
        props = Planting.For(season);
        (sunlight, soil) = (new Sunlight(season, props), new Soil(season));
        skyline = Skyline.Build(season).Bake(sunlight.ShadeFar);
    }

    /// <summary>
    /// The planting and baking happen inside the lambda, when a step runs, and not when the steps
    /// are listed. Summer's step is named after its member, the others after their suffix.
    /// </summary>
    public static IEnumerable<BuildStep> Steps => Season.All.Select(season => new BuildStep(
        $"Land{(season == Season.Summer ? nameof(Season.Summer) : season.Suffix)}",
        ["content/Land", "content/Soundtrack/Ambience.cs", .. SceneryWriter.Sources],
        output => new LandResource(season, output).Write()));

    private void Write()
    {
        var terrains = Quadrant.Virtual.Concat(Quadrant.Real).Select(quadrant => quadrant.TerrainName);
        scenery.Save(new()
        {
            Layer = Layer.Virtual,
            Components = [ComponentDocument.Of("TerrainParameters", new { Terrains = terrains })],
            Children =
            [
                Half("HalfReal", Quadrant.Real, onIsland: [], inPortal: []),
                Half("HalfVirtual", Quadrant.Virtual, onIsland: [ChristmasTree()], inPortal: [Sun(), Ambience()]),
            ],
        });
    }

    /// <summary>
    /// Needs at least one quadrant, as the first gives the bearing for both the dome and its
    /// picture. The skyline is one shape for both halves: a face goes whole to the half that holds
    /// its position, and is not cut at the border.
    /// </summary>
    private ObjectDocument Half(string name, Quadrant[] quadrants, ObjectDocument[] onIsland, ObjectDocument[] inPortal)
    {
        var bearing = quadrants[0].Bearing;
        var sky = new ObjectDocument($"{name}Sky")
        {
            Children =
            [
                .. quadrants.SelectMany(Outskirts),
                scenery.Draw($"{name}Skyline", skyline.Where(face => quadrants.Any(q => q.Holds(face.Position))),
                    state: AfterGround),
                scenery.Draw($"{name}Dome", Sky.Dome(bearing), picture: new Sky(season).Paint(bearing), state: Last),
                .. inPortal,
            ],
        };
        return new(name) { Children = [.. quadrants.SelectMany(Island), .. onIsland, sky] };
    }

    private IEnumerable<ObjectDocument> Island(Quadrant quadrant)
    {
        // A prop belongs to the quadrant its foot is in, even where its crown reaches over the
        // next. The list is kept because it is walked twice, for the joined plants and for the
        // obstacles; a prop with an obstacle radius of 0 gets no collider.
        var standing = props.Where(prop => prop.IsOnIsland && quadrant.Holds(prop.Foot)).ToList();
        var (ground, size, pointAt) = quadrant.Ground();
        var strata = Picture.Paint(1024, 96, uv =>
            Rgb.ToColor(soil.CutAt(quadrant.CutAt(uv), quadrant.Edge(1 - uv.X).Y * uv.Y)));
        // The darkness grows with the cube of uv.Y: none at 0, about 0.07 at half way and 0.55 at
        // 1. It does not change along X, so four pixels of width are enough.
        var shade = Picture.Paint(4, 64, uv => Color.Black.WithAlpha(0.55f * uv.Y * uv.Y * uv.Y));
        // Settles two things that must agree: the terrain is told of the ice, and the pond gets
        // its tappable surface only without it.
        var isIceBound = season.IsSnowy;
        return
        [
            quadrant.Terrain(isIceBound),
            scenery.Draw($"{quadrant.Name}Ground", ground, Shaders.Lit,
                PaintGround(size * GroundPixelsPerMetre, pointAt), AfterPlants),
            scenery.Draw($"{quadrant.Name}Cut", quadrant.Cut(), Shaders.Lit, strata, AfterGround),
            scenery.Draw($"{quadrant.Name}Shade", quadrant.Apron(), picture: shade, state: RenderState.Transparent),
            scenery.DrawBaked($"{quadrant.Name}Plants", new(standing.Select(prop => prop.Shape)), sunlight.Shade),
            .. standing.Where(prop => prop.Obstacle.Radius > 0)
                .Select(prop => Obstacle(prop.Foot, prop.Obstacle.Radius, prop.Obstacle.Height)),
            .. quadrant.Holds(Relief.Pond) && !isIceBound ? [PondSurface()] : Array.Empty<ObjectDocument>(),
        ];
    }

    /// <summary>Taps on the water meet its surface, not the bed under it, where their marker would not show.</summary>
    private static ObjectDocument PondSurface()
    {
        var (middle, size) = Relief.PondWater();
        return new(nameof(PondSurface))
        {
            Position = middle,
            Components = [ComponentDocument.Of(nameof(BoxCollider), new { Size = size })],
        };
    }

    private IEnumerable<ObjectDocument> Outskirts(Quadrant quadrant)
    {
        // Sorted by distance from the origin, so that the nearest plants come first in the joined
        // shape, in keeping with the front-to-back order of the render states.
        var forest = props.Where(prop => !prop.IsOnIsland && quadrant.Holds(prop.Foot))
            .OrderBy(prop => prop.Foot.Length());
        return
        [
            scenery.Draw($"{quadrant.Name}Outskirts", quadrant.Outskirts(), Shaders.Lit,
                PaintGround(new(900, 900), quadrant.OutskirtsAt), AfterPlants),
            scenery.DrawBaked($"{quadrant.Name}Forest", new(forest.Select(prop => prop.Shape)), sunlight.Shade),
        ];
    }

    /// <summary>
    /// Points, character and shade are held in fields of a fifth of the picture's width and height,
    /// and each pixel reads them there. For the outskirts, 900 by 900 pixels need fields of 180 by
    /// 180, a twenty-fifth of the samples. The soil's colour is still worked out per pixel, so it
    /// stays finer than the blurred shade.
    /// </summary>
    private Picture PaintGround(Vector2 pixels, Func<Vector2, Vector3> pointAt)
    {
        var points = new Field(pixels / 5, pointAt);
        var character = new Field(pixels / 5, uv => Soil.Character(pointAt(uv)));
        var shade = new Field(pixels / 5, uv => sunlight.OnGround(pointAt(uv))).Blur();
        return Picture.Paint((int)pixels.X, (int)pixels.Y, uv =>
            Rgb.ToColor(soil.ColourAt(points.At(uv), character.At(uv)) * shade.At(uv)));
    }

    /// <summary>
    /// The capsule reaches from one radius below the foot up to the full height, so its rounded end
    /// is underground and it has its whole width at the foot. With radius 1.2 and height 7 the
    /// centre is at 2.9 and the length 8.2, which spans -1.2 to 7.
    /// </summary>
    private static ObjectDocument Obstacle(Vector3 foot, float radius, float height) => new("Obstacle")
    {
        Position = foot,
        Components =
        [
            ComponentDocument.Of(nameof(CapsuleCollider),
                new { Center = Vector3.Up * (height - radius) / 2, Radius = radius, Height = height + radius }),
        ],
    };

    private ObjectDocument ChristmasTree()
    {
        // The shape itself is moved to its foot before baking, so the drawn object gets no
        // position of its own. Obstacle is given the same foot and must stay in step with it.
        var shape = Decorations.ChristmasTree(new Dice(nameof(ChristmasTree))).Move(Planting.ChristmasTreeFoot);

        // It comes and goes, so it shades only itself.
        var ownLight = new Sunlight(season, [new(shape, Planting.ChristmasTreeFoot)]);
        var tree = scenery.DrawBaked(nameof(ChristmasTree), shape, ownLight.Shade);
        tree.Components.Add(new("ChristmasChecker"));
        tree.Children.Add(Obstacle(Planting.ChristmasTreeFoot, radius: 1.2f, height: 7));
        return tree;
    }

    /// <summary>
    /// The light reaches the Virtual and Boundary layers, the sky light just Virtual. The haze
    /// density is read from Sunlight, so that there is one value to change.
    /// </summary>
    private ObjectDocument Sun() => new(nameof(Sun))
    {
        Rotation = Season.SunAngles,
        Components =
        [
            ComponentDocument.Of(nameof(Light), new
            {
                Color = season.Sun,
                Intensity = season.SunIntensity,
                CastsShadows = true,
                ShadowStrength = 0.9f,
                CullingMask = LayerMask.Of(Layer.Virtual, Layer.Boundary),
            }),
            ComponentDocument.Of(nameof(SkyLight), new
            {
                SkyColor = season.SkyLight,
                GroundColor = season.GroundLight,
                HazeColor = season.Haze,
                Sunlight.HazeDensity,
                CullingMask = LayerMask.Of(Layer.Virtual),
            }),
        ],
    };

    /// <summary>
    /// The volume control refers to the audio source's object by name. Both names come from nameof
    /// of this method, so a rename keeps them together.
    /// </summary>
    private ObjectDocument Ambience() => new(nameof(Ambience))
    {
        Position = new(0, 4, 10),
        Components =
        [
            ComponentDocument.Of(nameof(AudioSource), new
            {
                Clip = season.Sound,
                Loop = true,
                PlayOnEnable = true,
                SpatialBlend = 0.6f,
                MinDistance = 14,
                MaxDistance = 90,
            }),
            ComponentDocument.Of("VolumeControl", new { SourcesForMultiplier = nameof(Ambience) }),
        ],
    };
}
