/// <summary>A host's service that turns speech into text. It may call back on any thread.</summary>
public interface ISpeechRecognizer
{
    bool IsAvailable { get; }

    void RegisterCallbacks(
        SpeechRecognition.OnRecognitionError error,
        SpeechRecognition.OnRecognitionResult result,
        SpeechRecognition.OnPartialRecognitionResult partialResult);

    void Start(string localeId);

    void Stop();
}
