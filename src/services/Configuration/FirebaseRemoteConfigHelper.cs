/// <summary>Stands by for a vendor's remote configuration, which this build does not have.</summary>
public sealed class FirebaseRemoteConfigHelper : Singleton<FirebaseRemoteConfigHelper>
{
    /// <summary>Seconds between two fetches.</summary>
    public const float UpdateInterval = 43200;

    /// <summary>Never raised.</summary>
    public event Action? OnFetchCompleted
    {
        add => _ = this;
        remove => _ = this;
    }

    /// <summary>When a fetch was last asked for, in seconds since start-up.</summary>
    public float lastUpdateTime { get; private set; } = -UpdateInterval;

    public void FetchAsync() => lastUpdateTime = Time.RealTime;
}
