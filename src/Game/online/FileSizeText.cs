namespace Velmoran.Game.Online;

/// <summary>Byte counts as short texts: 1536 gives "1.5 KB", 5368709 gives "5.11 MB".</summary>
public static class FileSizeText
{
    static readonly string[] Units = ["Bytes", "KB", "MB", "GB", "TB"];

    /// <summary>A size text kept in its own left-to-right order inside a Persian sentence.</summary>
    public static string Isolated(string sizeText) => "\u200E" + sizeText + "\u200E";

    public static string Convert(long bytes)
    {
        float v = bytes;
        int i = 0;
        if (bytes >= 1024)
        {
            while (v >= 1024f && i < Units.Length - 1)
            {
                v /= 1024f;
                i++;
            }
        }
        v = (float)(Math.Truncate(v * 100.0) / 100.0);
        // Persian number formats write the decimal point as "/" or "٫".
        return (v.ToString() + " " + Units[i]).Replace("/", ".").Replace("٫", ".");
    }
}
