/*
 * Adds a required video address to the common ad fields, which the base constructor reads and
 * checks first.
 */
using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>An ad that is a video.</summary>
public sealed class VideoAd : BaseAd
{
    public VideoAd(JsonNode json)
        : base(json) => VideoURL = json.RequiredText("videoUrl", "VideoURL is null");

    public string VideoURL { get; }

    public override string ToString() => $"{base.ToString()}\nVideoURL: {VideoURL}";
}
