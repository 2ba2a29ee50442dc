using System.Reflection;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class PrecompilerTests
{
    /// <summary>A value of this suite's own, so that no other code has made these instances before.</summary>
    private readonly record struct Slot(int Number);

    /// <summary>
    /// What the code compiled ahead cannot hold: a dictionary over values of the caller's own, two steps of it, and the address of a
    /// generic method. Generic code over references is shared and left alone.
    /// </summary>
    [Fact]
    public void TheGenericCodeThatTheGamesCodeCallsOverItsOwnValuesIsCompiledTwoStepsDeep()
    {
        var found = new List<MethodBase>();

        Precompiler.WalkGenericCalls([typeof(PrecompilerTests).GetMethod(nameof(Fill), BindingFlags.NonPublic | BindingFlags.Static)!], method =>
        {
            found.Add(method);
            return Precompiler.TryCompile(method);
        });

        var names = found.Select(method => $"{method.DeclaringType!.Name}<{string.Join(",", method.DeclaringType.GenericTypeArguments.Select(type => type.Name))}>.{method.Name}").ToList();
        Assert.Contains("Dictionary`2<Slot,ValueTuple`2>.set_Item", names);
        Assert.Contains("Dictionary`2<Slot,ValueTuple`2>.TryInsert", names);
        Assert.Contains(found, method => method is MethodInfo { IsGenericMethod: true, Name: nameof(Array.Empty) } empty && empty.GetGenericArguments()[0] == typeof(Slot));
        Assert.DoesNotContain(found, method => method.DeclaringType == typeof(List<string>));
        Assert.Equal(found.Count, found.Distinct().Count());
    }

    private static int Fill()
    {
        var slots = new Dictionary<Slot, (int, string)> { [new Slot(1)] = (2, "") };
        var names = new List<string> { "" };
        Func<Slot[]> none = Array.Empty<Slot>;
        return slots.Count + names.Count + none().Length;
    }
}
