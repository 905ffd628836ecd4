using System.Text.Json;

namespace Tolvar.Engine;

/// <summary>A component by the name of its class, with the settings that differ from a new one's.</summary>
public sealed record ComponentDocument(string Type)
{
    /// <summary>Values of the component's settings, by member name.</summary>
    public Dictionary<string, JsonElement> Settings { get; init; } = [];

    /// <summary>Takes the settings from an object's members: <c>Of("SphereCollider", new { Radius = 2 })</c>.</summary>
    public static ComponentDocument Of(string type, object settings) => new(type)
    {
        Settings = Documents.Read<Dictionary<string, JsonElement>>(Documents.Write(settings)),
    };
}
