/*
 * Tells how loading a clip went; `Audio.Play` returns null for Failed.
 */
namespace Velmoran.Engine.Audio;

public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }
