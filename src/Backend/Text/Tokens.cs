using System.Security.Cryptography;

namespace Velmoran.Backend.Text;

/// <summary>Random identifiers for posts and notices. They double as preference keys on the device.</summary>
public static class Tokens
{
    public static string New(string prefix) =>
        prefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
}
