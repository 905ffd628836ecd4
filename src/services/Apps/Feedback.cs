using Tolvar;

/// <summary>The e-mail in which a user writes to the maker.</summary>
public static class Feedback
{
    private const string Subject = "Feedback for Zorvane app";
    private const string Preamble = "\nPlease write above this line\n-----------------------------\n";

    static Feedback() => Runtime.ResetAtStop(() => ShareEmail = null);

    public delegate void EmailComposer(string message, string? attachmentPath, string subject, string addressee);

    /// <summary>The sharing service's way to an e-mail, which start-up fills in.</summary>
    public static EmailComposer? ShareEmail { get; set; }

    public static void SendFeedbackMessage() =>
        ShareEmail?.Invoke(Preamble + Device.GetDeviceDescription(), null, Subject, Runtime.Host.Settings.SupportAddress);
}
