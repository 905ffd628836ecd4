/*
 * Plays a script in a copy of the playtest build from which OpenCV's native library has been
 * removed, and checks that the app carries on without it. The test makes the copy, deletes the
 * library there, runs the program and then looks for the reason in its log. It relies on the cp
 * command and on the library's linux-x64 folder, and the release build has to exist beforehand.
 * Dispose removes both the temporary folder and the copy.
 */
namespace Zorvane.Desktop.Tests;

/// <summary>The app on a computer where OpenCV's native library cannot be loaded.</summary>
public sealed class WithoutPageFinderTests : IDisposable
{
    private static readonly string built = Path.Combine(Repository.Root, "artifacts", "bin", "Zorvane.Playtest");
    private static readonly string copy = Path.Combine(built, "without-page-finder");

    private readonly TemporaryFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
        Directory.Delete(copy, recursive: true);
    }

    [Fact]
    public void The_skin_screen_stays_open_and_unpainted_and_the_rest_of_the_app_works()
    {
        // Beside the real build, so that it finds the same content; linked, not copied, since the build is large.
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        // With -l, cp makes hard links, so deleting the library's name in the copy leaves the real
        // build's file in place. The target must not exist yet, or cp would put the release folder
        // inside it and the paths below would be wrong.
        Assert.Equal(0, RunningProgram.Run(["cp", "-al", Path.Combine(built, "release"), copy]).Status);
        File.Delete(Path.Combine(copy, "runtimes", "linux-x64", "native", "libOpenCvSharpExtern.so"));

        var outcome = RunningProgram.Run(
            ["dotnet", Path.Combine(copy, "playtest.dll"), folder.Write("script.txt", Script), "--out", folder.Path, "--data", folder["data"]]);

        Assert.True(outcome.Status == 0, $"Status {outcome.Status}, pictures in {folder.Path}\n{outcome.Output}\n{outcome.Errors}");
        Assert.Contains("OpenCV cannot be loaded", File.ReadAllText(Directory.GetFiles(folder["data"], "*.log", SearchOption.AllDirectories)[0]));
    }

    /// <summary>
    /// The two seconds after the page is held up give a failing search time to do harm before the
    /// screen and skin are checked. Taking a photo afterwards shows that the rest still works.
    /// </summary>
    private static string Script => string.Join('\n', [
        .. Journey.Placing("Raptor"),
        "press MenuButton",
        "press SkinButton",
        "until screen = SkinPanel",
        "page sample",
        "wait 2",
        "expect screen = SkinPanel",
        "expect skin = original",
        "back",
        "until screen = MainPanel",
        "press PhotoButton",
        "until shared != none",
        "expect exceptions = 0",
    ]);
}
