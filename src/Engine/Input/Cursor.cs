namespace Velmoran.Engine.Input;

/// <summary>
/// The desktop pointer: <see cref="locked"/> hides it and keeps it in the window, so the mouse only turns
/// the camera ("Mouse X" and "Mouse Y" keep reporting its movement).
/// </summary>
public static class Cursor
{
    public static bool locked;

    static Cursor() => Runtime.ResetHooks += () => locked = false;
}
