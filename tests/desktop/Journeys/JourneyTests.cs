namespace Zorvane.Desktop.Tests;

public class JourneyTests
{
    public static TheoryData<string> Scripts => [.. Journey.Names];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_journey_plays_to_its_end(string name) => Journey.Named(name);
}
