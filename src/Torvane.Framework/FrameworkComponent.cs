namespace Torvane.Framework;

/// <summary>The base of the game's own components: behaviours of the boot scene that live as long as the app.</summary>
public abstract class FrameworkComponent : Behaviour;
