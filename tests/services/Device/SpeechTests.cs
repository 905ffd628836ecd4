/*
 * Checks speech recognition permission and text to speech against recording plugins. Each test
 * provides its plugin when it creates the run, before the speech code is used. Prompts holds the
 * answers back so a test can give them in any order, and Voice logs the calls it receives.
 */
using static Tolvar.AndroidPermissions;

namespace Zorvane.Services.Tests;

public sealed class SpeechTests
{
    [Theory]
    [InlineData(Result.Granted, Result.Denied, "error 1, False")]
    [InlineData(Result.Denied, Result.Granted, "True")]
    public void Only_the_microphones_own_answer_counts_and_only_once(Result camera, Result microphone, string expected)
    {
        var user = new Prompts();
        using var run = new TestRun(host => host.Provide<IPermissionPlugin>(user));
        List<string> heard = [];
        SpeechRecognition.Instance.onSpeechRecognitionError += (code, _) => heard.Add($"error {code}");
        SpeechRecognition.Instance.onSpeechRecognitionPermission += granted => heard.Add($"{granted}");

        // Prompts are kept in the order requested, so Open[0] belongs to the microphone and
        // Open[1] to the camera.
        SpeechRecognition.Instance.RequestAuthorization();
        RequestPermissions(CAMERA, RequestCode.CAMERA);
        user.Open[1](camera);
        user.Open[0](microphone);
        // The repeated answer must add nothing to what was heard.
        user.Open[0](microphone);
        run.Step();
        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void The_voice_skips_empty_texts_and_is_silent_once_disposed()
    {
        var plugin = new Voice();
        using var run = new TestRun(host => host.Provide<ITextToSpeechPlugin>(plugin));
        var voice = new TextToSpeechAndroidImpl { Pitch = 2 };
        voice.Speak("", "en");
        voice.Speak("Roar", "en");
        voice.Dispose();
        voice.Dispose();
        voice.Speak("Again", "en");

        // The empty text and the text after disposal never arrive, and the second Dispose adds no
        // second stop.
        Assert.Equal(["start", "Roar", "stop"], plugin.Calls);
        // The plugin keeps the pitch it was given, while the disposed voice reads 0.
        Assert.Equal((2, 0), (plugin.Pitch, voice.Pitch));
    }

    private sealed class Prompts : IPermissionPlugin
    {
        public List<Action<Result>> Open { get; } = [];

        /// <summary>
        /// Always no, so that a request leads to a prompt instead of being settled at once.
        /// </summary>
        public bool HasPermissions(string[] permissions) => false;

        public void RequestPermissions(string[] permissions, Action<Result> answer) => Open.Add(answer);
    }

    private sealed class Voice : ITextToSpeechPlugin
    {
        public List<string> Calls { get; } = [];

        public float SpeechRate { get; set; }

        public float Pitch { get; set; }

        public float Volume { get; set; }

        /// <summary>
        /// Logged like the rest, so an unexpected engine choice would show up in Calls.
        /// </summary>
        public void PreferEngine(string packageName) => Calls.Add(packageName);

        public void Start() => Calls.Add("start");

        public void Speak(string text) => Calls.Add(text);

        public void Stop() => Calls.Add("stop");
    }
}
