namespace Tolvar.Engine;

/// <summary>Draws a rigid mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer;
