using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Waits until the GL has finished everything asked of it, so a timer around a drawing phase also counts its
/// rasterisation (software GL rasterises late, at a flush or at the buffer swap). Used by --bench only.
/// </summary>
static class GpuSync
{
    static bool unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void glFinish();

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
