namespace Zorvane.App.Tests;

internal static class Hex
{
    /// <summary>Blanks are only there for the reader.</summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
}
