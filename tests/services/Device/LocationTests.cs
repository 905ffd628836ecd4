/*
 * Checks the text and distance arithmetic of Location and the restart behaviour of
 * LocationManager. The arithmetic needs only values, while the manager test gives the run a
 * provider that never finds a position and moves time forward.
 */
using Tolvar.LocationService;

namespace Zorvane.Services.Tests;

public sealed class LocationTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// 190 becomes 190 - 360 = -170, hence west. 12.5125 gives 0.5125 * 60 = 30.75 minutes, so 30'
    /// and 45''. The value just below 56 must carry over instead of showing 60 seconds.
    /// </summary>
    [Theory]
    [InlineData(-0.5, "0° 30' 00''WEST_LETTER")]
    [InlineData(190, "170° 00' 00''WEST_LETTER")]
    [InlineData(-190, "170° 00' 00''EAST_LETTER")]
    [InlineData(55.99999999995, "56° 00' 00''EAST_LETTER")]
    [InlineData(12.5125, "12° 30' 45''EAST_LETTER")]
    public void A_longitude_is_written_the_shorter_way_round(double longitude, string text) =>
        Assert.Equal(text, new Location(0, longitude, 0).ToStringLongitude(isLong: true));

    /// <summary>
    /// At latitude 60 a degree of longitude is half as long as at the equator. The last distance is
    /// about one degree, not six, so 95 counts as the pole.
    /// </summary>
    [Theory]
    [InlineData(0, 179, 0, -179, 222_639)]
    [InlineData(60, 0, 60, 1, 55_660)]
    [InlineData(89, 0, 95, 0, 110_946)]
    public void Distance_crosses_the_date_line_and_narrows_towards_the_poles(
        double lat1, double lon1, double lat2, double lon2, double metres) =>
        Assert.Equal(metres, new Location(lat1, lon1, 0).Distance(new(lat2, lon2, 0)), tolerance: 1);

    [Fact]
    public void A_provider_without_a_fix_is_restarted_after_a_minute()
    {
        var provider = new Searching();
        run.Host.Provide<ILocationService>(provider);
        List<string> heard = [];
        var manager = LocationManager.Instance;
        manager.OnStarted += () => heard.Add("started");
        manager.OnStopped += () => heard.Add("stopped");
        manager.OnError += heard.Add;

        manager.RequestLocation(true);
        provider.IsEnabled = true;
        manager.RequestLocation(true);
        // One second past the minute, so the time out and the restart have both happened.
        run.Wait(61);
        Assert.Equal(
            ["User not allowed location service", "started", "stopped", "Can't initialize location: time out", "started"], heard);
    }

    private sealed class Searching : BaseLocationService
    {
        public bool IsEnabled { get; set; }

        public override bool IsLocationServiceAllowed => true;

        public override bool IsLocationServiceEnabledByUser => IsEnabled;

        /// <summary>
        /// Neither this nor Update reports success, which keeps the manager without a fix.
        /// </summary>
        public override bool RequestLocation(bool userRequest) => false;

        public override bool Update() => false;
    }
}
