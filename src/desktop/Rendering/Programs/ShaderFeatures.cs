namespace Zorvane.Desktop.Rendering;

/// <summary>
/// What a variant of a shader does. Each is a macro of the same name in capitals. A software renderer runs both sides
/// of a branch, so work that a material does not need is compiled out instead.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Skinned = 1,
    Textured = 2,
    Cutout = 4,
    Glossy = 8,
    Shadowed = 16,
    Lamplit = 32,
    Hazy = 64,
    Fine = 128,
}
