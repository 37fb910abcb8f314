using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>
/// A held on-screen driving control (gas, brake, a steering side, handbrake, NOS): its input rises towards 1
/// while pressed and falls back to 0 when let go, at rates per second.
/// </summary>
public class DrivingButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pressing;
    public float input;
    public float sensitivity = 6f;
    public float gravity = 8f;
    /// <summary>Called when a press ends.</summary>
    public event Action? Released;

    public void OnPointerDown(PointerEventData eventData) => pressing = true;

    public void OnPointerUp(PointerEventData eventData) => Release();

    void Release()
    {
        if (!pressing) return;
        pressing = false;
        Released?.Invoke();
    }

    protected override void Update()
    {
        input = Mathf.MoveTowards(input, pressing ? 1f : 0f, (pressing ? sensitivity : gravity) * Time.deltaTime);
    }

    /// <summary>A hidden control lets go.</summary>
    protected override void OnDisable()
    {
        Release();
        input = 0f;
    }
}
