namespace Tolvar;

/// <summary>Margins at the four edges of the screen.</summary>
public record struct Insets(float left, float right, float top, float bottom);
