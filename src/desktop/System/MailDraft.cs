using System.Text;

namespace Zorvane.Desktop;

/// <summary>An unsent message as the text of an .eml file, which every mail program opens.</summary>
internal static class MailDraft
{
    /// <summary>Every part is Base64, which has no hyphens, so this cannot occur in one.</summary>
    private const string Boundary = "next-part";

    public static string Compose(string? subject, string? message, string? address, string? attachmentPath)
    {
        List<string> lines =
        [
            $"To: {address?.ReplaceLineEndings(" ")}",
            $"Subject: =?utf-8?B?{Convert.ToBase64String(Encoding.UTF8.GetBytes(subject ?? ""))}?=",
            "X-Unsent: 1",
            "MIME-Version: 1.0",
            $"Content-Type: multipart/mixed; boundary={Boundary}",
            "",
            .. Part("text/plain; charset=utf-8", "inline", Encoding.UTF8.GetBytes(message ?? "")),
        ];
        if (!string.IsNullOrEmpty(attachmentPath))
        {
            var name = Uri.EscapeDataString(Path.GetFileName(attachmentPath));
            lines.AddRange(Part("application/octet-stream", $"attachment; filename*=utf-8''{name}", File.ReadAllBytes(attachmentPath)));
        }

        return string.Join("\r\n", [.. lines, $"--{Boundary}--", ""]);
    }

    private static string[] Part(string type, string disposition, byte[] content) =>
    [
        $"--{Boundary}",
        $"Content-Type: {type}",
        $"Content-Disposition: {disposition}",
        "Content-Transfer-Encoding: base64",
        "",
        Convert.ToBase64String(content, Base64FormattingOptions.InsertLineBreaks),
    ];
}
