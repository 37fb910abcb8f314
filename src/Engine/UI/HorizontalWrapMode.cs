/*
 * Offers two values, Wrap and Overflow; Wrap is the zero default.
 */
namespace Velmoran.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
