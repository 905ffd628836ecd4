using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI;

/// <summary>The creatures' pictures, which ship with the app, and the colours that they stand on.</summary>
public static class CreaturePictures
{
    private static readonly Color meadow = Color.Hex(0xBFDDA0);
    private static readonly Color savanna = Color.Hex(0xF8D58C);
    private static readonly Color lagoon = Color.Hex(0xA3DAD0);
    private static readonly Color glacier = Color.Hex(0xB4D5F0);
    private static readonly Color twilight = Color.Hex(0xCFC0EA);
    private static readonly Color clay = Color.Hex(0xF6BFA2);

    public static Texture2D? Load(string id) => Resources.Load<Texture2D>("Pictures/" + id);

    /// <summary>Decodes the pictures while the logo shows.</summary>
    public static void Preload(IEnumerable<ContentItem> items)
    {
        foreach (var item in items)
            Background.Run(() => Load(item.Identifier));
    }

    /// <summary>A rounded panel in the colour of the creature's home, fading to paper at its foot.</summary>
    public static Box Stage(string id) => new() { Radius = Theme.Radius, Color = HomeOf(id), BottomColor = Theme.Paper };

    public static SceneObject Picture(string name, string id, Color tint) =>
        Ui.Node(name).With(new Image { Texture = Load(id), Fit = ImageFit.Contain, Color = tint });

    private static Color HomeOf(string id) => id switch
    {
        "TRex" or "Sabertooth" => savanna,
        "Stegosaurus" or "Spider" => clay,
        "Raptor" or "Long" => lagoon,
        "Mammoth" or "IceGiant" or "Brachiosaurus" => glacier,
        "Werewolf" or "Weeper" => twilight,
        _ => meadow,
    };
}
