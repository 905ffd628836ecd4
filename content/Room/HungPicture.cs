using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>A picture on a wall: its place in the wall's space, and what paints it at a given size.</summary>
internal sealed record HungPicture(Vector2 Centre, Vector2 Size, Action<Brush, Vector2> Paint);
