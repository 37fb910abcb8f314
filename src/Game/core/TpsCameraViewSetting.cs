using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Core;

/// <summary>On the on-foot camera: its far clipping plane is the view distance of the settings menu.</summary>
public class TpsCameraViewSetting : Behaviour
{
    protected override void Start()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) { Log.Warning($"{gameObject.name}: TpsCameraViewSetting needs a camera"); return; }
        GraphicsOptions.ApplyCameraFar(cam);
    }
}
