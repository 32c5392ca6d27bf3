using System.Security.Cryptography;
using System.Text;

namespace com.Korvane.InGameConsole.Extensions;

public static class StringExtensions
{
    /// <summary>SHA-256 of the text's UTF-8 bytes, as 64 lowercase hexadecimal digits; the text is hashed exactly as given.</summary>
    public static string Sha256(this string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
