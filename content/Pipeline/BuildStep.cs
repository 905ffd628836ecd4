namespace Zorvane.Content.Pipeline;

/// <summary>One piece of content. It runs again only when its sources, or the steps it needs, have changed.</summary>
/// <param name="Name">Unique, and fit for a folder name.</param>
/// <param name="Sources">Files and folders, from the repository's root, that decide what it writes.</param>
/// <param name="Run">Writes the same bytes whenever the sources are the same.</param>
public sealed record BuildStep(string Name, IReadOnlyList<string> Sources, Action<StepOutput> Run)
{
    /// <summary>Steps that run first, so that this one can read their files.</summary>
    public IReadOnlyList<BuildStep> Needs { get; init; } = [];

    /// <summary>Whatever else decides the output, such as the presence of a tool.</summary>
    public string Variant { get; init; } = "";

    /// <summary>
    /// What decides every step's output besides its own sources: the shared helpers, the versions of the libraries that write
    /// the files, and the engine's files whose types and values the builder writes into its outputs.
    /// </summary>
    public static IReadOnlyList<string> CommonSources { get; } =
    [
        "content/Common", "Directory.Packages.props", "src/engine/Assets/Documents", "src/engine/Maths",
        "src/engine/Drawing/Resources/Material.cs", "src/engine/Drawing/Resources/RenderState.cs",
        "src/engine/Drawing/Resources/Shaders.cs", "src/engine/Objects/Layer.cs", "src/engine/Objects/LayerMask.cs",
    ];
}
