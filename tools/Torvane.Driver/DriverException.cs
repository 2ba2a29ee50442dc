namespace Torvane.Driver;

/// <summary>A step could not be played, or the game logged an error while it was.</summary>
public sealed class DriverException(string message) : Exception(message);
