namespace Zorvane.Desktop.Tests;

/// <summary>
/// Each journey is a program of its own, with no engine in this process, so these wait for them beside the tests that take
/// turns with one, rather than holding those up for as long as the longest journey plays.
/// </summary>
[Collection(nameof(JourneyTests))]
public class JourneyTests
{
    public static TheoryData<string> Scripts => [.. Journey.Names];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_journey_plays_to_its_end(string name) => Journey.Named(name);
}
