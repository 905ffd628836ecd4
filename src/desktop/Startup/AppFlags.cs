/*
 * Defines the shared flags, and turns what was typed into checked LaunchOptions. The constructor
 * attaches the flags to a command, Run parses and invokes that command, and Read combines the
 * parsed values with the settings file found in the data folder. Values that fail a check become a
 * StartupException made by Misuse or BadInput, which Run reports as the exit status when it is
 * thrown during parsing or inside the command's action.
 */
using System.CommandLine;
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Startup;

/// <summary>The app's command line, which tools that run the app share. Flags override the settings file.</summary>
public sealed class AppFlags
{
    /// <summary>
    /// These names serve the help text, the matching in WithFeatures and its error message alike,
    /// so a change here changes what users must type.
    /// </summary>
    private const string Video = "video";
    private const string SkinLibrary = "skin-library";

    private readonly Option<string> size = new("--size")
    {
        HelpName = "WxH",
        Description = "The window's size (1280x720)",
    };
    private readonly Option<string> data = new("--data")
    {
        HelpName = "DIR",
        Description = "Keep settings, data and pictures here",
    };
    private readonly Option<string> server = new("--server")
    {
        HelpName = "URL",
        Description = "Take packs and configuration from here",
    };
    private readonly Option<string> page = new("--page")
    {
        HelpName = "FILE",
        Description = "A coloured page (PNG or JPEG) to scan",
    };
    private readonly Option<string> enable = new("--enable")
    {
        HelpName = "LIST",
        Description = $"Switch on: {Video},{SkinLibrary}",
    };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Also write the log to the terminal" };
    private readonly Argument<string> link = new("link")
    {
        Arity = ArgumentArity.ZeroOrOne,
        Description = "A URL to start the app with",
    };

    /// <summary>Adds the flags to a command, after any arguments of its own.</summary>
    public AppFlags(Command command)
    {
        foreach (var option in (Option[])[size, data, server, page, enable, verbose])
            command.Add(option);
        command.Add(link);
    }

    /// <summary>Runs a program's command, and answers its exit status. What is wrong at start-up gets one line.</summary>
    public static int Run(Command command, string[] arguments)
    {
        try
        {
            // Without a replacer, a word that starts with "@" stays an ordinary word instead of
            // naming a file of further arguments.
            var parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
            // Only the first error is told. An unknown flag takes precedence over it, as it is the
            // likelier cause.
            if (parsed.Errors is [var error, ..])
                throw Misuse(FindUnknownFlag(parsed) is { } flag ? UnknownFlag(flag) : error.Message);

            // The library's own handler would swallow a StartupException from the action, and the
            // catch below would not see it.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException failure)
        {
            return failure.Report();
        }
    }

    /// <param name="parsed">The command line.</param>
    /// <param name="defaultData">What "--data" is when it is not given; null for the user's own folders.</param>
    public LaunchOptions Read(ParseResult parsed, string? defaultData = null)
    {
        // The folders come first, because they decide which settings file is read.
        var folders = UserFolders.Find(parsed.GetValue(data) ?? defaultData);
        // The link replaces LaunchUrl even when none is given, so a value from the settings file
        // does not survive.
        var settings = SettingsFile.ReadOrDefaults(folders.Config, Console.Error) with { LaunchUrl = ReadLink(parsed.GetValue(link)) };
        return new LaunchOptions(folders)
        {
            Settings = WithFeatures(WithServer(settings, parsed.GetValue(server)), parsed.GetValue(enable)),
            Size = parsed.GetValue(size) is { } text
                ? WindowSize.Parse(text) ?? throw Misuse($"--size takes a size such as 1280x720, not '{text}'.")
                : WindowSize.Default,
            Page = ReadPage(parsed.GetValue(page)),
            Verbose = parsed.GetValue(verbose),
        };
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    private static StartupException Misuse(string problem) => StartupException.BadInput($"{problem} See --help.");

    private static string UnknownFlag(string flag) => $"There is no flag '{flag}'.";

    /// <summary>The parser takes such a flag for an argument, and would blame the word after it.</summary>
    private static string? FindUnknownFlag(ParseResult parsed) => parsed.Tokens
        .Select(token => token.Value)
        .Except(parsed.CommandResult.Command.Options.Select(option => option.Name))
        .FirstOrDefault(word => word.StartsWith("--", StringComparison.Ordinal));

    /// <summary>
    /// An unknown flag can fill the optional link without a parse error, so a leading dash is
    /// reported as a flag here. File paths are turned down even where they parse as absolute URLs,
    /// as "/tmp/a.png" does on Unix.
    /// </summary>
    private static string? ReadLink(string? text) =>
        text is null || (Uri.TryCreate(text, UriKind.Absolute, out var url) && !url.IsFile)
            ? text
            : throw Misuse(text.StartsWith('-') ? UnknownFlag(text) : $"'{text}' is not a URL.");

    /// <summary>
    /// One URL stands in for the content, configuration and ad servers together. It is stored as
    /// typed; AddressOf only checks it.
    /// </summary>
    private static LaunchSettings WithServer(LaunchSettings settings, string? url) =>
        url is null ? settings
        : WebCall.AddressOf(url) is not null ? settings with { ContentServer = url, ConfigServer = url, AdServer = url }
        : throw Misuse($"--server takes an http or https URL, not '{url}'.");

    /// <summary>
    /// Features are only switched on, so one enabled in the settings file stays enabled. Spaces
    /// round a name are trimmed, but empty entries are kept: "video," ends in an empty name and is
    /// refused.
    /// </summary>
    private static LaunchSettings WithFeatures(LaunchSettings settings, string? list) =>
        (list?.Split(',', StringSplitOptions.TrimEntries) ?? []).Aggregate(settings, (soFar, feature) => feature switch
        {
            Video => soFar with { EnableVideo = true },
            SkinLibrary => soFar with { EnableSkinLibrary = true },
            _ => throw Misuse($"--enable takes {Video} and {SkinLibrary}, not '{feature}'."),
        });

    private static string? ReadPage(string? path)
    {
        if (path is null)
            return null;

        // Decoded only to prove that it can be, so that a bad file stops the start. The texture is
        // ours to destroy, and just the path goes on.
        var picture = PictureFile.Read(path)
            ?? throw StartupException.BadInput($"'{path}' cannot be read as a PNG or JPEG picture.");
        picture.Destroy();
        // A full path still names the same file if the working directory changes later.
        return Path.GetFullPath(path);
    }
}
