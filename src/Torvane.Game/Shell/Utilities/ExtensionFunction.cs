namespace Torvane;

public delegate bool When();

/// <summary>
/// A small toolbox over the engine. Its routines end unfinished when the behaviour's node is deactivated. The game uses only some of
/// it; the rest is kept so that the toolbox stays whole (docs/conventions.md).
/// </summary>
public static class ExtensionFunction
{
    public static Routine ExecuteNextFrame(this Behaviour m, Action action) => m.StartRoutine(Then(Wait.Frame, action));

    public static Routine ExecuteLater(this Behaviour m, Action action, float seconds) =>
        m.StartRoutine(Then(Wait.Seconds(seconds), action));

    /// <summary>Asks at once and then every frame, and runs the action the first time the condition holds.</summary>
    public static Routine ExecuteWhen(this Behaviour m, Action action, When condition) => m.StartRoutine(Then(Until(condition), action));

    public static Routine Co(this Behaviour m, Func<IEnumerable<Wait>> routine) => m.StartRoutine(routine());

    /// <summary>The steps of a routine that waits for a condition.</summary>
    public static IEnumerable<Wait> Until(When condition)
    {
        while (!condition()) yield return Wait.Frame;
    }

    public static void SetPositionX(this Node t, float value) => t.Position = t.Position with { X = value };

    public static void SetPositionY(this Node t, float value) => t.Position = t.Position with { Y = value };

    public static void SetPositionZ(this Node t, float value) => t.Position = t.Position with { Z = value };

    public static float GetPositionX(this Node t) => t.Position.X;

    public static float GetPositionY(this Node t) => t.Position.Y;

    public static float GetPositionZ(this Node t) => t.Position.Z;

    public static T? GetSafeComponent<T>(this Node obj) where T : class
    {
        var component = obj.Get<T>();
        if (component == null) Log.Error($"{obj.Name} Expected to find component of type {typeof(T).Name} but found none");
        return component;
    }

    public static Node? FindSafe(this Node obj, string name)
    {
        var child = obj.Find(name);
        if (child == null) Log.Error($"{obj.Name} Expected to find  {obj.Name}'Child node :{name}");
        return child;
    }

    // One wait without a list around it: the garage's first frames start such routines, and the list's code would be made cold there.
    private static IEnumerable<Wait> Then(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerable<Wait> Then(IEnumerable<Wait> waits, Action action)
    {
        foreach (var wait in waits) yield return wait;
        action();
    }
}
