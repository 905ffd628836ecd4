using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>How a program ended.</summary>
public sealed record Outcome(int Status, string Output, string Errors);

/// <summary>A program in a process of its own, started in the repository's root.</summary>
public sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(8);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    /// <param name="command">The program and its arguments.</param>
    /// <param name="environment">Variables to set; a null value removes one.</param>
    public RunningProgram(string[] command, Dictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            WorkingDirectory = Repository.Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;

        process = Process.Start(start)!;
        (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    public static string[] App { get; } = Built("Zorvane.Desktop", "zorvane");

    public static string[] Playtest { get; } = Built("Zorvane.Playtest", "playtest");

    public int Id => process.Id;

    public static Outcome Run(string[] command, Dictionary<string, string?>? environment = null)
    {
        using var program = new RunningProgram(command, environment);
        return program.Finish();
    }

    /// <summary>Waits for a process's window, and runs a chain of xdotool commands, in which it is "%1".</summary>
    public static void ActOnWindow(int process, string commands)
    {
        var outcome = Run($"xdotool search --sync --all --pid {process} --name Zorvane {commands}".Split(' '));
        Assert.True(outcome.Status == 0, outcome.Errors);
    }

    public Outcome Finish() => process.WaitForExit(limit)
        ? new Outcome(process.ExitCode, output.Result, errors.Result)
        : throw new TimeoutException($"Still running: {string.Join(' ', process.StartInfo.ArgumentList)}");

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static string[] Built(string project, string name) =>
        ["dotnet", Path.Combine(Repository.Root, "artifacts", "bin", project, "release", name + ".dll")];
}
