namespace Tolvar.LocationService;

/// <summary>A place on the earth: degrees north and east, and metres up.</summary>
public sealed class Location(double latitude, double longitude, double altitude, Location.Type type = Location.Type.User)
{
    public const double equatorRadius = 6378137;
    public const double verticalRadius = 6356752.3141;
    public const double metersInEquatorGradus = equatorRadius * Math.PI / HalfTurn;
    public const double metersInMeridianGradus = verticalRadius * Math.PI / HalfTurn;

    /// <summary>−1 while it has no stored identity.</summary>
    public int id = -1;
    public string? Name;
    public string? Search;
    public string? TimeZone;
    public string? Country;
    public double Latitude = latitude;
    public double Longitude = longitude;
    public double Altitude = altitude;
    public Type type = type;

    private const double Pole = 90;
    private const double HalfTurn = 180;
    private const double Turn = 360;
    private const double RadiansPerDegree = 0.0174532924;
    private const double Sixty = 60;

    // Keeps 55.99999999995 from reading as 55° 59' 59''.
    private const double Nudge = 1e-10;

    public Location()
        : this(55, 83, 150, Type.Default)
    {
    }

    public enum Type
    {
        Default,
        User,
        GPS,
    }

    /// <summary>Metres, as if the earth were flat between the two.</summary>
    public static double Distance(Location loc1, Location loc2)
    {
        var (from, to) = (Math.Clamp(loc1.Latitude, -Pole, Pole), Math.Clamp(loc2.Latitude, -Pole, Pole));
        var widthOfDegree = Math.Cos(Math.MaxMagnitude(from, to) * RadiansPerDegree) * metersInEquatorGradus;
        return double.Hypot(Wrap(loc2.Longitude - loc1.Longitude) * widthOfDegree, (to - from) * metersInMeridianGradus);
    }

    public static double DegToDec(double deg, double min, double sec) =>
        (deg < 0 ? -1 : 1) * (Math.Abs(deg) + min / Sixty + sec / (Sixty * Sixty));

    /// <summary>Splits an angle, taken the shorter way round.</summary>
    /// <param name="signIndex">1 for south or west, else 0.</param>
    public static void DecToDeg(double dec, out int deg, out int min, out int sec, out int signIndex)
    {
        var angle = Wrap(dec);
        var rest = Math.Abs(angle);
        (deg, min, sec, signIndex) = (TakeWhole(), TakeWhole(), TakeWhole(), angle < 0 ? 1 : 0);

        int TakeWhole()
        {
            var whole = (int)(rest + Nudge);
            rest = (rest - whole) * Sixty;
            return whole;
        }
    }

    public double Distance(Location that) => Distance(this, that);

    /// <param name="isLong">With seconds.</param>
    public string ToStringLatitude(bool isLong) => Format(Latitude, isLong, "NORTH_LETTER", "SOUTH_LETTER");

    /// <param name="isLong">With seconds.</param>
    public string ToStringLongitude(bool isLong) => Format(Longitude, isLong, "EAST_LETTER", "WEST_LETTER");

    public string ToString(bool isLong) => $"{ToStringLatitude(isLong)} {ToStringLongitude(isLong)}";

    public override string ToString() => ToString(false);

    /// <summary>Into −180 … 180.</summary>
    private static double Wrap(double degrees) => (degrees % Turn) switch
    {
        > HalfTurn and var angle => angle - Turn,
        < -HalfTurn and var angle => angle + Turn,
        var angle => angle,
    };

    private static string Format(double angle, bool isLong, string positiveKey, string negativeKey)
    {
        DecToDeg(angle, out var deg, out var min, out var sec, out var signIndex);
        var letter = Localization.Localize(signIndex == 0 ? positiveKey : negativeKey);
        return isLong ? $"{deg}° {min:00}' {sec:00}''{letter}" : $"{deg}° {min:00}'{letter}";
    }
}
