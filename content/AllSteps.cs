namespace Zorvane.Content;

/// <summary>Everything that the builder makes.</summary>
public static class AllSteps
{
    public static IEnumerable<BuildStep> Create()
    {
        yield return HandWrittenData.Step;
    }
}
