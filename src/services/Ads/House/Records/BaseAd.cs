/*
 * Reads the fields that all ad kinds share, before the derived constructor reads its own. AdUnit
 * creates the derived class, so an exception here or in an AdAction rejects the whole unit.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>What every kind of ad has. A record that lacks something throws <see cref="FormatException"/>.</summary>
public abstract class BaseAd : IAd
{
    protected BaseAd(JsonNode json)
    {
        Id = json.RequiredText("id", "Id is null");
        CampaignId = json.RequiredText("campaignId", "CampaignId is null");
        AdId = json.RequiredText("adId", "AdId is null");
        // A time with a zone is converted to local time: 12:00Z becomes 14:00 at UTC+2, and
        // IsExpired turns it back to 12:00 UTC before comparing.
        ExpiresAt = DateTime.Parse(json.RequiredText("expiresAt", "ExpiresAt is null"), CultureInfo.InvariantCulture);
        // An empty list is accepted; only a missing one, or a value that is no array, throws.
        var actions = json.Member("actions") as JsonArray ?? throw new FormatException("Actions is null");
        Actions = [.. actions.Select(action => new AdAction(action))];
    }

    public string Id { get; }

    public string CampaignId { get; }

    public string AdId { get; }

    public AdAction[] Actions { get; }

    public DateTime ExpiresAt { get; }

    public bool IsExpired => Time.UtcNow > ExpiresAt.ToUniversalTime();

    public override string ToString() =>
        $"Id: {Id}\nCampaignId: {CampaignId}\nAdId: {AdId}\nExpiresAt: {ExpiresAt:s}\nActions:\n"
        + string.Join<AdAction>('\n', Actions);
}
