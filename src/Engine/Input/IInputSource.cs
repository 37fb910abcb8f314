namespace Velmoran.Engine.Input;

/// <summary>Where input comes from: the window on the desktop, a script or a test headless.</summary>
public interface IInputSource
{
    /// <summary>Fills a cleared state with what is held now and what happened since the last poll.</summary>
    void Poll(InputState state);
}
