using System.Text.Json.Nodes;
using Tolvar.Service.Core.GraphQL;

namespace Tolvar.Service.AdCore.Utils;

/// <summary>The requests to the house-ad service. A failed one is logged, and changes nothing.</summary>
public sealed class AdLoader
{
    /// <summary>Stands for the action of a user who left without choosing one.</summary>
    public const string BackAction = "back";

    private readonly IStatesProvider _statesProvider;
    private readonly string _channelId;
    private readonly string[] _adUnitIds;

    public AdLoader(IStatesProvider statesProvider)
    {
        (_statesProvider, _channelId) = (statesProvider, statesProvider.ChannelId);
        _adUnitIds = [.. statesProvider.AdUnitIds.Select(Query.Quote)];
        statesProvider.StatesUpdated += FillAdUnits;
    }

    public event Action<Dictionary<string, AdUnit>?>? AdUnitsUpdated;

    public void FillAdUnits() => Post(
        nameof(FillAdUnits), "channel", QueryDetails.ChannelDetails,
        new() { Variable = { ["channelId"] = _channelId }, Array = { ["adUnitIds[]"] = _adUnitIds } },
        channel => AdUnitsUpdated.Raise(AdParser.ParseAdUnits(channel)));

    /// <summary>Reports that an ad is on the screen, and then fetches the ads that follow it.</summary>
    public void StartAdImpression(IAd ad) => Post(
        nameof(StartAdImpression), "startAdImpression", QueryDetails.StartAdImpressionDetails,
        new() { Variable = { ["adId"] = ad.Id } },
        _ => FillAdUnits());

    public void FinishAdImpression(IAd ad, AdAction? action) => Post(
        nameof(FinishAdImpression), "finishAdImpression", QueryDetails.FinishAdImpressionDetails,
        new() { Variable = { ["adId"] = ad.Id, ["actionId"] = action?.Id ?? BackAction } },
        null);

    private void Post(string operation, string tag, string document, Query.QueryData data, Action<JsonNode?>? completed)
    {
        QueryPool.Post(new QueryRequest(tag, document, Finish), data, _statesProvider);

        void Finish(QueryRequest.Status status, JsonNode? node)
        {
            if (status == QueryRequest.Status.Complete)
                completed.Raise(node);
            else
                Log.Error($"AdLoader.{operation}: {status}");
        }
    }
}
