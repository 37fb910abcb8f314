namespace Velmoran.Game.Online;

/// <summary>File chores that log a failure instead of throwing it into the frame.</summary>
public static class SafeFile
{
    /// <summary>Deletes a file if it is there; true when one was deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot delete {path}: {e.Message}");
            return false;
        }
    }
}
