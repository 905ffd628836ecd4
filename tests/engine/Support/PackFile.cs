/*
 * Builds zip packs in memory, and from them spawns animated creatures for tests. Spawn packs a
 * model, its controller and an object that refers to both by the name "Beast", then loads and
 * instantiates that object as a template.
 */
using System.IO.Compression;
using System.Text;

namespace Zorvane.Engine.Tests;

/// <summary>Writes packs. A file's content is bytes, a text, a model or a document.</summary>
internal static class PackFile
{
    public static byte[] Zip(params (string Name, object Content)[] files)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in files)
            {
                // Closed at the end of each turn, because an archive in Create mode allows one
                // open entry at a time.
                using var entry = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                entry.Write(content switch
                {
                    byte[] raw => raw,
                    string text => Encoding.UTF8.GetBytes(text),
                    ModelFile model => model.ToBytes(),
                    _ => Documents.Write(content),
                });
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Spawns a model under a controller, the way a creature's pack describes it.</summary>
    public static AnimationController Spawn(this TestRun run, ModelFile model, ControllerDocument controller)
    {
        var creature = new ObjectDocument
        {
            Components = [ComponentDocument.Of(nameof(AnimationController), new { Graph = "Beast" })],
            Children = [new("Body") { Model = "Beast" }],
        };
        var zip = Zip(("Beast.glb", model), ("Beast.controller.json", controller with { Model = "Beast" }), ("Beast.object.json", creature));
        var template = Pack.Open(zip, "beast")?.Load<Template>("Beast");
        // On failure the message is the run's log, where a reason for the missing template may
        // stand.
        Assert.True(template != null, string.Join('\n', run.LogLines));
        return template.Instantiate().Require<AnimationController>();
    }
}
