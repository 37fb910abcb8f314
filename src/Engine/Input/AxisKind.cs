namespace Velmoran.Engine.Input;

/// <summary>What drives a named axis.</summary>
public enum AxisKind { KeysAndStick, MouseX, MouseY, ScrollWheel }
