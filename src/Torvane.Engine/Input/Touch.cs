namespace Torvane.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>The finger in one frame, in screen points.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta);
