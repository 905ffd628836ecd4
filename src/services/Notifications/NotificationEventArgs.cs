using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>What a notification carries, as text and as a map.</summary>
public sealed class NotificationEventArgs : EventArgs
{
    public NotificationEventArgs(string json) => (dict, Json) = (JsonText.Parse(json) as JsonObject, json);

    public NotificationEventArgs(JsonObject map) => (dict, Json) = (map, map.ToJsonString());

    /// <summary>Null when the text is no JSON object.</summary>
    public JsonObject? dict { get; }

    public string Json { get; }
}
