/*
 * Checks how links, permission answers and shortcuts travel from the phone to subscribers. Phone
 * stands in for the Android activity and the permission plugin, and TestRun drives the frames in
 * which queued work is delivered. What subscribers receive is gathered in seen, while run.LogLines
 * shows what was logged instead. Tests subscribe first and then step, except where the waiting
 * itself is tested.
 */
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class SystemServiceTests : IDisposable
{
    private readonly TestRun run =
        new(host => host.Provide<IActivity>(new Phone()).Provide<IPermissionPlugin>(new Phone()));
    private readonly List<string> seen = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_launch_link_waits_for_a_subscriber_arrives_once_and_keeps_its_query_out_of_the_log()
    {
        var manager = OpenURLManager.Instance;
        // Five frames pass without a subscriber; the link must be held through them and not count
        // as delivered.
        run.Step(5);
        manager.OpenedByURL += seen.Add;
        run.Step();
        // Coming back from a pause is a moment to look for a new link, and the intent still holds
        // the old one, which must not be raised again.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        run.Step(2);

        Assert.Equal(["zorvane://show?token=secret"], seen);
        Assert.Single(run.LogLines, "CheckLastURL: zorvane://show");
        Assert.DoesNotContain(run.LogLines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bare word sky is refused although the hook would accept that scheme, because the
    /// separator is missing. A hook that throws counts as not installed.
    /// </summary>
    [Theory]
    [InlineData("sky://star", true)]
    [InlineData("sky", false)]
    [InlineData("other://", false)]
    [InlineData("fail://", false)]
    public void Only_links_of_installed_apps_can_be_opened(string url, bool expected)
    {
        FoundationHooks.IsAppInstalled = scheme =>
            scheme == "fail" ? throw new InvalidOperationException() : scheme == "sky";
        Assert.Equal(expected, OpenURLManager.Instance.CanOpenURL(url));
    }

    [Fact]
    public void A_permissions_answer_comes_through_the_dispatcher()
    {
        Dispatcher.Instance.Ensure();
        AndroidPermissions.OnPermissionResult += (code, result) => seen.Add($"{code} {result}");
        AndroidPermissions.RequestPermissions(AndroidPermissions.STORAGE, AndroidPermissions.RequestCode.STORAGE);
        // Phone answers inside the request call itself, so an empty list here proves that the
        // answer is queued for the next frame and not raised on the caller's stack.
        Assert.Empty(seen);

        run.Step();
        Assert.Equal(["STORAGE Denied"], seen);
    }

    /// <summary>
    /// An empty type and a missing one take different paths: the first is reported as an unparsable
    /// type, the second ends in the logged exception.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "photo"}""", "photo")]
    [InlineData("[", "can't parse userInfo")]
    [InlineData("""{"type": ""}""", "can't parse type")]
    [InlineData("{}", "exeption: ")]
    public void A_shortcut_is_raised_or_its_fault_logged(string userInfo, string expected)
    {
        ExternalActivity.Instance.Subscribe(ExternalActivity.Type.Shortcut, seen.Add);
        ExternalActivity.OnShortcutHandler(userInfo);
        // Raised values and log lines are joined after skipping the first line of the log, so
        // exactly one outcome is allowed: a raise and a logged fault together would fail.
        Assert.Contains(expected, Assert.Single(seen.Concat(run.LogLines.Skip(1))));
    }

    private sealed class Phone : IActivity, IPermissionPlugin
    {
        public Intent Intent { get; } = new(Intent.View, "zorvane://show?token=secret");

        public bool StartActivity(Intent intent) => false;

        public bool HasPermissions(string[] permissions) => false;

        /// <summary>
        /// Calls back before returning, the hardest timing for code that promises a later answer.
        /// </summary>
        public void RequestPermissions(string[] permissions, Action<AndroidPermissions.Result> answer) =>
            answer(AndroidPermissions.Result.Denied);
    }
}
