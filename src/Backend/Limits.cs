/*
 * Gathers the size limits as constants in one place, the first of which bounds FormReader's
 * reading.
 */
namespace Velmoran.Backend;

/// <summary>Size limits on what players and publishers may store.</summary>
public static class Limits
{
    /// <summary>
    /// Counted in bytes before decoding, and a body of exactly 16384 is accepted.
    /// </summary>
    public const int MaxRequestBodyBytes = 16 * 1024;
    public const int ChatListLength = 100;
    public const int NameLength = 32;
    public const int MessageLength = 300;
    public const int DeviceIdLength = 128;
    public const int ReportLength = 1000;
    public const int NewsTextLength = 8000;
    public const int TitleLength = 80;
    public const int NewsListLength = 100;
    public const int NoticeTextLength = 2000;
}
