/*
 * Answers each attempt to listen with an error through the registered callback, so that a caller
 * is not left waiting for a result.
 */
namespace Zorvane.Desktop;

/// <summary>The desktop recognises no speech, and says so to whoever tries.</summary>
public sealed class NoSpeechRecognizer : ISpeechRecognizer
{
    private const int UnavailableCode = 2;

    private SpeechRecognition.OnRecognitionError? onError;

    public bool IsAvailable => false;

    /// <summary>
    /// Only the error callback is kept, since no result ever comes; before this call, Start does
    /// nothing.
    /// </summary>
    public void RegisterCallbacks(
        SpeechRecognition.OnRecognitionError error,
        SpeechRecognition.OnRecognitionResult result,
        SpeechRecognition.OnPartialRecognitionResult partialResult) => onError = error;

    public void Start(string localeId) => onError?.Invoke(UnavailableCode, "Speech recognition is not available");

    public void Stop()
    {
    }
}
