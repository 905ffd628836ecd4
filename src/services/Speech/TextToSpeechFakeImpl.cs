/// <summary>Writes to the log what it should say.</summary>
public sealed class TextToSpeechFakeImpl : ITextToSpeechImpl
{
    public float SpeechRate { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public float Volume { get; set; } = 1;

    public void Speak(string? stringToSpeak, string? localeId) => Log.Info(stringToSpeak ?? "");

    public bool IsAvailable() => true;
}
