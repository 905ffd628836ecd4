/*
 * Runs one ping at a time from the frame update. While none is pending, a timer builds up, and
 * once it passes the limit a ping starts, provided an address is set and there is a network. An
 * answer or the end of the wait clears the ping and restarts the timer.
 */
using Tolvar.Network;
using Tolvar.Service;

/// <summary>Confirms once a minute, by a ping, that the internet is really there. With no address set, it sends none.</summary>
public sealed class InternetChecker : Component
{
    private const float timeLimit = 60;
    private const float waitingTime = 2;

    private static InternetChecker? _instance;

    /// <summary>
    /// Starts at the limit, so the first check need not wait a minute: the first frame's delta
    /// takes it past 60.
    /// </summary>
    private float lastTimeCheck = timeLimit;
    private Operation<bool>? ping;
    private float pingStartTime;

    /// <summary>A ping has been answered.</summary>
    public event Action? InternetAvailableAction;

    public static InternetChecker Instance =>
        _instance = _instance.OrNull() ?? SceneObject.Create("InternetChecker").Add<InternetChecker>();

    public static bool InternetAvailable => Reachability.NetworkReachability != NetworkReachability.NotReachable;

    /// <summary>Checks in the next frame.</summary>
    public void ForceCheck() => lastTimeCheck = timeLimit;

    protected override void OnPause(bool paused)
    {
        if (!paused)
            ForceCheck();
    }

    protected override void OnUpdate()
    {
        lastTimeCheck += Time.Delta;
        if (ping is null)
        {
            if (lastTimeCheck > timeLimit && ServiceSettings.Current.PingAddress is { Length: > 0 } address && InternetAvailable)
                StartPing(address);
        }
        else if (ping.Result || Time.Now - pingStartTime >= waitingTime)
        {
            var isAnswered = ping.Result;
            (lastTimeCheck, ping) = (0, null);
            if (isAnswered)
                InternetAvailableAction.Raise();
        }
    }

    private void StartPing(string address)
    {
        ping = Background.Await(Runtime.Host.Find<IConnectivity>()!.Ping(address, TimeSpan.FromSeconds(waitingTime)));
        pingStartTime = Time.Now;
    }
}
