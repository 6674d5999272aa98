namespace Ravelstrike.Engine.Rendering;

/// <summary>Where text sits in its box: shared by world text and the interface toolkit's labels.</summary>
public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
