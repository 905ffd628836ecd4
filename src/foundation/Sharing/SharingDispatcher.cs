/*
 * Turns the callbacks that a plugin calls by name into typed results for the service. Each
 * callback adds its sharing mode, and Receive parses the number and hands both to Sharing.Finish.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Tolvar;

/// <summary>Receives results as decimal text, from the plugin and from <see cref="Sharing"/> alike.</summary>
public sealed class SharingDispatcher(Sharing sharing) : Component
{
    /// <summary>The name by which a plugin finds the receiver's object.</summary>
    public const string ObjectName = "SharingGameObject";

    public void SharingEmailCallback(string result) => Receive(SharingMode.Email, result);

    public void SharingTwitterCallback(string result) => Receive(SharingMode.Twitter, result);

    public void SharingFacebookCallback(string result) => Receive(SharingMode.Facebook, result);

    public void SharingInstagramCallback(string result) => Receive(SharingMode.Instagram, result);

    public void SharingGalleryCallback(string result) => Receive(SharingMode.Gallery, result);

    public void SharingActivityCallback(string result) => Receive(SharingMode.Activity, result);

    /// <summary>
    /// Without a mode the call is logged and goes no further.
    /// </summary>
    public void OpenStoreCallback(string result) => Receive(null, result);

    /// <summary>
    /// The compiler fills in the calling callback's name for the log, so callbacks must call this
    /// directly.
    /// </summary>
    private void Receive(SharingMode? mode, string result, [CallerMemberName] string receiver = "")
    {
        NativeLog.Log(receiver);
        if (mode is null)
            return;

        // "3" arrives as Denied. Text that is no integer raises no event.
        if (int.TryParse(result, CultureInfo.InvariantCulture, out var number))
            sharing.Finish(mode.Value, (SharingResult)number);
        else
            Log.Error($"{receiver}: '{result}' is no result.");
    }
}
