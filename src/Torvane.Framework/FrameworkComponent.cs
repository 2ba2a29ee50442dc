namespace Torvane.Framework;

/// <summary>The base of the framework's services and of the game's own components.</summary>
public abstract class FrameworkComponent;
