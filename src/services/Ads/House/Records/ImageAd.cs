/*
 * Adds a required picture address to the common ad fields, which the base constructor reads and
 * checks first.
 */
using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>An ad that is a picture.</summary>
public sealed class ImageAd : BaseAd
{
    public ImageAd(JsonNode json)
        : base(json) => ImageURL = json.RequiredText("imageUrl", "ImageURL is null");

    public string ImageURL { get; }

    public override string ToString() => $"{base.ToString()}\nImageURL: {ImageURL}";
}
