/*
 * Draws a shade over its whole area and tweens a round hole open or shut in it. Show and Hide only
 * move openness between 0 and 1; Draw turns it into a clear disc, rings that darken outwards and a
 * last ring of full shade.
 */
using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The scan screen's shade, in which a round, soft-edged hole opens. Radii are in half shorter sides of the window.</summary>
public sealed class Hole : Graphic
{
    public float duration = 0.25f;

    /// <summary>How much of the shade is left inside the hole.</summary>
    public float innerAlpha = 0.1f;

    public float holeInnerRadius = 0.7f;
    public float holeOutterRadius = 1.7f;

    private const int Sectors = 48;
    private const int Rings = 5;

    private Tween? tween;
    /// <summary>
    /// Scales every radius: at 0 the shade is whole, at 1 the hole has its full size.
    /// </summary>
    private float openness;

    public bool IsVisible { get; private set; }

    public void Show()
    {
        IsVisible = true;
        Animate(0, 1);
    }

    public void Hide(Action? completion)
    {
        IsVisible = false;
        // Starts from the present openness, so hiding a half-open hole does not make it jump.
        Animate(openness, 0).Then(completion);
    }

    protected override void Draw(Painter painter)
    {
        if (openness <= 0)
        {
            painter.Add(painter.Area, Rect.Unit, Color);
            return;
        }

        // In a 400 by 800 area, fully open, the unit is 200: the clear disc reaches 140 and the
        // soft edge ends at 340.
        var unit = MathF.Min(painter.Area.Width, painter.Area.Height) / 2 * openness;
        var inside = (Radius: 0f, Alpha: innerAlpha);
        // Six passes for five rings: the first, from radius 0, fills the disc evenly with
        // innerAlpha.
        for (var ring = 0; ring <= Rings; ring++)
        {
            var share = (float)ring / Rings;
            var outside = (unit * Scalar.Lerp(holeInnerRadius, holeOutterRadius, share), Scalar.Lerp(innerAlpha, 1, Ease.InOut(share)));
            DrawRing(painter, inside, outside);
            inside = outside;
        }

        // Adding the area's diagonal carries the full shade past the corners at any openness.
        DrawRing(painter, inside, (inside.Radius + painter.Area.Size.Length(), 1));
    }

    private Tween Animate(float from, float to)
    {
        // Stops the earlier tween, or two would write openness at once.
        tween?.Stop();
        return tween = Tween.Run(this, from, to, duration, value => openness = value);
    }

    private void DrawRing(Painter painter, (float Radius, float Alpha) inside, (float Radius, float Alpha) outside)
    {
        for (var sector = 0; sector < Sectors; sector++)
            painter.Add([At(sector, inside), At(sector, outside), At(sector + 1, outside), At(sector + 1, inside)]);

        QuadVertex At(int sector, (float Radius, float Alpha) edge)
        {
            // The remainder turns sector 48 back into 0, so the last quad closes exactly on the
            // first.
            var (sin, cos) = MathF.SinCos(sector % Sectors * MathF.Tau / Sectors);
            return painter.Corner(painter.Area.Center + new Vector2(sin, cos) * edge.Radius, Color.WithAlpha(Color.A * edge.Alpha));
        }
    }
}
