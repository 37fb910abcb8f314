/*
 * Lists two vertical wrap choices; Truncate, being zero, is the default.
 */
namespace Velmoran.Engine.UI;

public enum VerticalWrapMode { Truncate, Overflow }
