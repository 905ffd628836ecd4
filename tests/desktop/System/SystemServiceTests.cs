/*
 * Covers the services that tie the game to the desktop: links, locale, video support and
 * permissions. Each test first puts settings or a service on the Host of its TestRun, then asks
 * through the call the game uses, such as JavaHelper.OpenURL. xUnit makes a new instance for each
 * case, so no settings carry over from one to the next.
 */
using System.CommandLine;
using Tolvar;
using Tolvar.Zorvane.UI.Video;
using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop.Tests;

public sealed class SystemServiceTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("https://example.org/a b?c=$(id)", "https://example.org/a%20b?c=$(id)")]
    [InlineData("mailto:dino@example.org", "mailto:dino@example.org")]
    [InlineData("MARKET://details?id=app", "market://details/?id=app")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("smb://host/share", null)]
    [InlineData("--help", null)]
    public void Only_links_of_allowed_schemes_reach_the_opener(string link, string? expected)
    {
        string? opened = null;
        // Only "market" is listed, so https and mailto pass without being named in the settings,
        // and MARKET matches in spite of its case.
        run.Host.Settings = new LaunchSettings { LinkSchemes = ["market"] };
        // The lambda stands in for the opener: it records the target and reports success, so no
        // program starts and a null shows that the link was stopped earlier.
        run.Host.Provide<IActivity>(new DesktopActivity(run.Host, target => (opened = target) != null));
        Assert.Equal((expected != null, expected), (JavaHelper.OpenURL(link), opened));
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "fr_FR", "de_DE", "pt_BR")]
    [InlineData("", "fr", "de_DE", "fr_")]
    [InlineData(null, null, "de_AT@euro", "de_AT")]
    [InlineData("C.UTF-8", null, "de_DE", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, null, "en")]
    public void The_locale_comes_from_the_strongest_variable(string? all, string? messages, string? lang, string expected)
    {
        var environment =
            new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // LC_ALL goes before LC_MESSAGES, and that before LANG. A "C" in LC_ALL ends the search
        // with "en", even though LANG names German. The encoding and the part after @ are cut off,
        // so "de_AT@euro" gives "de_AT".
        run.Host.Provide(Machine.Describe(environment.GetValueOrDefault));
        Assert.Equal(expected, Localization.systemLanguage);
        Assert.EndsWith($"System Language: {expected}\n", Device.GetDeviceDescription());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--enable skin-library", false)]
    [InlineData("--enable video", true)]
    public void Video_is_supported_only_when_the_command_line_enables_it_on_a_computer_with_ffmpeg(string flags, bool isSupported)
    {
        var command = new RootCommand();
        run.Host.Settings = new AppFlags(command).Read(command.Parse($"--data {run.Folder.Path} {flags}")).Settings;
        SystemServices.AddTo(run.Host);

        // Checked on its own, because without ffmpeg the cases that expect false would pass
        // without testing the flag.
        Assert.True(new FfmpegEncoder().IsAvailable, "ffmpeg is not on the PATH.");
        Assert.Equal(isSupported, new Mp4VideoRecorder(SceneObject.Create("Owner"), [], null).IsSupported);
    }

    [Fact]
    public void Permissions_are_granted_unless_the_latest_readable_settings_refuse_them()
    {
        run.Host.Settings = new LaunchSettings { RefusedPermissions = ["Storage", "unknown"] };
        // Made before the file is written and kept to the end, so the later answers show that
        // changed settings are picked up.
        var permissions = new SettingsPermissions(run.Host);
        Assert.True(permissions.HasPermissions(AndroidPermissions.CAMERA));
        Assert.False(permissions.HasPermissions(AndroidPermissions.WRITE_STORAGE));

        // The JSON breaks off inside a key and can't be read, so the earlier refusal has to stay
        // in force.
        run.Folder.Write("data/settings.json", """{"refusedPerm""");
        Assert.False(permissions.HasPermissions(AndroidPermissions.WRITE_STORAGE));

        run.Folder.Write("data/settings.json", """{"refusedPermissions": []}""");
        Assert.True(permissions.HasPermissions(AndroidPermissions.WRITE_STORAGE));
    }
}
