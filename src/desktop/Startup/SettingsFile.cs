using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvane.Desktop.Startup;

/// <summary>The user's "settings.json": the members of <see cref="LaunchSettings"/>, all optional.</summary>
public static class SettingsFile
{
    public const string Name = "settings.json";

    private static readonly JsonSerializerOptions format = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// At start: a damaged file is named in one line on <paramref name="warnings"/> and left as it is, and the app starts on
    /// the defaults, so that a broken file never keeps it from starting.
    /// </summary>
    public static LaunchSettings ReadOrDefaults(string folder, TextWriter warnings)
    {
        try
        {
            return Read(folder);
        }
        catch (StartupException damage)
        {
            warnings.WriteLine($"zorvane: {damage.Message.ReplaceLineEndings(" ")} Until then the default settings are used.");
            return new();
        }
    }

    /// <summary>The defaults when there is no file.</summary>
    /// <exception cref="StartupException">The file is damaged or holds a value that cannot be used.</exception>
    public static LaunchSettings Read(string folder)
    {
        var path = Path.Combine(folder, Name);
        if (Directory.Exists(path))
            throw StartupException.BadInput($"{path} is a folder, not a file. Move it away.");

        try
        {
            return File.Exists(path)
                ? Checked(JsonSerializer.Deserialize<LaunchSettings>(File.ReadAllText(path), format))
                : new();
        }
        catch (JsonException damage)
        {
            throw StartupException.BadInput(
                $"{path} is damaged at line {damage.LineNumber + 1} ({damage.Path}). Mend or delete it.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException)
        {
            throw StartupException.BadInput($"{path} cannot be used: {failure.Message}");
        }
    }

    private static LaunchSettings Checked(LaunchSettings? settings)
    {
        if (settings is null || settings.LinkSchemes.Concat(settings.RefusedPermissions).Any(string.IsNullOrEmpty))
            throw new FormatException("it holds an empty value.");

        string[] servers = [settings.ContentServer, settings.ConfigServer, settings.AdServer];
        return servers.FirstOrDefault(url => url != "" && WebCall.AddressOf(url) is null) is { } bad
            ? throw new FormatException($"'{bad}' is not an http or https URL.")
            : settings;
    }
}
