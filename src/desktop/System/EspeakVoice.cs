using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>Speaks through the program espeak-ng, and is silent where that is not installed.</summary>
public sealed class EspeakVoice(string program = "espeak-ng") : ITextToSpeechPlugin
{
    // The program's own defaults, which the factors scale.
    private const int WordsPerMinute = 175;
    private const int UsualPitch = 50;
    private const int UsualAmplitude = 100;

    private Process? speaking;

    public float SpeechRate { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public float Volume { get; set; } = 1;

    /// <summary>There is only the one engine.</summary>
    public void PreferEngine(string packageName)
    {
    }

    /// <summary>Each text gets a process of its own, so there is nothing to start.</summary>
    public void Start()
    {
    }

    public void Speak(string text)
    {
        Stop();

        // After "--", no text can be taken for an option.
        string[] arguments =
        [
            "-s", Scaled(WordsPerMinute, SpeechRate), "-p", Scaled(UsualPitch, Pitch), "-a", Scaled(UsualAmplitude, Volume),
            "--", text,
        ];
        try
        {
            speaking = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
            speaking?.BeginErrorReadLine();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Nothing is spoken: {error.Message}");
        }
    }

    public void Stop()
    {
        speaking?.Kill();
        speaking?.Dispose();
        speaking = null;
    }

    private static string Scaled(int usual, float factor) =>
        ((int)(usual * Math.Max(0, factor))).ToString(CultureInfo.InvariantCulture);
}
