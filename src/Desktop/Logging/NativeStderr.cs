using System.Runtime.InteropServices;

namespace Velmoran.Desktop.Logging;

/// <summary>
/// Sends what native libraries print straight to the process's stderr during one call (the sound back-end's
/// complaints on a machine without a sound card) to the log instead of the console.
/// </summary>
public static partial class NativeStderr
{
    const int StderrFd = 2;

    [LibraryImport("libc", EntryPoint = "dup")] private static partial int Dup(int fd);
    [LibraryImport("libc", EntryPoint = "dup2")] private static partial int Dup2(int fd, int fd2);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);

    /// <summary>Runs the call with stderr going to a scratch file, then writes the file's lines to the log.</summary>
    public static void Capture(LogFile? log, Action call)
    {
        if (log == null || OperatingSystem.IsWindows()) { call(); return; }
        string scratch = Path.Combine(Path.GetTempPath(), $"velmoran-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        FileStream file;
        try { file = new FileStream(scratch, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { call(); return; }
        using (file)
        {
            lock (TeeWriter.ConsoleGate)
            {
                int saved = Dup(StderrFd);
                bool redirected = saved >= 0 && Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StderrFd) >= 0;
                try { call(); }
                finally
                {
                    if (redirected) Dup2(saved, StderrFd);
                    if (saved >= 0) Close(saved);
                }
            }
            file.Position = 0;
            using var reader = new StreamReader(file, leaveOpen: true);
            while (reader.ReadLine() is { } line)
                if (line.Length > 0) log.WriteLine(line);
        }
    }
}
