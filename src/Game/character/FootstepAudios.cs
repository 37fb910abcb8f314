using Velmoran.Engine.Audio;

namespace Velmoran.Game.Character;

/// <summary>The footstep sounds of one kind of surface, found by the surface object's tag.</summary>
public sealed class FootstepAudios
{
    public string SurfaceTag = "";
    public List<AudioClip> AudioClips = new();
}
