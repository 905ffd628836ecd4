using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Tolvar;

/// <summary>Fingerprints of texts.</summary>
public static class Cryptography
{
    /// <summary>32 lower-case hexadecimal digits. Characters beyond ASCII count as question marks.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "A fingerprint that protects nothing.")]
    public static string MD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
