using System.Collections.Specialized;

namespace Tolvar;

/// <summary>URLs taken exactly as they are written.</summary>
public static class UriHelper
{
    /// <summary>The pairs after the "?", undecoded. A piece without exactly one "=" has an empty value.</summary>
    public static NameValueCollection ParseQueryString(string s)
    {
        NameValueCollection pairs = [];
        foreach (var piece in s[(s.IndexOf('?') + 1)..].Split('&'))
        {
            var parts = piece.Split('=');
            pairs.Add(parts[0], parts.Length == 2 ? parts[1] : "");
        }

        return pairs;
    }

    /// <summary>The same address, without its fragment, whose path and query keep their escapes and dots.</summary>
    public static Uri ForceCanonicalPathAndQuery(Uri uri) =>
        new(uri.OriginalString.Split('#')[0], new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
}
