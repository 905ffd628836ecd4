namespace Tolvar.Service.AdCore;

/// <summary>One of the maker's own ads, as served for one impression.</summary>
public interface IAd
{
    /// <summary>Names the impression to the service.</summary>
    string Id { get; }

    string CampaignId { get; }

    /// <summary>Campaign and ad, joined by ":".</summary>
    string AdId { get; }

    AdAction[] Actions { get; }

    /// <summary>In local time.</summary>
    DateTime ExpiresAt { get; }

    bool IsExpired { get; }
}
