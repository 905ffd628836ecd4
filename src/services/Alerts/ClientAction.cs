using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolvar.Service;

/// <summary>Something that must happen in the app a number of times before an alert is due.</summary>
[SuppressMessage("Maintainability", "CA1507", Justification = "The keys belong to the documents.")]
internal sealed class ClientAction(string name, int attemptCount, int currentAttemptCount = 0)
{
    public string name { get; } = name;

    public int attemptCount { get; } = attemptCount;

    public int currentAttemptCount { get; set; } = currentAttemptCount;

    /// <summary>Reads the server's form, such as "launch_3". Without a count, all of it is the name.</summary>
    public static ClientAction Parse(string text) =>
        text.LastIndexOf('_') is >= 0 and var mark
            && int.TryParse(text[(mark + 1)..], CultureInfo.InvariantCulture, out var count)
            ? new(text[..mark], count)
            : new(text, 0);

    /// <summary>Reads the form that <see cref="ToJson"/> writes.</summary>
    public static ClientAction Parse(JsonObject json)
    {
        var name = json["name"].AsText() ?? throw new FormatException("An action has no name.");
        return CountOf(json["launchCount"]) is { } count ? new(name, count, CountOf(json["currentLaunchCount"]) ?? 0) : new(name, 0);

        static int? CountOf(JsonNode? node) => node.AsScalar() is long or double ? node.ConvertTo<int>() : null;
    }

    public JsonObject ToJson() =>
        new() { ["name"] = name, ["launchCount"] = attemptCount, ["currentLaunchCount"] = currentAttemptCount };

    public override string ToString() =>
        $"name: {name}\nlaunchCount: {attemptCount}\ncurrentLaunchCount: {currentAttemptCount}";
}
