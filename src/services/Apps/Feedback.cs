using Tolvar;
using Tolvar.Service;

/// <summary>The e-mail in which a user writes to the maker.</summary>
public static class Feedback
{
    private const string Subject = "Feedback for Zorvane app";
    private const string Preamble = "\nPlease write above this line\n-----------------------------\n";

    public static void SendFeedbackMessage() =>
        Sharing.Instance.ShareEmail(Preamble + Device.GetDeviceDescription(), null, Subject, ServiceSettings.Current.SupportAddress);
}
