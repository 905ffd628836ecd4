/// <summary>Speaks through the host's plugin. Without one, and after disposal, it is silent and its values are 0.</summary>
public sealed class TextToSpeechAndroidImpl : ITextToSpeechImpl, IDisposable
{
    private ITextToSpeechPlugin? _plugin = Runtime.Host.Find<ITextToSpeechPlugin>();

    static TextToSpeechAndroidImpl() => Runtime.ResetAtStop(() => UseGoogleEngine = false);

    public TextToSpeechAndroidImpl()
    {
        if (UseGoogleEngine)
            _plugin?.PreferEngine("com.google.android.tts");
        _plugin?.Start();
    }

    public static bool UseGoogleEngine { get; set; }

    public float SpeechRate { get => _plugin?.SpeechRate ?? 0; set => _plugin?.SpeechRate = value; }

    public float Pitch { get => _plugin?.Pitch ?? 0; set => _plugin?.Pitch = value; }

    public float Volume { get => _plugin?.Volume ?? 0; set => _plugin?.Volume = value; }

    /// <summary>The plugin keeps to its own locale.</summary>
    public void Speak(string? stringToSpeak, string? localeId)
    {
        if (!string.IsNullOrEmpty(stringToSpeak))
            _plugin?.Speak(stringToSpeak);
    }

    public bool IsAvailable() => true;

    public void Dispose()
    {
        _plugin?.Stop();
        _plugin = null;
    }
}
