/*
 * Carries speech input from the host's recogniser to the app's events. Making the single instance
 * registers the static callbacks, and each of these goes through Instance to a private method that
 * raises the matching event. Permission takes its own path: RequestAuthorization listens to
 * AndroidPermissions and passes the answer on through the same static entry points. On a host with
 * no recogniser, Start and Stop do nothing and isAvailable returns false.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvar;

/// <summary>Speech input. Results and errors are raised on whichever thread the host's recogniser uses.</summary>
public sealed class SpeechRecognition
{
    private const int NoPermissionCode = 1;

    /// <summary>
    /// Cleared when the runtime stops, so the next read of Instance looks the recogniser up again
    /// and starts with no subscribers.
    /// </summary>
    private static SpeechRecognition? _instance;

    private readonly ISpeechRecognizer? recognizer = Runtime.Host.Find<ISpeechRecognizer>();

    static SpeechRecognition() => Runtime.ResetAtStop(() => _instance = null);

    /// <summary>
    /// The recogniser field is already set here, because field initialisers run before the
    /// constructor's body.
    /// </summary>
    private SpeechRecognition() => recognizer?.RegisterCallbacks(OnErrorStatic, OnResultStatic, OnPartialResultStatic);

    public delegate void OnRecognitionError(int errorcode, string errorMessage);

    /// <summary>
    /// The first valueCount entries of values are the results, and later ones are ignored.
    /// </summary>
    public delegate void OnRecognitionResult(string[]? values, int valueCount);

    public delegate void OnPartialRecognitionResult(string[]? values, int valueCount);

    public event Action<bool>? onSpeechRecognitionPermission;

    public event Action<int, string>? onSpeechRecognitionError;

    public event Action<bool>? onSpeechRecognitionAvailabilityChange;

    public event Action<string[]?>? onSpeechRecognitionResult;

    public event Action<string[]?>? onSpeechRecognitionPartialResult;

    /// <summary>Its first read belongs on the main thread.</summary>
    public static SpeechRecognition Instance => _instance ??= new();

    public static void OnErrorStatic(int code, string message) => Instance.OnError(code, message);

    public static void OnResultStatic(string[]? transcriptions, int count) => Instance.OnResult(transcriptions, count);

    public static void OnPartialResultStatic(string[]? transcriptions, int count) =>
        Instance.OnPartialResult(transcriptions, count);

    public static void OnRecognitionPermissionStatic(bool granted) => Instance.OnPermission(granted);

    public static void OnAvailabilityStatic(bool available) => Instance.OnAvailability(available);

    public bool isAvailable() => recognizer?.IsAvailable ?? false;

    public void Start(string localeId) => recognizer?.Start(localeId);

    public void Stop() => recognizer?.Stop();

    /// <summary>Asks for the microphone. The answer is the permission event, after an error if it is a refusal.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The service is used through its instance.")]
    public void RequestAuthorization()
    {
        if (AndroidPermissions.HasPermissions(AndroidPermissions.RECORD_AUDIO))
        {
            // With the permission already held, the event is raised before this method returns, so
            // a caller must subscribe first.
            OnRecognitionPermissionStatic(true);
            return;
        }

        Dispatcher.Instance.Ensure();
        // Subscribed before the request, so that an answer given during the request is not missed.
        AndroidPermissions.OnPermissionResult += OnPermissionResult;
        AndroidPermissions.RequestPermissions(AndroidPermissions.RECORD_AUDIO, AndroidPermissions.RequestCode.RECORD_AUDIO);
    }

    private static void OnPermissionResult(AndroidPermissions.RequestCode code, AndroidPermissions.Result result)
    {
        // An answer to another request leaves the handler subscribed, still waiting for its own.
        if (code != AndroidPermissions.RequestCode.RECORD_AUDIO)
            return;

        // The handler is static and would outlive this request, answering later ones too, if it
        // stayed subscribed.
        AndroidPermissions.OnPermissionResult -= OnPermissionResult;
        var granted = result == AndroidPermissions.Result.Granted;
        if (!granted)
            OnErrorStatic(NoPermissionCode, "No RECORD_AUDIO permission");
        OnRecognitionPermissionStatic(granted);
    }

    /// <summary>
    /// Subscribers get a copy of the first count entries: three transcriptions with a count of 2
    /// give the first two. A null array stays null, and a count beyond the array's length throws.
    /// </summary>
    private void OnResult(string[]? transcriptions, int count) => onSpeechRecognitionResult.Raise(transcriptions?[..count]);

    private void OnPartialResult(string[]? transcriptions, int count) =>
        onSpeechRecognitionPartialResult.Raise(transcriptions?[..count]);

    private void OnError(int code, string message)
    {
        Log.Info($"OnError {message}");
        onSpeechRecognitionError.Raise(code, message);
    }

    private void OnPermission(bool granted)
    {
        Log.Info($"OnPermission {granted}");
        onSpeechRecognitionPermission.Raise(granted);
    }

    private void OnAvailability(bool available)
    {
        Log.Info($"OnAvailability {available}");
        onSpeechRecognitionAvailabilityChange.Raise(available);
    }
}
