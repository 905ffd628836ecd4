/*
 * Chains the steps of the content areas into one lazy sequence: the creatures first, then the
 * single steps, then the land. Nothing is looked up until a caller enumerates it, and each
 * enumeration reads the sources anew.
 */
using Zorvane.Content.Creatures;
using Zorvane.Content.Land;
using Zorvane.Content.Marks;
using Zorvane.Content.Room;
using Zorvane.Content.Screens;
using Zorvane.Content.Soundtrack;

namespace Zorvane.Content;

/// <summary>Everything that the builder makes.</summary>
public static class AllSteps
{
    public static IEnumerable<BuildStep> Create()
    {
        // Puts the colouring book after the packs it needs.
        foreach (var creature in CreatureSteps.All)
            yield return creature;
        yield return PackManifest.Step;
        yield return HandWrittenData.Step;
        yield return InterfaceSounds.Step;
        yield return Ambience.Step;
        yield return Backdrops.Step;
        yield return PageOutlines.Step;
        yield return ProbeClip.Step;
        yield return RoomResource.Step;
        yield return Burrows.Step;
        yield return FootprintShapes.Step;
        foreach (var land in LandResource.Steps)
            yield return land;
    }
}
