using System.Text.Json.Nodes;

namespace Tolvar.Service;

/// <summary>Lists from a server, in which one bad entry must not cost the others.</summary>
internal static class JsonLists
{
    /// <summary>The records of an array, or none for anything else. One that is malformed is logged and left out.</summary>
    public static T[] ReadEach<T>(this JsonNode? array, Func<JsonNode?, T> read, Func<string, string> describeFailure)
    {
        List<T> records = [];
        foreach (var element in array as JsonArray ?? [])
        {
            try
            {
                records.Add(read(element));
            }
            catch (FormatException error)
            {
                Log.Error(describeFailure(error.Message));
            }
        }

        return [.. records];
    }
}
