using System.Collections.Concurrent;
using System.Reflection;

namespace Torvane.Engine;

/// <summary>The hooks of a behaviour. The first four recur.</summary>
internal enum Hook { FixedStep, Frame, Animate, LateFrame, Create, Enable, Start, Disable, Deactivate, Destroy, AppFocus }

/// <summary>Who is called in each recurring hook: only running behaviours that override it, in the order they began to run.</summary>
internal sealed class Ticks
{
    private static readonly Hook[] Recurring = [Hook.FixedStep, Hook.Frame, Hook.Animate, Hook.LateFrame];
    private static readonly ConcurrentDictionary<Type, Hook[]> Overridden = new();

    private readonly List<Behaviour?>[] m_Lists = [[], [], [], []];
    private readonly Queue<Behaviour> m_Unstarted = new();

    public bool HasUnstarted => m_Unstarted.Count > 0;

    public void AwaitStart(Behaviour behaviour) => m_Unstarted.Enqueue(behaviour);

    public void StartNext() => m_Unstarted.Dequeue().StartIfRunning();

    public void Add(Behaviour behaviour)
    {
        foreach (var hook in HooksOf(behaviour)) m_Lists[(int)hook].Add(behaviour);
    }

    // Leaves a gap, because the list may be under way.
    public void Remove(Behaviour behaviour)
    {
        foreach (var hook in HooksOf(behaviour))
        {
            var list = m_Lists[(int)hook];
            var index = list.LastIndexOf(behaviour);
            if (index >= 0) list[index] = null;
        }
    }

    public void Run(Hook hook)
    {
        var list = m_Lists[(int)hook];
        list.RemoveAll(static behaviour => behaviour == null);
        for (int i = 0, count = list.Count; i < count; i++) list[i]?.Run(hook);
    }

    private static Hook[] HooksOf(Behaviour behaviour) =>
        Overridden.GetOrAdd(behaviour.GetType(), static type => [.. Recurring.Where(hook => Overrides(type, hook))]);

    private static bool Overrides(Type type, Hook hook) =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Behaviour);
}
