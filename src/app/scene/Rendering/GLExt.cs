/// <summary>Quads drawn at once into the active target, through the material of the last <see cref="Begin"/>.</summary>
public static class GLExt
{
    private const float Depth = 0.1f;

    private static (Material Material, Matrix4x4 Transform, int Pass)? context;
    private static Mesh? quad;

    static GLExt() => Runtime.ResetAtStop(() =>
    {
        quad?.Destroy();
        (quad, context) = (null, null);
    });

    /// <summary>From an object's space to a camera's clip space.</summary>
    public static Matrix4x4 MVP(Camera cam, SceneObject tr)
    {
        var projection = cam.Projection;
        if (Runtime.Host.Graphics?.Version.Contains("Direct3D", StringComparison.Ordinal) is true)
            projection *= Matrix4x4.CreateScale(1, -1, 0.5f) * Matrix4x4.CreateTranslation(0, 0, 0.5f);
        return tr.LocalToWorld * cam.View * projection;
    }

    /// <summary>Pixels of a target of that size, from its top left.</summary>
    public static Matrix4x4 PixelMatrix(float width, float height) => Projections.Box(new Rect(0, height, width, -height));

    /// <summary>Chooses how the following quads are drawn; the transform takes them to clip space.</summary>
    public static void Begin(Material material, in Matrix4x4 transform, int pass = 0) => context = (material, transform, pass);

    public static void DrawQuad(Rect dstRect) => DrawQuad(Rect.Unit, dstRect);

    public static void DrawQuad(Rect srcRect, Rect dstRect) => DrawQuad(srcRect, srcRect, dstRect);

    /// <summary>One quad with two sets of texture coordinates.</summary>
    public static void DrawQuad(Rect srcRect1, Rect srcRect2, Rect dstRect)
    {
        var (material, transform, pass) = context ?? throw new InvalidOperationException("Call Begin before drawing a quad.");
        quad ??= Mesh.Quad(Rect.Unit);
        quad.Uv2 = quad.Uv2.Length > 0 ? quad.Uv2 : new Vector2[quad.Uv.Length];
        for (var i = 0; i < quad.Vertices.Length; i++)
        {
            var corner = quad.Vertices[i].XY;
            quad.Uv[i] = srcRect1.Min + corner * srcRect1.Size;
            quad.Uv2[i] = srcRect2.Min + corner * srcRect2.Size;
        }

        quad.Apply();
        var placement = Matrix4x4.CreateScale(dstRect.Width, dstRect.Height, 1) * Matrix4x4.CreateTranslation(dstRect.X, dstRect.Y, Depth);
        Graphics.DrawNow(quad, placement * transform, material, pass);
    }

    public static Mesh CreateQuadMesh(Rect dstRect)
    {
        var mesh = Mesh.Quad(dstRect);
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, static vertex => vertex with { Z = Depth });
        return mesh;
    }

    public static Mesh CreateIdentityQuadMesh() => CreateQuadMesh(Rect.Unit);
}
