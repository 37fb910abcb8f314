using Velmoran.Desktop.Logging;
using Velmoran.Engine.Audio;
using Velmoran.Engine.Device;
using Velmoran.Engine.Input;
using EngineAudio = Velmoran.Engine.Audio.Audio;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Desktop.Platform;

/// <summary>
/// Puts the desktop's input, sound and system services in place of the headless ones, and does the
/// per-frame platform work the main loop needs before each runtime frame.
/// </summary>
public static class DesktopPlatform
{
    static RaylibAudioBackend? audio;

    public static RaylibInputSource? input { get; private set; }

    /// <summary>Call once the window is open; what the sound back-end prints while opening its device goes to the log.</summary>
    public static void Start(LogFile? log = null)
    {
        input = new RaylibInputSource();
        EngineInput.UseSource(input);
        audio = new RaylibAudioBackend(log);
        EngineAudio.Backend = audio;
        DeviceServices.Backend = new DesktopDeviceBackend();
        DesktopScreen.Sync();
    }

    /// <summary>Before Runtime.Frame(dt), with the same dt: window changes, screen facts, then input.</summary>
    public static void BeginFrame(float unscaledDelta)
    {
        DesktopScreen.ApplyRequest();
        DesktopScreen.Sync();
        EngineInput.Update(unscaledDelta);
    }

    /// <summary>Stops all sound and closes the device; call before closing the window.</summary>
    public static void Shutdown()
    {
        audio?.Dispose();
        audio = null;
        EngineAudio.Backend = new HeadlessAudio();
        EngineInput.UseSource(new HeadlessInput());
    }
}
