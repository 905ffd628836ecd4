/*
 * Checks how the app starts, and how it refuses to start, from its flags, settings file and
 * surroundings. Some tests run the built program in a process of its own through Start or
 * RunningProgram and look at its exit status and output; others call SettingsFile and AppFlags
 * directly. Every test has its own temporary folder, since xUnit makes a new instance for each
 * case and disposes of it afterwards. AssertRefused holds the shared rule for a refusal: one line
 * of error that names the cause, and no other output.
 */
using System.CommandLine;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Status 2 marks a wrong flag or data folder, while something the machine lacks gives 1.
    /// </summary>
    [Theory]
    [InlineData("--colour red", "--colour")]
    [InlineData("--size", "--size")]
    [InlineData("--size 0x720", "0x720")]
    [InlineData("--server ftp://example.org", "ftp://example.org")]
    [InlineData("--enable video,magic", "magic")]
    [InlineData("--page global.json", "global.json")]
    [InlineData("nonsense", "nonsense")]
    public void A_bad_flag_is_named_in_one_line(string flags, string named) =>
        AssertRefused(Start(flags.Split(' ')), 2, named);

    /// <summary>
    /// In turn: JSON that breaks off, no object at all, an unknown key, a null list, and a server
    /// that is no address.
    /// </summary>
    [Theory]
    [InlineData("{ \"enableVideo\": tr")]
    [InlineData("null")]
    [InlineData("{ \"enableVidoe\": true }")]
    [InlineData("{ \"linkSchemes\": null }")]
    [InlineData("{ \"contentServer\": \"somewhere\" }")]
    public void A_damaged_settings_file_is_named_in_one_line_and_the_defaults_are_used(string content)
    {
        var file = data.Write(SettingsFile.Name, content);
        var warnings = new StringWriter();

        var settings = SettingsFile.ReadOrDefaults(data.Path, warnings);

        Assert.True(settings is { ContentServer: "", LinkSchemes: [], RefusedPermissions: [], EnableVideo: false });
        Assert.Contains(file, Assert.Single(warnings.ToString().TrimEnd().Split('\n')));
        // Reading must leave the damaged file as it was and not write the defaults over it.
        Assert.Equal(content, File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_in_the_settings_files_place_is_named_in_one_line_and_the_defaults_are_used()
    {
        var folder = Directory.CreateDirectory(data[SettingsFile.Name]).FullName;
        var warnings = new StringWriter();

        Assert.Equal("", SettingsFile.ReadOrDefaults(data.Path, warnings).ContentServer);
        Assert.Contains(folder, Assert.Single(warnings.ToString().TrimEnd().Split('\n')));
    }

    [Fact]
    public void An_unwritable_data_folder_is_named_in_one_line()
    {
        // A folder cannot be made below a plain file, whatever rights the user has, so this fails
        // for root too.
        var folder = Path.Combine(data.Write("file", ""), "below");

        // Does not go through Start, which would pass a data folder of its own.
        AssertRefused(RunningProgram.Run([.. RunningProgram.App, "--data", folder]), 2, folder);
    }

    /// <summary>
    /// A null value removes the variable from the program's environment. The last case makes Mesa
    /// report a version of OpenGL that is too old.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", null, "display")]
    [InlineData("DISPLAY", ":5999", "display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    public void What_the_machine_lacks_is_named_in_one_line(string variable, string? value, string named) =>
        AssertRefused(Start([], new() { [variable] = value }), 1, named);

    [Fact]
    public void Flags_override_the_settings_file_and_leave_the_rest()
    {
        data.Write(SettingsFile.Name, """
            { "contentServer": "http://old.example", "linkSchemes": ["own"], "enableVideo": true, "refusedPermissions": ["camera"] }
            """);
        var command = new RootCommand();
        // Built on the command before Parse is called, so that the parser knows the flags.
        var flags = new AppFlags(command);

        var options = flags.Read(command.Parse(
            $"--data {data.Path} --server https://new.example --enable skin-library --size 480x854 zorvane://open"));

        // One --server flag sets both servers.
        Assert.True(options.Settings is { ContentServer: "https://new.example", AdServer: "https://new.example" });
        Assert.Equal("zorvane://open", options.Settings.LaunchUrl);
        // The flag enables the skin library in addition to the video that the file enables; it
        // does not replace the file's choice.
        Assert.True(options.Settings is { LinkSchemes: ["own"], EnableVideo: true, EnableSkinLibrary: true });
        Assert.Equal(["camera"], options.Settings.RefusedPermissions);
        Assert.Equal(new WindowSize(480, 854), options.Size);
    }

    [Fact]
    public void It_starts_on_damaged_stored_values_and_settings_survives_a_tiny_window_and_stops_on_a_signal()
    {
        data.Write($"zorvane/{StoredValues.FileName}", "\0garbage");
        var settings = data.Write($"config/zorvane/{SettingsFile.Name}", "{ \"enableVideo\": tr");
        // No --data is passed here, so the app finds its folders through these variables, and all
        // of them lie in the temporary folder.
        var xdg = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_CACHE_HOME"] = data["cache"],
            ["XDG_CONFIG_HOME"] = data["config"],
        };
        using var app = new RunningProgram(RunningProgram.App, xdg);

        // This waits for the window, so the signal below reaches an app that is already up.
        RunningProgram.ActOnWindow(app.Id, "windowsize --sync %1 1 1");
        // Sends SIGTERM, which the app can handle, whereas Process.Kill would end it without a
        // chance to do so.
        RunningProgram.Run(["bash", "-c", $"kill -TERM {app.Id}"]);

        var outcome = app.Finish();
        Assert.Equal((0, ""), (outcome.Status, outcome.Output));
        // The settings file is the only thing complained of on the error stream; the damaged
        // stored values add no line there.
        Assert.Contains(settings, Assert.Single(outcome.Errors.TrimEnd().Split('\n')));
        Assert.DoesNotContain("Exception:", File.ReadAllText(data[$"zorvane/{LogFile.Name}"]));
        // The unreadable values must survive in some file of the folder, whatever its name.
        Assert.Contains(Directory.GetFiles(data["zorvane"]), file => File.ReadAllText(file) == "\0garbage");
    }

    private static void AssertRefused(Outcome outcome, int status, string named)
    {
        // TrimEnd drops the last line break, which would otherwise count as a second, empty line.
        // With no errors at all, the one empty line does not contain the name, and the check
        // fails.
        Assert.Contains(named, Assert.Single(outcome.Errors.TrimEnd().Split('\n')));
        Assert.Equal((status, ""), (outcome.Status, outcome.Output));
    }

    private Outcome Start(string[] flags, Dictionary<string, string?>? environment = null) =>
        RunningProgram.Run([.. RunningProgram.App, "--data", data.Path, .. flags], environment);
}
