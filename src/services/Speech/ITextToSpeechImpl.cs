/// <summary>Speech output. Rate, pitch and volume are factors, with 1 for the usual.</summary>
public interface ITextToSpeechImpl
{
    float SpeechRate { get; set; }

    float Pitch { get; set; }

    float Volume { get; set; }

    void Speak(string? stringToSpeak, string? localeId);

    bool IsAvailable();
}
