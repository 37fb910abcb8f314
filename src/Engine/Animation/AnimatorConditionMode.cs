namespace Velmoran.Engine.Animation;

/// <summary>If / IfNot test a bool or trigger; Greater, Less, Equals and NotEqual compare a number.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
