namespace Tolvar.Engine;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that the engine caught, with its stack.</summary>
    Exception,
}

/// <summary>The run's log. Safe from any thread.</summary>
public static class Log
{
    private static Action<LogLevel, string>? sink;
    private static int exceptionCount;

    /// <summary>How many exceptions the engine has caught in this run.</summary>
    public static int ExceptionCount => exceptionCount;

    /// <summary>Logs what happened, for whoever reads the log.</summary>
    public static void Info(string message) => sink?.Invoke(LogLevel.Info, message);

    /// <summary>Logs a foreseen problem that the app gets over.</summary>
    public static void Warning(string message) => sink?.Invoke(LogLevel.Warning, message);

    /// <summary>Logs a foreseen failure: something that could not be done.</summary>
    public static void Error(string message) => sink?.Invoke(LogLevel.Error, message);

    /// <summary>Logs and counts an exception that nobody expected. Foreseen failures are errors or warnings.</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        Interlocked.Increment(ref exceptionCount);
        sink?.Invoke(LogLevel.Exception, context is null ? exception.ToString() : $"In {context}: {exception}");
    }

    internal static void Begin(Action<LogLevel, string>? newSink) => (sink, exceptionCount) = (newSink, 0);
}
