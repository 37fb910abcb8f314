using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Flushes and finishes the GL. <see cref="Finish"/> waits until the GL has done everything asked of it, so a timer
/// around a drawing phase also counts its rasterisation (software GL rasterises late, at a flush or at the buffer
/// swap); --bench uses it. <see cref="Flush"/> hands what is queued to the rasteriser without waiting.
/// </summary>
static class GpuSync
{
    static bool unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void glFinish();

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    static extern void glFlush();

    public static void Flush() => Call(glFlush, "GL flush not available ({0})");

    public static void Finish() => Call(glFinish, "bench: glFinish not available ({0}); phase times leave rasterisation to the swap");

    /// <summary>Sends rlgl's pending batch, then makes the call; a GL without it is reported once and skipped after.</summary>
    static void Call(Action gl, string missing)
    {
        Rlgl.DrawRenderBatchActive();
        if (unavailable) return;
        try { gl(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Velmoran.Engine.Log.Warning(string.Format(missing, e.Message));
        }
    }
}
