using System.Globalization;
using System.Text;
using Tolvar;

namespace Zorvane.Desktop;

/// <summary>Sharing at a desk: a file is copied to where the user keeps such files and opened, and mail is drafted.</summary>
/// <param name="start">Starts one of the desktop's programs with its arguments; false when it cannot.</param>
/// <param name="copyText">Puts text on the clipboard.</param>
public sealed class DesktopSharing(Host host, Func<string, string[], bool> start, Action<string> copyText) : ISharePlugin
{
    /// <summary>Where the last shared file was copied to.</summary>
    public string? LastShared { get; private set; }

    public bool ShareEmail(string? subject, string? message, string? address, string? attachmentPath)
    {
        // As a link, no address can pass for an option.
        string[] attachment = string.IsNullOrEmpty(attachmentPath) ? [] : ["--attach", Path.GetFullPath(attachmentPath)];
        var recipient = "mailto:" + Uri.EscapeDataString(address ?? "").Replace("%40", "@");
        if (start("xdg-email", ["--utf8", "--subject", subject ?? "", "--body", message ?? "", .. attachment, recipient]))
            return true;

        var draft = FreshPath(Path.Combine(host.Folders.Data, "Mail"), ".eml");
        AtomicFile.Write(draft, Encoding.ASCII.GetBytes(MailDraft.Compose(subject, message, address, attachmentPath)));
        Present("Your message is ready to send", draft);
        return true;
    }

    public void OpenSharePanel(string? subject, string? message, string? attachmentPath, string? contentType)
    {
        if (attachmentPath is null)
        {
            copyText(message ?? "");
            Notice.Show("Copied", "Paste it wherever you want to share it.");
            return;
        }

        var isVideo = contentType?.StartsWith("video/", StringComparison.Ordinal) == true;
        try
        {
            LastShared = Keep(attachmentPath, isVideo ? host.Folders.Videos : host.Folders.Pictures);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Notice.Show("It could not be saved", failure.Message);
            throw;
        }

        Present(isVideo ? "Video saved" : "Photo saved", LastShared);
    }

    /// <summary>None of those apps is on a desktop.</summary>
    public bool OpenSpecificSharePanel(string appType, string? message, string? attachmentPath, string? contentType) => false;

    public void SaveToGallery(string? title, string? description, string? albumName, string picturePath)
    {
        var result = SharingResult.Success;
        try
        {
            Notice.Show("Photo saved", Keep(picturePath, host.Folders.Pictures));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture cannot be saved: {failure.Message}");
            result = SharingResult.Error;
        }

        Runtime.Post(() => Scenes.Find(SharingDispatcher.ObjectName)?.Get<SharingDispatcher>()?.SharingGalleryCallback(result.ToString("D")));
    }

    /// <summary>A desktop makes its thumbnails by itself.</summary>
    public void UpdateThumbnail(string filePath)
    {
    }

    private static string Keep(string uriPath, string folder)
    {
        var source = Uri.UnescapeDataString(uriPath);
        var copy = FreshPath(folder, Path.GetExtension(source));
        AtomicFile.Write(copy, File.ReadAllBytes(source));
        return copy;
    }

    private static string FreshPath(string folder, string extension)
    {
        var stem = Path.GetFullPath(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"Zorvane-{Time.LocalNow:yyyy-MM-dd-HHmmss}")));
        var path = stem + extension;
        for (var number = 2; Path.Exists(path); number++)
            path = $"{stem}-{number}{extension}";
        return path;
    }

    private void Present(string title, string path)
    {
        Notice.Show(title, path);
        start(SystemOpener.Program, [path]);
    }
}
