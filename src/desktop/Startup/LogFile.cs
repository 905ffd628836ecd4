using System.Globalization;
using System.Text;

namespace Zorvane.Desktop.Startup;

/// <summary>The log in the data folder. The one before it is kept beside it, and none grows without bound.</summary>
public sealed class LogFile
{
    public const string Name = "zorvane.log";

    private const string PreviousName = "zorvane.previous.log";
    private const long MaxLength = 4 << 20;

    private readonly Lock gate = new();
    private readonly string folder;
    private readonly bool echo;
    private long length;

    /// <summary>Being the first thing that a run writes, this is also the test of its data folder.</summary>
    public LogFile(string folder, bool echo)
    {
        (this.folder, this.echo) = (folder, echo);
        try
        {
            Directory.CreateDirectory(folder);
            StartAfresh();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw StartupException.BadInput($"The data folder {folder} cannot be written to: {failure.Message}");
        }
    }

    private string FilePath => Path.Combine(folder, Name);

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {level}: {message}\n");
        if (echo)
            Console.Error.Write(line);

        lock (gate)
            Append(Encoding.UTF8.GetBytes(line));
    }

    private void Append(byte[] line)
    {
        try
        {
            if (length > MaxLength)
                StartAfresh();
            File.AppendAllBytes(FilePath, line);
            length += line.Length;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A full disk is no reason to stop playing, and there is nowhere left to report it.
        }
    }

    private void StartAfresh()
    {
        if (File.Exists(FilePath))
            File.Move(FilePath, Path.Combine(folder, PreviousName), overwrite: true);
        File.WriteAllBytes(FilePath, []);
        length = 0;
    }
}
