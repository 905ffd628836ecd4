using System.Text.Json.Nodes;
using Tolvar.Network;

namespace Tolvar.Service;

/// <summary>
/// Decides, by rules from the maker's rate database, when the user may be asked for a rating. It shows nothing itself.
/// Each centre that is made counts as one launch.
/// </summary>
public sealed class RateNotificationCenter
{
    private const string rulesFileName = "RateRules.json";
    private const string currentStateFileName = "RateState.json";

    private readonly Dictionary<RuleType, Rule> rules = [];
    private readonly Condition currentState = Condition.CreateNowCondition();
    private RuleType activeRuleType = RuleType.Update;
    private bool? _availableToShow;

    /// <param name="serverURL">The URL of the rate database.</param>
    public RateNotificationCenter(string? applicationIdentifier, string serverURL)
    {
        Read("LoadState", currentStateFileName, LoadState);
        UpdateState();
        LoadRules();
        if (!string.IsNullOrEmpty(applicationIdentifier))
            RequestNewRules(applicationIdentifier, serverURL);
        Save();
    }

    /// <summary>The user's answers, each numbered as the stage that it leads to.</summary>
    public enum UserActionType
    {
        Ignore = RuleType.Ignore,
        Like = RuleType.Like,
        Feedback = RuleType.Feedback,
        NoFeedback = RuleType.NoFeedback,
        Native = RuleType.Native,
    }

    /// <summary>Whether a low rating leads to the feedback message; null when the rules do not say.</summary>
    public bool? filteringEnabled { get; private set; }

    /// <summary>Whether there is a rate dialog of the platform's own. This one has none.</summary>
    public bool IsNativeRateSupported { get; init; }

    public string ActiveRuleString => activeRuleType.ToString();

    /// <summary>Whether the active rule holds. The first answer stands for the run, or until the user's.</summary>
    public bool AvailableToShow() =>
        _availableToShow ??= rules.GetValueOrDefault(activeRuleType)?.HoldsFor(currentState) ?? false;

    public bool AvailableToShow(string identifier) =>
        AvailableToShow() && rules[activeRuleType].whereToShow.Contains(identifier);

    /// <summary>Runs the action if the prompt may appear at a place. Report the answer with <see cref="ChangeState"/>.</summary>
    public bool TryShow(string identifier, Action? action)
    {
        if (action is null || !AvailableToShow(identifier))
            return false;

        action();
        return true;
    }

    /// <summary>Runs the action if the platform's own dialog may appear at a place, and records that it has.</summary>
    public bool TryShowNativeRate(string identifier, Action? action)
    {
        if (action is null || !IsNativeRateSupported || !rules.TryGetValue(RuleType.Native, out var rule)
            || !rule.HoldsFor(currentState) || !rule.whereToShow.Contains(identifier))
            return false;

        action();
        ChangeState(UserActionType.Native);
        return true;
    }

    /// <summary>Records the user's answer. There is no further prompt in this run.</summary>
    public void ChangeState(UserActionType type)
    {
        Log.Info($"RateNotificationCenter.ChangeState: from: {activeRuleType} to: {(RuleType)type}");
        activeRuleType = (RuleType)type;
        currentState[ConditionType.OpenContentCount] = 0;
        currentState[ConditionType.LaunchAfterLastShow] = 0;
        currentState[ConditionType.TimeAfterLastShow] = Condition.Today;
        currentState[ConditionType.IsNewVersion] = 0;
        Save();
        _availableToShow = false;
    }

    /// <summary>Counts one opening of content.</summary>
    public void ShowContent() => currentState[ConditionType.OpenContentCount]++;

    public void Save() => Utils.WriteAllTextSafe(
        PathOf(currentStateFileName),
        new JsonObject { ["ruleType"] = ActiveRuleString, ["state"] = currentState.ToJson() }.ToJsonString());

    private static string PathOf(string fileName) => Path.Combine(Utils.persistentDataPath, fileName);

    private static void PrintError(string name, string message) => Log.Error($"RateNotificationCenter.{name}: {message}");

    private static RuleType RuleTypeNamed(string? name) =>
        Enum.GetValues<RuleType>().FirstOrDefault(type => type.ToString() == name);

    private static void Read(string step, string fileName, Action<JsonObject> take)
    {
        try
        {
            if (!File.Exists(PathOf(fileName)))
                Log.Info($"RateNotificationCenter.{step} error: File doesn't exist");
            else if (Utils.ReadAllTextSafe(PathOf(fileName)) is not { Length: > 0 } text)
                PrintError(step, "Can't load file");
            else if (JsonText.Parse(text) is not JsonObject document)
                PrintError(step, "Can't parce file");
            else
                take(document);
        }
        catch (FormatException error)
        {
            PrintError(step, error.Message);
        }
    }

    private static Rule? ParseRule(JsonObject json)
    {
        var (whereToShow, conditions) = (json.RequiredMember("whereToShow"), json.RequiredMember("conditions"));
        if (whereToShow is JsonArray places && conditions is JsonArray tests)
        {
            return new(
                [.. tests.Select(test => new Condition().Read(test)).Where(condition => condition.Count > 0)],
                [.. places.Select(place => place.AsText()).OfType<string>()]);
        }

        PrintError("ParseRule", whereToShow is JsonArray ? "Can't find conditions" : "Can't find whereToShow tag");
        return null;
    }

    private void LoadState(JsonObject document)
    {
        if (RuleTypeNamed(document.RequiredMember("ruleType").AsText()) is not RuleType.None and var type)
        {
            activeRuleType = type;
            currentState.Read(document.RequiredMember("state"));
        }
    }

    private void UpdateState()
    {
        currentState[ConditionType.LaunchAfterUpdateCount]++;
        currentState[ConditionType.LaunchAfterLastShow]++;
        if (Versions.IsNewVersionLaunch)
        {
            currentState[ConditionType.LaunchAfterUpdateCount] = 1;
            currentState[ConditionType.TimeAfterUpdate] = Condition.Today;
            currentState[ConditionType.IsNewVersion] = 1;
        }
    }

    private void LoadRules() => Read("LoadRules", rulesFileName, document =>
    {
        foreach (var (name, value) in document)
        {
            if (value is JsonObject json && ParseRule(json) is { } rule
                && RuleTypeNamed(name) is not RuleType.None and var type)
                rules[type] = rule;
        }

        filteringEnabled = null;
        if (document.TryGetPropertyValue("filtering", out var filtering))
            filteringEnabled = filtering.ConvertTo<bool>();
    });

    private void RequestNewRules(string applicationIdentifier, string serverURL) => DownloadFile.LoadDocument(
        $"{serverURL}/rate-rules-{applicationIdentifier}",
        PathOf(rulesFileName),
        status =>
        {
            if (status == DownloadFile.DownloadStatus.Complete)
                LoadRules();
            else if (status != DownloadFile.DownloadStatus.NotModified)
                PrintError("RequestNewRules", "can't load new rules");
        },
        CanBeReadThrough);

    /// <summary>
    /// Whether reading the rules would reach the end of a document. One that stops half way is worth less than the last,
    /// which it would replace for the runs to come.
    /// </summary>
    private static bool CanBeReadThrough(JsonObject document)
    {
        if (!document.All(member => IsComplete(member.Value)))
            return false;

        try
        {
            if (document.TryGetPropertyValue("filtering", out var filtering))
                filtering.ConvertTo<bool>();
            return true;
        }
        catch (FormatException)
        {
            return false;
        }

        static bool IsComplete(JsonNode? rule) =>
            rule is not JsonObject members || (members.ContainsKey("whereToShow") && members.ContainsKey("conditions"));
    }
}
