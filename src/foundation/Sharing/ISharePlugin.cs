namespace Tolvar;

/// <summary>
/// A host's way out to mail, the share sheet and the gallery. Every path but a mail's attachment comes percent-encoded,
/// as the path of a file URI. A failure is false where there is an answer, and an exception elsewhere.
/// </summary>
public interface ISharePlugin
{
    bool ShareEmail(string? subject, string? message, string? address, string? attachmentPath);

    void OpenSharePanel(string? subject, string? message, string? attachmentPath, string? contentType);

    /// <summary>Opens the share screen of "twitter", "facebook" or "instagram"; false when that app is missing.</summary>
    bool OpenSpecificSharePanel(string appType, string? message, string? attachmentPath, string? contentType);

    /// <summary>Reports later, to <see cref="SharingDispatcher.SharingGalleryCallback"/>.</summary>
    void SaveToGallery(string? title, string? description, string? albumName, string picturePath);

    void UpdateThumbnail(string filePath);
}
