/*
 * Hashes the first id it can get: the machine id file, then the id kept in the data folder, then a
 * new random one. ReadId answers null for a missing, blank, oversized or unreadable file, and that
 * null moves Compute on to the next source. Nothing is cached here, so each call reads the files
 * again.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velmoran.Engine.Device;

/// <summary>A stable id for this computer: MD5 of the machine id, else of a random id kept in the data folder.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string Compute(string machineIdPath, string dataDirectory)
    {
        var machine = ReadId(machineIdPath);
        if (machine != null) return Md5Hex(machine);

        string file = Path.Combine(dataDirectory, FileName);
        var kept = ReadId(file);
        if (kept != null) return Md5Hex(kept);

        string fresh = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // The added newline does not change the id, because ReadId trims it before the next
            // run hashes the same text.
            File.WriteAllText(file, fresh + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device: cannot keep the device id in {file}: {e.Message}; it will change next run");
        }
        return Md5Hex(fresh);
    }

    static string? ReadId(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var info = new FileInfo(path);
            // Checked before reading, so a huge file is never loaded into memory.
            if (info.Length > 4096) { Log.Warning($"device: {path} is too large to be an id; ignored"); return null; }
            var text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device: cannot read {path}: {e.Message}");
            return null;
        }
    }

    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
