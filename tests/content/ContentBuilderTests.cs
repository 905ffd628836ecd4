/*
 * Tests the content builder on a temporary folder, mostly with steps that copy one source text.
 * Tests edit that source, build, then check the published files, the cache folder or the count of
 * runs. A new builder is made for each build, so no instance carries results over to the next.
 */
using Zorvane.Content.Pipeline;

namespace Zorvane.Content.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    private readonly TemporaryFolder root = new();
    private int runs;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own folder, the source
    /// "one" and no runs.
    /// </summary>
    public ContentBuilderTests() => Edit("one");

    public void Dispose() => root.Dispose();

    [Fact]
    public void A_step_runs_only_for_sources_it_has_not_seen()
    {
        // The last pair returns to "one": its output is published again while the count stays at
        // 2, so older results must outlive newer ones.
        foreach (var (source, expectedRuns) in new[] { ("one", 1), ("one", 1), ("two", 2), ("one", 2) })
        {
            Edit(source);
            Build(Echo("A"));
            Assert.Equal((source, expectedRuns), (Built("A"), runs));
        }
    }

    [Fact]
    public void A_step_runs_again_when_one_that_it_needs_has_changed()
    {
        var first = Echo("A", StepOutput.Intermediate);
        var second = new BuildStep("B", [], output =>
            output.Write("resources/B", File.ReadAllText($"{output.FolderOf(first)}/intermediate/A")))
        {
            Needs = [first],
        };

        Build(second);
        Edit("two");
        Build(second);

        Assert.Equal("two", Built("B"));
        // The intermediate file of the first step must not be published, which leaves resources/B
        // alone.
        Assert.Single(Workspace.FilesUnder(root["artifacts/content"]));
    }

    [Fact]
    public void Stale_files_go_in_a_full_build_but_not_when_steps_are_named()
    {
        Build(Echo("A"), Echo("B"));

        // The lower-case name has to match step A, since unknown names are refused.
        Builder().Build([Echo("A"), Echo("B")], ["a"]);
        Assert.NotNull(Built("B"));

        Build(Echo("A"));
        Assert.Null(Built("B"));
    }

    [Fact]
    public void A_failed_step_leaves_no_half_output_behind()
    {
        var failing = Echo("A") with
        {
            Run = output =>
            {
                output.Write("resources/A", "half");
                throw new IOException("The disk is full.");
            },
        };

        Assert.Throws<ContentException>(() => Build(failing));
        Assert.Empty(Directory.GetFileSystemEntries(root["artifacts/cache"]));
    }

    [Fact]
    public void A_builder_that_is_overtaken_uses_the_winners_output()
    {
        // The outer step writes nothing itself, so "one" can only come from the inner build that
        // finishes first.
        Build(Echo("A") with { Run = _ => Build(Echo("A")) });

        Assert.Equal("one", Built("A"));
        Assert.Single(Directory.GetFileSystemEntries(root["artifacts/cache"]));
    }

    [Fact]
    public void Mistakes_in_the_list_of_steps_are_refused()
    {
        // Renaming the step leaves its captured path alone, so both write resources/A.
        Assert.Throws<ContentException>(() => Build(Echo("A"), Echo("A") with { Name = "SameFile" }));
        Assert.Throws<ContentException>(() => Build(Echo("A") with { Sources = ["misspelt"] }));
        Assert.Throws<ContentException>(() => Builder().Build([Echo("A")], ["Unknown"]));
    }

    private BuildStep Echo(string name, string folder = "resources") => new(name, ["source"], output =>
    {
        Interlocked.Increment(ref runs);
        output.Write($"{folder}/{name}", File.ReadAllText(root["source"]));
    });

    private ContentBuilder Builder() => new(new Workspace(root[""]), TextWriter.Null);

    private void Build(params BuildStep[] steps) => Builder().Build(steps, []);

    private void Edit(string text) => File.WriteAllText(root["source"], text);

    private string? Built(string name) =>
        root[$"artifacts/content/resources/{name}"] is var path && File.Exists(path) ? File.ReadAllText(path) : null;
}
