/*
 * Runs Sharing against a scripted share plugin and a scripted permission plugin, and writes each
 * event it raises as a line into one list, so that a test checks the results and their order
 * together. A share with an attachment first needs the storage permission; if it is not held, the
 * call stops after "started" until Permissions.Answer is called and the run is stepped. Only then
 * does the share plugin get its call and the result come back as events.
 */
using Tolvar;

namespace Zorvane.App.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly Plugin plugin = new();
    private readonly Permissions permissions = new();
    private readonly List<string> events = [];
    private readonly TestRun run;

    public SharingTests()
    {
        // The run is made here and not in a field initializer because it takes the two plugins,
        // and it comes before the first use of Dispatcher and Sharing so that both find them
        // provided.
        run = new TestRun(host => host.Provide<ISharePlugin>(plugin).Provide<IPermissionPlugin>(permissions));
        Dispatcher.Instance.Ensure();
        Sharing.Instance.OnSharingActivityStarted += () => events.Add("started");
        // The quotes make an empty activity name visible, as in "activity Success ''". The small
        // letter tells this event from the general one, "Activity Success".
        Sharing.Instance.OnSharingActivityFinished += (result, activity) => events.Add($"activity {result} '{activity}'");
        Sharing.Instance.onSharingFinished += (mode, result) => events.Add($"{mode} {result}");
    }

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("", "", "Look")]
    [InlineData("#zorvane", "https://example.org/z", "Look #zorvane https://example.org/z")]
    [InlineData("", "https://example.org/z", "Look https://example.org/z")]
    [InlineData("#zorvane", null, "Look #zorvane")]
    public void The_share_sheet_gets_the_message_with_its_tag_and_link(string? tag, string? url, string expected)
    {
        Sharing.Instance.ShareActivity("Look", "Subject", url, tag, null, "text/plain");

        var panel = plugin.Panels.Single();
        Assert.Equal(("Subject", expected, null), (panel.Subject, panel.Message, panel.Attachment));
    }

    [Fact]
    public void With_the_permission_held_every_report_comes_during_the_call_and_in_order()
    {
        Sharing.Instance.ShareActivity("Look", "", "", "", Path.Combine(run.Folder["shots"], "my photo.png"), "image/png");

        // There is no step of the run before this check, so every event must have been raised
        // inside the call.
        Assert.Equal(["started", "activity Success ''", "Activity Success"], events);
        // The space in the file name reaches the plugin escaped as %20.
        Assert.Equal(Path.Combine(run.Folder["shots"], "my%20photo.png"), plugin.Panels.Single().Attachment);
        Assert.Equal(0, permissions.Asked);
    }

    [Fact]
    public void Text_alone_never_asks_for_storage()
    {
        permissions.AreHeld = false;

        // An empty attachment path counts as none, so the missing permission does not matter.
        Sharing.Instance.ShareActivity("Look", "", "", "", "", "text/plain");

        Assert.Equal((0, 1), (permissions.Asked, plugin.Panels.Count));
        Assert.Equal(["started", "activity Success ''", "Activity Success"], events);
    }

    [Theory]
    [InlineData(AndroidPermissions.Result.Granted, "Success", 1)]
    [InlineData(AndroidPermissions.Result.Denied, "Denied", 0)]
    [InlineData(AndroidPermissions.Result.UserCancelled, "UserCancelled", 0)]
    public void The_share_sheet_waits_for_the_users_answer_on_storage(AndroidPermissions.Result answer, string result, int panels)
    {
        permissions.AreHeld = false;
        Sharing.Instance.ShareActivity("Look", "", "", "", "photo.png", "image/png");
        Assert.Equal(["started"], events);

        permissions.Answer(answer);
        // The result of an answer is delivered by a step of the run, not inside the call of
        // Answer.
        run.Step();

        Assert.Equal(["started", $"activity {result} ''", $"Activity {result}"], events);
        Assert.Equal(panels, plugin.Panels.Count);
    }

    [Fact]
    public void An_answer_to_another_request_is_not_taken_and_an_answer_is_taken_once()
    {
        permissions.AreHeld = false;
        Sharing.Instance.ShareActivity("Look", "", "", "", "photo.png", "image/png");
        // This request comes from outside Sharing and takes index 1 in the permission plugin; the
        // one made by the share is index 0.
        AndroidPermissions.RequestPermissions(AndroidPermissions.CAMERA, AndroidPermissions.RequestCode.CAMERA);

        permissions.Answer(AndroidPermissions.Result.Denied, index: 1);
        run.Step();
        Assert.Equal(["started"], events);

        // The run is not stepped between the grant and the later denial, so both are waiting when
        // it moves on; only the grant may decide the share.
        permissions.Answer(AndroidPermissions.Result.Granted);
        AndroidPermissions.RequestPermissions(AndroidPermissions.STORAGE, AndroidPermissions.RequestCode.STORAGE);
        permissions.Answer(AndroidPermissions.Result.Denied, index: 2);
        run.Step();
        Assert.Equal(["started", "activity Success ''", "Activity Success"], events);
    }

    [Fact]
    public void A_failing_plugin_is_reported_as_an_error()
    {
        // The plugin now fails in two ways: the share panel throws and the email call returns
        // false. Both must end as Error, and the email raises only its one finished event.
        plugin.Fails = true;

        Sharing.Instance.ShareActivity("Look", "", "", "", "photo.png", "image/png");
        Sharing.Instance.ShareEmail("Hello", null, "Subject", "someone@example.org");

        Assert.Equal(["started", "activity Error ''", "Activity Error", "Email Error"], events);
    }

    [Fact]
    public void Gallery_needs_a_picture_and_videos_have_no_gallery()
    {
        Sharing.Instance.SaveImageToGallery("Title", "", "Album", "");
        Sharing.Instance.SaveVideoToGallery("Title", "", "Album", "clip.mp4");

        // The empty picture path gives an error and the video raises nothing at all. Neither
        // reaches the plugin, as the count of zero calls shows.
        Assert.Equal(["Gallery Error"], events);
        Assert.Equal(0, plugin.Calls);
    }

    [Fact]
    public void Only_a_named_app_that_is_there_succeeds()
    {
        Sharing.Instance.ShareInstagram("ignored", "photo.png");
        Sharing.Instance.ShareTwitter("Look", null, "text/plain");

        // The plugin answers false for every named app, which Sharing turns into an error.
        Assert.Equal(["Instagram Error", "Twitter Error"], events);
        // The text given for Instagram is dropped and the type is filled in as image/png, while
        // Twitter keeps both as passed.
        Assert.Equal([("instagram", null, "image/png"), ("twitter", "Look", "text/plain")], plugin.Apps);
    }

    [Fact]
    public void A_result_that_is_no_number_raises_nothing()
    {
        var dispatcher = Scenes.Find(SharingDispatcher.ObjectName)!.Get<SharingDispatcher>()!;

        // The callbacks take the result as text. "yes" cannot be read as a number and is dropped,
        // the store callback raises none of the noted events, and "3" is read as Denied.
        dispatcher.SharingActivityCallback("yes");
        dispatcher.OpenStoreCallback("0");
        dispatcher.SharingGalleryCallback("3");

        Assert.Equal(["Gallery Denied"], events);
    }

    [Fact]
    public void A_screenshot_is_ready_once_its_file_is_written_and_not_after_a_failed_write()
    {
        var owner = SceneObject.Create("Owner").Add<Owner>();
        // A folder stands at the second path, so writing a file there must fail.
        var (written, blocked) = (Path.Combine(run.Folder.Path, "shot.png"), Directory.CreateDirectory(Path.Combine(run.Folder.Path, "taken")).FullName);

        owner.StartRoutine(Sharing.CaptureScreenshot(filename: written));
        // Starting the routine does not finish the picture; the flag turns true only after the
        // steps that follow.
        Assert.False(Sharing.screenshotReady);
        run.Step(2);
        Assert.True(Sharing.screenshotReady);
        Assert.True(Texture2D.Decode(File.ReadAllBytes(written)) is { } picture && picture.Size == Screen.Size);

        owner.StartRoutine(Sharing.CaptureScreenshot(filename: blocked));
        run.Step(2);
        // The first capture left the flag true, so a failed one has to take it back.
        Assert.False(Sharing.screenshotReady);
        Assert.Contains(run.LogLines, line => line.Contains($"{blocked} cannot be written", StringComparison.Ordinal));
    }

    private sealed class Plugin : ISharePlugin
    {
        public List<(string? Subject, string? Message, string? Attachment, string? ContentType)> Panels { get; } = [];

        public List<(string App, string? Message, string? ContentType)> Apps { get; } = [];

        public int Calls { get; private set; }

        public bool Fails { get; set; }

        /// <summary>
        /// Called stands first so that the call is counted even when it then reports a failure.
        /// </summary>
        public bool ShareEmail(string? subject, string? message, string? address, string? attachmentPath) => Called() && !Fails;

        public void OpenSharePanel(string? subject, string? message, string? attachmentPath, string? contentType)
        {
            Called();
            // Throwing before the panel is noted keeps Panels a list of the sheets that really
            // opened.
            if (Fails)
                throw new IOException("The disk is full.");
            Panels.Add((subject, message, attachmentPath, contentType));
        }

        public bool OpenSpecificSharePanel(string appType, string? message, string? attachmentPath, string? contentType)
        {
            Called();
            Apps.Add((appType, message, contentType));
            return false;
        }

        public void SaveToGallery(string? title, string? description, string? albumName, string picturePath) => Called();

        public void UpdateThumbnail(string filePath) => Called();

        /// <summary>
        /// Returns true so that it can stand at the front of a condition while it counts.
        /// </summary>
        private bool Called()
        {
            Calls++;
            return true;
        }
    }

    private sealed class Permissions : IPermissionPlugin
    {
        /// <summary>
        /// Answers are never removed, so an index stays valid, Asked counts every request so far,
        /// and the same request could be answered twice.
        /// </summary>
        private readonly List<Action<AndroidPermissions.Result>> waiting = [];

        /// <summary>
        /// The permission is held unless a test takes it away, so most shares here go through at
        /// once.
        /// </summary>
        public bool AreHeld { get; set; } = true;

        public int Asked => waiting.Count;

        public bool HasPermissions(string[] permissions) => AreHeld;

        public void RequestPermissions(string[] permissions, Action<AndroidPermissions.Result> answer) => waiting.Add(answer);

        /// <summary>
        /// Runs the stored callback directly on the caller's thread.
        /// </summary>
        public void Answer(AndroidPermissions.Result result, int index = 0) => waiting[index](result);
    }

    /// <summary>
    /// Exists only to have something in the scene on which a routine can be started.
    /// </summary>
    private sealed class Owner : Component;
}
