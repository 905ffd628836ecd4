namespace Zorvane.Desktop.Startup;

/// <summary>A reason not to start, which the user is told in one line.</summary>
public sealed class StartupException : Exception
{
    private StartupException(string message, int exitStatus)
        : base(message) => ExitStatus = exitStatus;

    public int ExitStatus { get; }

    /// <summary>A flag, a file or a value is wrong.</summary>
    public static StartupException BadInput(string message) => new(message, 2);

    /// <summary>The machine lacks something.</summary>
    public static StartupException Unable(string message) => new(message, 1);

    /// <summary>Prints the line, and answers the exit status.</summary>
    public int Report()
    {
        Console.Error.WriteLine($"zorvane: {Message.ReplaceLineEndings(" ")}");
        return ExitStatus;
    }
}
