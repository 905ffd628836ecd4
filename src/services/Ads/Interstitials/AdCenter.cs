using System.Text.Json.Nodes;

namespace Tolvar.Service;

/// <summary>How early and how often each placement may show, by rules from the remote configuration.</summary>
public sealed class AdCenter
{
    /// <summary>The number of requests over which ignoring is spread evenly.</summary>
    private const int length = 10;
    private const float NoDelay = -1;

    private readonly Dictionary<string, AdBlock> ads = [];
    private readonly float mediumSessionLength;

    /// <param name="sessionLength">The average session, in seconds.</param>
    public AdCenter(float sessionLength)
    {
        Log.Info("Create AdCenter");
        mediumSessionLength = sessionLength;
        LoadRules();
        RemoteConfig.Instance.OnFetchComplete += LoadRules;
    }

    public event Action? OnRulesUpdated;

    /// <summary>The placements as the configuration gives them; null when it gives none.</summary>
    public JsonArray? Rules { get; private set; }

    /// <summary>Whether it is still too early in the run for a placement.</summary>
    public bool ShouldDelayAd(string id) => ads.TryGetValue(id, out var block)
        && (Time.RealTime < block.adDelayInSeconds || Time.RealTime < block.adDelayInPercents * mediumSessionLength);

    /// <summary>Draws whether to pass over this request for a placement.</summary>
    public bool ShouldIgnoreAd(string id) => ads.TryGetValue(id, out var block) && block.DrawIgnore();

    public void Destroy()
    {
        Log.Info("ads : Destroy adcenter");
        if (RemoteConfig.HasInstance)
            RemoteConfig.Instance.OnFetchComplete -= LoadRules;
    }

    private void LoadRules()
    {
        Log.Info("Getting rules");
        Rules = RemoteConfig.Instance.GetValue<JsonArray>("ads_config_json");
        if (Rules is not { } rules)
        {
            Log.Info("AdCenter.LoadAds: No ad rules found");
            return;
        }

        OnRulesUpdated.Raise();
        ads.Clear();
        try
        {
            foreach (var block in rules.Select(rule => new AdBlock(rule)))
                ads.Add(block.adId, block);
            Log.Info($"AdCenter: Rules loaded. {ads.Count} adBlocks found.");
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            Log.Error($"AdCenter.LoadAds: {error.Message}");
        }
    }

    private sealed class AdBlock(JsonNode? rule)
    {
        public readonly string adId = rule.RequiredMember("adID").AsText() ?? throw new FormatException("An adID is no text.");
        public readonly float adDelayInSeconds = NumberOf(rule, "adDelayInSeconds") ?? NoDelay;
        public readonly float adDelayInPercents = NumberOf(rule, "adDelayInPercents") ?? NoDelay;

        private readonly float adProbability = Math.Clamp(NumberOf(rule, "adProbability") ?? 1, 0, 1);

        /// <summary>Asks for even spreading. Below 1, it moves the ignored requests towards the window's end.</summary>
        private readonly float? coef = NumberOf(rule, "coef");
        private int tries;
        private int blocks;

        public bool DrawIgnore()
        {
            if (coef is null)
                return Rng.Value > adProbability;

            var remaining = (int)((1 - adProbability) * length + 0.5f) - blocks;
            var chance = (float)remaining / (length - tries);
            if (chance < 1)
                chance *= MathF.Pow(coef.Value, remaining);

            var isIgnored = Rng.Value < chance;
            (tries, blocks) = tries + 1 == length ? (0, 0) : (tries + 1, blocks + (isIgnored ? 1 : 0));
            return isIgnored;
        }

        private static float? NumberOf(JsonNode? rule, string name) => rule.Member(name)?.ConvertTo<float>();
    }
}
