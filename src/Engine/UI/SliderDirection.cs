namespace Velmoran.Engine.UI;

/// <summary>Which way the value grows on screen.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
