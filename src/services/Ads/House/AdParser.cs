using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore.Utils;

/// <summary>Reads the service's answer about a channel.</summary>
public static class AdParser
{
    /// <summary>The units by id, without the malformed ones; null when the channel has no list of units.</summary>
    public static Dictionary<string, AdUnit>? ParseAdUnits(JsonNode? node)
    {
        if (node.Member("adUnits") is not JsonArray list)
            return null;

        Dictionary<string, AdUnit> units = [];
        foreach (var unit in list.ReadEach(json => new AdUnit(json), reason => $"Can't parse FillAdUnits: {reason}"))
            units[unit.Id] = unit;
        return units;
    }
}
