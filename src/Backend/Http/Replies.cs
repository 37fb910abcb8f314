/*
 * Names the fixed words sent as reply bodies and wraps text or ready bytes as plain-text results.
 * FormReader, ErrorLogging and FileEndpoint take their refusals from here and choose the status
 * themselves.
 */
namespace Velmoran.Backend.Http;

/// <summary>The whole-word replies and plain text bodies the game reads.</summary>
public static class Replies
{
    /// <summary>
    /// The game reads these words as they stand, so changing a letter or its case changes the
    /// protocol.
    /// </summary>
    public const string Error = "ERROR";
    public const string Ok = "OK";
    public const string Blocked = "BLOCKED";
    public const string Closed = "CLOSED";
    public const string Empty = "EMPTY";
    public const string TooLong = "TOOLONG";
    public const string Reserved = "RESERVED";
    public const string TooFast = "TOOFAST";
    public const string Denied = "DENIED";
    public const string NotFound = "NotFound";
    public const string TooLarge = "TooLarge";
    public const string InBuild = "InBuild";
    public const string VersionNotMatch = "VersionNotMatch";

    private const string TextType = "text/plain; charset=utf-8";

    public static IResult Text(string body, int status = StatusCodes.Status200OK) =>
        Results.Text(body, TextType, null, status);

    /// <summary>
    /// The bytes must already be UTF-8, since they are sent unchanged under that charset.
    /// </summary>
    public static IResult Bytes(byte[] body) => Results.Bytes(body, TextType);

    public static IResult BadRequest() => Text(Error, StatusCodes.Status400BadRequest);
}
