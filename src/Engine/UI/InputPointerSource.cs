using System.Numerics;
using EngineInput = Velmoran.Engine.Input.Input;
using Velmoran.Engine.Input;

namespace Velmoran.Engine.UI;

/// <summary>The pointer as the input layer sees it: the first touch when a finger is down, else the mouse.</summary>
public sealed class InputPointerSource : IPointerSource
{
    public Vector2 position => EngineInput.touchCount > 0 ? EngineInput.GetTouch(0).position : EngineInput.mousePosition;

    public bool pressed
    {
        get
        {
            if (EngineInput.touchCount > 0)
            {
                var phase = EngineInput.GetTouch(0).phase;
                return phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            }
            return EngineInput.GetMouseButton(0);
        }
    }

    public Vector2 scrollDelta => EngineInput.mouseScrollDelta;
    public string typedText => EngineInput.inputString;
}
