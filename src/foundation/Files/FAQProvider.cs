using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>The document of questions and answers: the server's latest, or else the packaged one.</summary>
public static class FAQProvider
{
    private const string FolderName = "FAQ";
    private const string FileName = "faq.json";
    private const int InitialItemsCount = 8;

    static FAQProvider() => Runtime.ResetAtStop(() => FAQItemsCount = InitialItemsCount);

    /// <summary>How many questions the menu section built last has.</summary>
    public static int FAQItemsCount { get; private set; } = InitialItemsCount;

    /// <summary>Where the downloaded document is kept; made when it is missing.</summary>
    public static string FAQDir =>
        Directory.CreateDirectory(Path.Combine(Runtime.Host.Folders.Cache, FolderName)).FullName;

    /// <summary>Starts to refresh the document from its name on the content server.</summary>
    public static void PrepareFAQ(string url) =>
        FoundationHooks.Download(
            $"{Paths.ServerURL}/{FolderName}/{url}", Path.Combine(FAQDir, FileName), static _ => { });

    /// <summary>The document; null when neither copy is a JSON object.</summary>
    public static JsonObject? LoadFAQ() => Load(FAQDir) ?? Load(Path.Combine(Runtime.Host.Folders.Streaming, FolderName));

    /// <summary>
    /// The document's questions with their answers, in its order, and counted for <see cref="FAQItemsCount"/>; a text
    /// that is missing or no string is null. Null, and nothing counted, when there is no document.
    /// </summary>
    public static List<(string? Question, string? Answer)>? LoadQuestions()
    {
        if (LoadFAQ() is not { } document)
            return null;

        var items = document["FAQ"] as JsonArray ?? [];
        List<(string?, string?)> pairs =
            [.. items.Select(item => (item.Member("question").AsText(), item.Member("answer").AsText()))];
        FAQItemsCount = pairs.Count;
        return pairs;
    }

    private static JsonObject? Load(string folder) =>
        JsonText.Parse(Utils.LoadTextFromStreamingAssets(Path.Combine(folder, FileName))) as JsonObject;
}
