namespace Velmoran.Engine.Web;

/// <summary>Largest bodies the client sends and accepts.</summary>
public static class WebLimits
{
    public const long MaxUploadBytes = 8L << 20;
    public const long MaxTextReplyBytes = 8L << 20;
    public const long MaxImageReplyBytes = 32L << 20;
    public const long MaxDownloadBytes = 64L << 20;
    public const int ConnectTimeoutSeconds = 15;
    /// <summary>Seconds a download may go without receiving a byte.</summary>
    public const int StallTimeoutSeconds = 60;
}
