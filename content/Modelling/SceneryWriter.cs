namespace Zorvane.Content.Modelling;

/// <summary>Writes a piece of static scenery: its document and, in a folder of its name, what it draws with.</summary>
public sealed class SceneryWriter(StepOutput output, string resource)
{
    private readonly List<(string Name, Shape Shape)> meshes = [];

    /// <summary>What a step that models scenery depends on, besides its own folder.</summary>
    public static string[] Sources { get; } = ["content/Modelling"];

    /// <summary>An object that draws a shape. Its light is baked or plain, so it casts no shadow.</summary>
    public ObjectDocument Draw(
        string name, Shape shape, string shader = Shaders.Unlit, Picture? picture = null, RenderState? state = null)
    {
        var material = new MaterialDocument(shader) { State = state ?? RenderState.Opaque };
        if (picture != null)
        {
            output.Write($"resources/{resource}/{name}.png", picture.ToPng());
            material.Textures[Material.MainTextureName] = $"{resource}/{name}";
        }

        output.Write($"resources/{resource}/{name}{MaterialDocument.Extension}", Documents.Write(material));
        meshes.Add((name, shape));
        var renderer =
            new { Mesh = $"{resource}/Meshes#{name}", SharedMaterial = $"{resource}/{name}", CastsShadows = false };
        return new(name) { Components = [ComponentDocument.Of(nameof(MeshRenderer), renderer)] };
    }

    /// <summary>Draws a shape with baked colours, its thin pieces apart so that only they are drawn from both sides.</summary>
    public ObjectDocument DrawBaked(string name, Shape shape, Func<Vertex, Vector3> shade)
    {
        shape.Bake(shade);
        var (solid, thin) =
            (shape.Where(face => face.Finish == Finish.Solid), shape.Where(face => face.Finish != Finish.Solid));
        var drawn = Draw(name, solid);
        if (thin.Indices.Count > 0)
            drawn.Children.Add(Draw($"{name}Leaves", thin, state: RenderState.Opaque with { Cull = CullMode.None }));
        return drawn;
    }

    public void Save(ObjectDocument root)
    {
        output.Write($"resources/{resource}/Meshes.glb", Glb.Write(meshes));
        output.Write($"resources/{resource}{ObjectDocument.Extension}",
            Documents.Write(root with { Name = Path.GetFileName(resource) }));
    }
}
