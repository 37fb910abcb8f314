using System.Security.Cryptography;

namespace Velmoran.Backend.Text;

/// <summary>Random identifiers for posts and notices (they double as preference keys on the device) and file names.</summary>
public static class Tokens
{
    public static string New(string prefix) =>
        prefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();

    /// <summary>Random lowercase letters only: the game names cached pictures by the letters of their address.</summary>
    public static string Letters(int count) =>
        string.Create(count, 0, (span, _) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)('a' + RandomNumberGenerator.GetInt32(26));
        });
}
