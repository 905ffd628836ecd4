/// <summary>The app's one voice.</summary>
public sealed class TextToSpeech : ITextToSpeechImpl
{
    private static TextToSpeech? instance;

    /// <summary>
    /// Made together with the instance, so the first read of Instance starts the plugin.
    /// UseGoogleEngine has to be set before that read.
    /// </summary>
    private readonly TextToSpeechAndroidImpl impl = new();

    static TextToSpeech() => Runtime.ResetAtStop(() =>
    {
        // Speech stops before the reference is dropped. The instance is null if nobody ever asked
        // for the voice.
        instance?.impl.Dispose();
        instance = null;
    });

    private TextToSpeech()
    {
    }

    public static TextToSpeech Instance => instance ??= new();

    public float SpeechRate { get => impl.SpeechRate; set => impl.SpeechRate = value; }

    public float Pitch { get => impl.Pitch; set => impl.Pitch = value; }

    public float Volume { get => impl.Volume; set => impl.Volume = value; }

    public void Speak(string? stringToSpeak, string? localeId) => impl.Speak(stringToSpeak, localeId);

    public bool IsAvailable() => impl.IsAvailable();
}
