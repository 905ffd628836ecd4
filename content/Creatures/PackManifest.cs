using System.Security.Cryptography;

namespace Zorvane.Content.Creatures;

/// <summary>The app's list of the packs on the server, each with a version that changes when its bytes do.</summary>
public static class PackManifest
{
    private const int VersionDigits = 16;

    public static BuildStep Step { get; } =
        new("PackManifest", ["content/Creatures/PackManifest.cs"], Write) { Needs = CreatureSteps.Packs };

    private static void Write(StepOutput output) => output.WriteJson(
        "streaming/Android",
        CreatureSteps.Packs
            .Select(step => Path.Combine(output.FolderOf(step), CreatureSteps.PackFolder))
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .ToDictionary(pack => Path.GetFileName(pack), VersionOf));

    private static string VersionOf(string pack) =>
        Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(pack)))[..VersionDigits];
}
