/// <summary>The looks of what the scene puts on the floor: the reticle with its markers, and the tap marker.</summary>
internal static class Marks
{
    private const float ReticleSize = 0.9f;
    /// <summary>
    /// The side in pixels of each square picture; Fill also uses it, so the softness of edges stays
    /// tied to the pixel size.
    /// </summary>
    private const int PictureSize = 256;

    private static readonly Color searching = Color.White;
    private static readonly Color ready = Color.Hex(0xFFC247);
    private static readonly Color sky = Color.Hex(0x7FD4F2);
    private static readonly Color grass = Color.Hex(0x5DB04A);
    private static readonly Color earth = Color.Hex(0x4A3220);

    /// <summary>A level square about the origin that faces up.</summary>
    public static Mesh Plane(float size, float height = 0)
    {
        var mesh = Mesh.Quad(new Rect(-size / 2, -size / 2, size, size));
        // The quad is made in the XY plane, so its Y becomes Z to lay it flat; its normals must
        // then be turned up too.
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, corner => new Vector3(corner.X, height, corner.Y));
        Array.Fill(mesh.Normals, Vector3.Up);
        return mesh;
    }

    /// <summary>A detached object that draws a mesh and casts no shadow.</summary>
    public static MeshRenderer Draw(string name, Mesh mesh, Material material) =>
        new SceneObject(name).Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastsShadows = false });

    /// <summary>It has a ripple in each world, so it shows in whichever one the user sees the spot.</summary>
    public static Finger TapMarker(Mesh unitPlane)
    {
        // Both ripples share this one material, so a change to it shows in both worlds.
        var ripple = new Material(SceneShaders.TapMarker, RenderState.Transparent with { IsDecal = true }) { Color = ready };
        MeshRenderer[] ripples = [Draw("Real", unitPlane, ripple), Draw("Virtual", unitPlane, ripple)];
        ripples[1].SceneObject.Layer = Layer.Virtual;
        return new SceneObject(nameof(Finger)).WithChildren(ripples.Select(part => part.SceneObject)).Add(new Finger { renderers = ripples });
    }

    /// <summary>
    /// The meshes and textures go to the given owner, which destroys them with its own object, so
    /// the reticle must not outlive that object.
    /// </summary>
    public static Probe Reticle(AssetOwner assets)
    {
        var lying = assets.Own(Plane(ReticleSize));
        // The lower edge lies at height 0, so this marker stands on the floor and grows upwards
        // from it when scaled.
        var standing = assets.Own(Mesh.Quad(new Rect(-0.25f, 0, 0.5f, 0.5f)));
        // Each call of Part takes the next queue number, so the order of the calls below sets the
        // order of drawing among these coplanar parts.
        var order = RenderState.TransparentQueue;
        MeshRenderer Part(string name, Mesh mesh, Func<Vector2, Color> picture) =>
            Draw(name, mesh, new Material(Shaders.Unlit, RenderState.Transparent with { Queue = order++, Cull = CullMode.None })
            {
                MainTexture = assets.Own(Paint(picture)),
            });

        var (ring, disc, cross) = (Part("External", lying, DashedRing), Part("Inner", lying, Dots), Part("Cross", lying, Cross));
        var (island, heading, burrow) = (Part("Arena", lying, Island), Part("Heading", lying, Arrow), Part("Burrow", lying, Burrow));
        var door = Part("Portal", standing, Door);
        // Probe picks from these arrays by index: models as portal, arena, heading for both,
        // burrow; textures and colours as searching, then ready.
        var probe = new Probe
        {
            external = ring,
            inner = disc,
            cross = cross,
            models = [door.SceneObject, island.SceneObject, heading.SceneObject, burrow.SceneObject],
            innerTextures = [disc.SharedMaterial!.MainTexture!, assets.Own(Paint(Glow))],
            colors = [searching, ready],
        };
        return new SceneObject(nameof(Probe), [ring.SceneObject, disc.SceneObject, cross.SceneObject, .. probe.models]).Add(probe);
    }

    // Each picture maps a point from (−1, −1) to (1, 1) to a colour. Its shapes are distances, negative inside.
    private static Color DashedRing(Vector2 p) =>
        Fill(Color.White, MathF.Max(MathF.Abs(p.Length() - 0.92f) - 0.045f, (MathF.Cos(6 * MathF.Atan2(p.Y, p.X)) - 0.8f) / 4));

    private static Color Dots(Vector2 p)
    {
        // Snaps to a grid of step 0.2: (0.41, 0.19) goes to (0.4, 0.2), whose length 0.45 lets its
        // dot show. The centre and the grid points from 0.75 outwards stay clear.
        var nearest = Vector2.Round(p * 5) / 5;
        return Fill(Color.White.WithAlpha(nearest.Length() is > 0.1f and < 0.75f ? 0.8f : 0), Disc(p, nearest, 0.025f));
    }

    /// <summary>
    /// Opacity rises from 0.15 in the middle to about 0.44 at the rim, 0.8 out.
    /// </summary>
    private static Color Glow(Vector2 p) => Fill(Color.White.WithAlpha(0.15f + 0.45f * p.LengthSquared()), p.Length() - 0.8f);

    /// <summary>
    /// The smaller distance joins the two bars, and the larger one cuts their ends to a circle.
    /// </summary>
    private static Color Cross(Vector2 p) =>
        Fill(Color.White, MathF.Max(MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.16f, p.Length() - 0.95f));

    /// <summary>
    /// A chevron with its tip at (0, −0.7), whose arms rise to y = −0.56 where they are cut at |x|
    /// = 0.2.
    /// </summary>
    private static Color Arrow(Vector2 p) =>
        Fill(Color.White, MathF.Max(MathF.Abs(-p.Y + MathF.Abs(p.X) * 0.7f - 0.7f) - 0.045f, MathF.Abs(p.X) - 0.2f));

    private static Color Door(Vector2 p)
    {
        var edge = Disc(p, new(0, -0.38f), 0.8f);
        // Layers run from the inside out: sky lowest, then the white disc, then the hill, whose
        // top is at y = −0.55.
        var view = Over(Fill(grass, Disc(p, new(0.3f, -1.9f), 1.35f)), Over(Fill(Color.White, Disc(p, new(-0.3f, -0.1f), 0.14f)), sky));
        return Over(Fill(view, edge), Fill(Color.White, edge - 0.1f));
    }

    private static Color Island(Vector2 p)
    {
        var shore = p.Length() - 0.46f;
        // The least of the three distances merges the discs into one shape.
        var trees = MathF.Min(Disc(p, new(-0.2f, 0.16f), 0.13f), MathF.Min(Disc(p, new(0.06f, 0.26f), 0.1f), Disc(p, new(0.24f, -0.04f), 0.11f)));
        return Over(Fill(Color.Hex(0x2F7A3C), trees), Over(Fill(grass, shore), Fill(Color.White, shore - 0.05f)));
    }

    private static Color Burrow(Vector2 p)
    {
        // The rim's radius waves between 0.445 and 0.475. The factor 11 must stay whole, or a seam
        // shows where the angle jumps from π to −π.
        var rim = p.Length() - 0.46f + 0.015f * MathF.Sin(11 * MathF.Atan2(p.Y, p.X));
        return Over(Fill(Color.Lerp(Color.Black, earth, p.Length() * 2), rim + 0.1f), Fill(Color.Hex(0x8A6642), rim));
    }

    private static float Disc(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>
    /// Opacity is half on the edge itself and runs from full to none over 3/256, which is one and a
    /// half pixels, as a pixel is 2/256 wide.
    /// </summary>
    private static Color Fill(Color color, float distance) => color.WithAlpha(color.A * Scalar.Clamp01(0.5f - distance * PictureSize / 3));

    /// <summary>
    /// The greater opacity wins, so a soft edge over an opaque layer leaves no see-through line.
    /// </summary>
    private static Color Over(Color top, Color bottom) => Color.Lerp(bottom, top, top.A).WithAlpha(MathF.Max(top.A, bottom.A));

    private static Texture2D Paint(Func<Vector2, Color> picture)
    {
        var texture = new Texture2D(PictureSize, PictureSize, mipmaps: true);
        for (var y = 0; y < PictureSize; y++)
        {
            // Samples pixel centres, so x runs from −0.996 to 0.996.
            for (var x = 0; x < PictureSize; x++)
                texture[x, y] = picture(new Vector2(x + 0.5f, y + 0.5f) * (2f / PictureSize) - Vector2.One);
        }

        return texture;
    }
}
