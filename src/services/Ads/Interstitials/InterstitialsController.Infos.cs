using System.Text.Json.Nodes;
using Tolvar.Metrics;

namespace Tolvar.Service;

// The placements and their units, as the remote configuration gives them.
public sealed partial class InterstitialsController
{
    private const int LastApiLevelForChartboost = 25;

    private static Dictionary<string, AdInfo> ReadInfos(JsonArray rules)
    {
        Dictionary<string, AdInfo> infos = [];
        string? failure = null;
        try
        {
            // A placement that is no object reads as one with nothing set, and the others still count.
            foreach (var info in rules.Select(rule => ReadInfo(rule as JsonObject ?? [])).OfType<AdInfo>())
            {
                if (info.adID.Length == 0)
                    failure = "No Ad ID";
                else
                    infos.Add(info.adID, info);
            }
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            Log.Error(error.Message);
            failure = $"Exception: {error.Message}";
        }

        if (failure != null || infos.Count == 0)
            Analytics.LogEvent("Ad", "Error", failure ?? "No infos", true);
        return infos;
    }

    private static AdInfo? ReadInfo(JsonObject rule)
    {
        var id = rule["adID"].AsText() ?? "";
        if (!rule.ContainsKey("adID"))
            Log.Error("No Ad ID set");
        else if (!rule.TryGetPropertyValue("adUnits", out var units))
            Log.Error($"Ad {id} has no adUnits tag");
        else
            return new(id,
                [.. units.ConvertTo<JsonArray>().OfType<JsonObject>().Select(unit => ReadUnit(id, unit)).OfType<AdUnit>()]);
        return null;
    }

    private static AdUnit? ReadUnit(string adID, JsonObject unit)
    {
        var name = unit["unitID"].AsAnyText() ?? "";
        var type = unit["type"] is { } given ? given.AsText() ?? throw new FormatException("An ad type is no text.") : null;
        if (type is null)
            Log.Error($"{adID}: ad unit has no type");
        else if (!Enum.GetNames<AdUnit.Types>().Contains(type, StringComparer.OrdinalIgnoreCase))
            Log.Error($"Unknown ad type: {type}");
        else if (unit["value"].AsAnyText() is not { } id)
            Log.Error($"{adID}: ad unit has no id");
        else if (IsTooOldForDevice(name))
            Log.Warning("ADS: Skipping chartboost adUnit");
        else
            return new(Enum.Parse<AdUnit.Types>(type, ignoreCase: true), id, name, unit["usePanel"].AsScalar() is true);
        return null;
    }

    private static bool IsTooOldForDevice(string unitName) =>
        unitName.Contains("chartboost", StringComparison.OrdinalIgnoreCase)
        && Device.GetAndroidSDKInt() > LastApiLevelForChartboost;

    /// <summary>A placement. Two are equal when their ids and their units are.</summary>
    /// <param name="adUnits">In the order of preference.</param>
    public sealed record AdInfo(string adID, List<AdUnit> adUnits)
    {
        /// <summary>How many requests came too early.</summary>
        public int delayed { get; set; }

        public int shown { get; set; }

        public bool Equals(AdInfo? other) => adID == other?.adID && adUnits.SequenceEqual(other.adUnits);

        public override int GetHashCode() => adID.GetHashCode(StringComparison.Ordinal);
    }

    /// <summary>A unit at an ad network. Two are equal when their types and ids are.</summary>
    /// <param name="UsePanel">It is handed to the host's ad panel, which then asks for the show.</param>
    public sealed record AdUnit(AdUnit.Types Type, string ID, string Name, bool UsePanel)
    {
        public enum Types
        {
            GOOGLE,
            OGURY,
            QUILLON,
            INMOBI,
        }

        public bool Equals(AdUnit? other) => Type == other?.Type && ID == other.ID;

        public override int GetHashCode() => HashCode.Combine(Type, ID);
    }
}
