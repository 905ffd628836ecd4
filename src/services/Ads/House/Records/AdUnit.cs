using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>A place in the app for a house ad, with the ad that it has at present.</summary>
public sealed class AdUnit(JsonNode? json)
{
    public string Id { get; } = json.RequiredText("id", "Id is null");

    public IAd? Ad { get; } = json.Member("ad") is not { } ad ? null : ad.Member("__typename").AsText() switch
    {
        "TextAd" => new TextAd(ad),
        "ImageAd" => new ImageAd(ad),
        "VideoAd" => new VideoAd(ad),
        _ => throw new FormatException("Unsupported type of ad"),
    };

    public override string ToString() => $"Id: {Id}\nAd: {Ad?.ToString() ?? "null"}";
}
