/*
 * Turns the chosen steps into output folders and hands those to ContentMirror. Build starts one
 * task for each step and its needs, waits for them all, updates the content folder and only then
 * prunes the cache. A task awaits its needed folders, takes a core, and either reuses a cached
 * folder or runs the step. When a step fails, the content folder stays as it was.
 */
using System.Diagnostics;

namespace Zorvane.Content.Pipeline;

/// <summary>Runs the steps whose output is not cached, side by side, and gathers all outputs.</summary>
public sealed class ContentBuilder(Workspace workspace, TextWriter log)
{
    private readonly StepCache cache = new(workspace);

    /// <summary>Builds the steps that begin with one of the names, and those they need; with no names, all.</summary>
    public void Build(IReadOnlyList<BuildStep> steps, IReadOnlyList<string> names)
    {
        if (names.FirstOrDefault(name => !steps.Any(step => Matches(step, name))) is { } unknown)
            throw new ContentException($"No step {unknown}. There are: {string.Join(", ", steps.Select(s => s.Name))}.");

        using var cores = new SemaphoreSlim(Environment.ProcessorCount);
        var started = new Dictionary<string, Task<string>>();
        foreach (var step in steps.Where(step => names.Count == 0 || names.Any(name => Matches(step, name))))
            Start(step, started, cores);

        var outputs = Task.WhenAll(started.Values).GetAwaiter().GetResult();
        // A build of named steps gathers only some outputs, so removing the rest would delete what
        // other steps wrote earlier.
        ContentMirror.Update(workspace.Content, outputs, removeOthers: names.Count == 0);
        cache.Prune();
    }

    private static bool Matches(BuildStep step, string name) =>
        step.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Called only on the thread that runs Build, recursion included, so the plain dictionary needs
    /// no lock. A step that two others need is started once and shared.
    /// </summary>
    private Task<string> Start(BuildStep step, Dictionary<string, Task<string>> started, SemaphoreSlim cores)
    {
        if (started.TryGetValue(step.Name, out var running))
            return running;

        var needed = step.Needs.Select(need => Start(need, started, cores)).ToArray();
        return started[step.Name] = Task.Run(async () =>
        {
            var neededFolders = await Task.WhenAll(needed);
            // Taken after the wait for the needed steps: tasks that held cores while waiting could
            // keep those steps from ever running.
            await cores.WaitAsync();
            try
            {
                return Produce(step, neededFolders);
            }
            finally
            {
                cores.Release();
            }
        });
    }

    private string Produce(BuildStep step, string[] neededFolders)
    {
        var folder = cache.FolderFor(step, neededFolders);
        if (StepCache.TryUse(folder))
            return folder;

        var watch = Stopwatch.StartNew();
        // WhenAll keeps the order of its tasks, so names and folders pair up by position.
        var needed = step.Needs.Select(need => need.Name).Zip(neededFolders).ToDictionary();
        try
        {
            StepCache.Store(folder, draft => step.Run(new StepOutput(workspace, draft, needed)));
        }
        catch (Exception failure) when (failure is not ContentException)
        {
            throw new ContentException($"Step {step.Name} failed: {failure.Message}", failure);
        }

        log.WriteLine($"content: {step.Name} ({watch.Elapsed.TotalSeconds:0.0} s)");
        return folder;
    }
}
