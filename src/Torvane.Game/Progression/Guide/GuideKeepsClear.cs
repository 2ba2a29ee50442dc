namespace Torvane;

/// <summary>Marks what the tutorial's dialog must leave in sight while the form that holds it lies on top.</summary>
public sealed class GuideKeepsClear : Behaviour;
