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

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (unavailable) return;
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Velmoran.Engine.Log.Warning($"GL flush not available ({e.Message})");
        }
    }

    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (unavailable) return;
        try { glFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Velmoran.Engine.Log.Warning($"bench: glFinish not available ({e.Message}); phase times leave rasterisation to the swap");
        }
    }
}
