using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Forces the write-ahead log to disk. Commits run with synchronous=NORMAL, which writes the log
/// without waiting for the disk; a write counts as done only after a sync that started after its
/// commit. One sync covers every commit before it, so syncs can trail the writer and be shared.
/// The log stays the same file while the write connection is open (SQLite removes it only when
/// the last connection closes), so one handle serves the whole life of the database.
/// </summary>
public sealed class WalSync : IDisposable
{
    private readonly string _path;
    private readonly Lock _gate = new();
    private SafeFileHandle? _handle;
    private bool _disposed;

    public WalSync(string databasePath) => _path = databasePath + "-wal";

    /// <summary>Returns once everything written to the log before the call is on disk; throws if it cannot be.</summary>
    public void Flush()
    {
        SafeFileHandle handle;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            handle = _handle ??= File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        if (OperatingSystem.IsLinux()) DataSync(handle);
        else RandomAccess.FlushToDisk(handle);
    }

    /// <summary>fdatasync: the log's data and its length, without the modification time that fsync also waits for.</summary>
    private static void DataSync(SafeFileHandle handle)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (fdatasync((int)handle.DangerousGetHandle()) != 0)
                throw new IOException($"fdatasync of the database log failed (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fdatasync(int fd);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _handle?.Dispose();
        }
    }
}
