namespace Velmoran.Engine.Audio;

/// <summary>How a voice sounds. Volume 0..1, pan -1 (left) .. 1 (right), pitch a speed factor.</summary>
public record struct VoiceSettings(float volume, float pitch, float pan, bool loop, bool oneShot = false, bool ignoreListenerPause = false);
