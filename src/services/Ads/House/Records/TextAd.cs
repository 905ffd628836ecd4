using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>An ad that is a title and a text.</summary>
public sealed class TextAd : BaseAd
{
    public TextAd(JsonNode json)
        : base(json) => (Title, Text) = (json.RequiredText("title", "Title is null"), json.RequiredText("text", "Text is null"));

    public string Title { get; }

    public string Text { get; }

    public override string ToString() => $"{base.ToString()}\nTitle: {Title}\nText: {Text}";
}
