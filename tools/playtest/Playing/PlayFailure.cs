namespace Zorvane.Playtest;

/// <summary>The app did not do what the script expects.</summary>
internal sealed class PlayFailure(string expected, string found) : Exception($"expected {expected}, found {found}")
{
    public static PlayFailure Of(string exception) => new("no exception", exception);
}
