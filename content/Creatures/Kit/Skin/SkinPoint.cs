namespace Zorvane.Content.Creatures;

/// <summary>Gives the colour of a place on the skin. It is called from many threads.</summary>
public delegate Color Paint(SkinPoint skin);

/// <summary>A place on the skin, in the meshed pose.</summary>
/// <param name="Back">From −1 on the belly to 1 on the back, following the body's curves.</param>
/// <param name="Flow">The direction in which the body or limb runs here.</param>
/// <param name="Sheet">On a piece, its (u, v).</param>
/// <param name="Colouring">Which of the figure's colourings is being painted.</param>
public readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, float Back, Vector3 Flow, Vector2 Sheet,
    int Colouring);
