using System.Numerics;

namespace Velmoran.Engine.Input;

/// <summary>
/// A finger a source reports as down. Ids start at 1: id 0 is the mouse.
/// A point reported once with <see cref="canceled"/> set ends as Canceled instead of Ended.
/// </summary>
public readonly record struct TouchPoint(int id, Vector2 position, bool canceled = false);
