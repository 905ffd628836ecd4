/// <summary>A host's service that speaks. Rate, pitch and volume are factors, with 1 for the usual.</summary>
public interface ITextToSpeechPlugin
{
    float SpeechRate { get; set; }

    float Pitch { get; set; }

    float Volume { get; set; }

    /// <summary>Names the engine to start, on a system that has several.</summary>
    void PreferEngine(string packageName);

    void Start();

    /// <summary>Speaks in place of whatever is being spoken, and returns at once.</summary>
    void Speak(string text);

    void Stop();
}
