/*
 * Lists what a script can ask about the app and finds an entry by its name. An entry holds a
 * delegate, so the app is looked at when the value is asked for, not when the script is read.
 * Conditions and the "print" command both get their facts through Read.
 */
using Tolvar;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using Zorvane.Desktop;
using static Zorvane.Playtest.World;

namespace Zorvane.Playtest;

/// <summary>Every fact. They only look: none changes anything in the app.</summary>
internal static class Facts
{
    /// <summary>
    /// A null from a reader becomes "none", as "menu" does without a MainGridAnimator and "hits"
    /// does for a creature of neither listed kind. Flags and two-way facts have no such answer:
    /// with no Core, "placed" is "false" and "world" is "real". In "floor" the ready case stands
    /// first, or a floor both found and ready would be called "found". Asking for "memory" forces a
    /// full collection, which "until" would repeat before each frame; it and "resident" are in
    /// units of 2^20 bytes.
    /// </summary>
    private static readonly Fact[] all =
    [
        Fact.Text("screen", () => UIPanelManager.Instance?.Top?.GetType().Name),
        Fact.Flag("answers", () => UIPanelManager.Instance?.Top is { IsAnimating: false, SceneObject.IsActive: true }),
        Fact.OneOf("menu", ["open", "closed"], () => Scenes.FindAll<MainGridAnimator>().FirstOrDefault() switch
        {
            { IsMenuOpenned: true } => "open",
            { } => "closed",
            _ => null,
        }),
        Fact.OneOf("floor", ["found", "ready"], () => Core switch
        {
            { IsPlaneReady: true } => "ready",
            { IsPlaneFound: true } => "found",
            _ => null,
        }),
        Fact.Flag("placed", () => Core is { portalDefined: true }),
        Fact.OneOf("mode", Enum.GetNames<LandModeType>(), () => Core?.LandMode.ToString()),
        Fact.Either("world", "virtual", "real", () => Core is { IsRealMember: false }),
        Fact.Flag("land", () => Core is { LandExistsAndVisible: true }),
        Fact.Number("scale", () => Core?.userScale),
        Fact.Text("creature", () => Core?.ActiveDinosaur),
        Fact.Number("creatures", () => Living.Count()),
        Fact.Number("corpses", () => Corpses),
        Fact.Number("birds", () => FlyingBirds.Count()),
        Fact.Text("state", () => FirstLiving?.SceneObject.GetInTree<AnimationController>()?.GetCurrentState().Name),
        Fact.Number("hits", () => FirstLiving switch
        {
            PeakPointAnimation creature => creature.hitCount,
            ScolopendraScript centipede => centipede.hitCount,
            _ => null,
        }),
        Fact.Number("x", () => FirstLivingPosition?.X),
        Fact.Number("y", () => FirstLivingPosition?.Y),
        Fact.Number("z", () => FirstLivingPosition?.Z),
        Fact.Either("skin", "painted", "original", () => IsSkinPainted),
        Fact.Number("available", () => Catalogue.ContentItems.Count(Catalogue.IsContentDataAvailable)),
        Fact.Text("shared", () => (Runtime.Host.Find<ISharePlugin>() as DesktopSharing)?.LastShared),
        Fact.Number("sounds", () => Mixer.StartedCount),
        Fact.Number("exceptions", () => Log.ExceptionCount),
        Fact.Number("objects", () => SceneObject.LiveCount),
        Fact.Number("gpu", () => GraphicsResource.LiveCount),
        Fact.Number("memory", () => Math.Round(GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20), 1)),
        Fact.Number("resident", () => Environment.WorkingSet >> 20),
    ];

    /// <summary>
    /// Looked up at each use and not kept, so the count follows whichever provider is set at that
    /// moment.
    /// </summary>
    private static IContentProvider Catalogue => ContentProvider.Provider;

    /// <exception cref="FormatException">The next word names no fact.</exception>
    public static Fact Read(Words words)
    {
        var name = words.Next("a fact");
        // The match is exact, including case, so "Birds" is refused at reading.
        return Array.Find(all, fact => fact.Name == name) ?? throw new FormatException($"there is no fact '{name}'");
    }
}
