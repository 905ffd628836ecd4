using SkiaSharp;
using Zorvane.Content.Creatures;

namespace Zorvane.Content.Screens;

/// <summary>Each colouring page's lines, white on nothing, with which the user lines a page up before the camera.</summary>
public static class PageOutlines
{
    private const int Width = ColouringPage.Width / 2, Height = ColouringPage.Height / 2;

    // White, as opaque as the page's green channel is dark.
    private static readonly float[] inkToAlpha = [0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -1, 0, 0, 1];

    public static BuildStep Step { get; } = new("PageOutlines", ["content/Screens/PageOutlines.cs"], Write) { Needs = CreatureSteps.Packs };

    private static void Write(StepOutput output)
    {
        foreach (var creature in CreatureSteps.Packs)
        {
            var id = creature.Name["Creature".Length..];
            var page = Path.Combine(output.FolderOf(creature), "pages", id + ".png");
            if (File.Exists(page))
                output.Write($"resources/Textures/paint/{id}_mask.png", Trace(page).ToPng());
        }
    }

    private static Picture Trace(string path) => Picture.Draw(Width, Height, canvas =>
    {
        using var page = SKImage.FromEncodedData(path);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(inkToAlpha) };
        canvas.DrawImage(page, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear), paint);
    });
}
