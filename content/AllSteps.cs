using Zorvane.Content.Soundtrack;

namespace Zorvane.Content;

/// <summary>Everything that the builder makes.</summary>
public static class AllSteps
{
    public static IEnumerable<BuildStep> Create()
    {
        yield return HandWrittenData.Step;
        yield return InterfaceSounds.Step;
        yield return Ambience.Step;
        yield return ProbeClip.Step;
    }
}
