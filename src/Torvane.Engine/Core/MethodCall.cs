using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Torvane.Engine;

/// <summary>
/// A method that a template names, as in "OnClickOk" or "OnClickTab(2)". It is looked for when it is called: on the behaviours of
/// the node itself, then on those of each ancestor. "Wheel:Spin" begins the search at the node "Wheel" instead.
/// </summary>
public sealed record MethodCall(string Name, string? Argument = null, string? Origin = null)
{
    private const BindingFlags AnyInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // By type, then by name: keyed by references alone, the dictionaries run code that the runtime has compiled ahead, where a key of a
    // pair would have it compiled in the frame of the first tap.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo[]>> Methods = new();

    public static MethodCall Parse(string text)
    {
        var parts = text.TrimEnd(')').Split('(', 2);
        var colon = parts[0].LastIndexOf(':');
        return new MethodCall(parts[0][(colon + 1)..], parts.ElementAtOrDefault(1), colon < 0 ? null : parts[0][..colon]);
    }

    /// <summary>Calls the method. Where it takes a parameter and the template gave no argument, it gets <paramref name="value"/>.</summary>
    public void Invoke(Node node, object? value = null)
    {
        if (Resolve(node, value?.GetType()) is not var (target, method))
        {
            Log.Error($"Nothing at or above {node.Path} has a method '{Name}'.");
            return;
        }

        try
        {
            object?[] arguments = method.GetParameters() is [var parameter] ? [Argument == null ? value : Convert(parameter)] : [];
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, CultureInfo.InvariantCulture);
        }
        catch (Exception exception)
        {
            Log.Error($"{target.GetType().Name}.{Name}", exception);
        }
    }

    internal (Behaviour Target, MethodInfo Method)? Resolve(Node node, Type? valueType)
    {
        for (var owner = Origin == null ? node : node.SearchOutwards(Origin); owner != null; owner = owner.Parent)
        {
            foreach (var behaviour in owner.Behaviours)
            {
                if (FindOn(behaviour.GetType(), valueType) is { } method) return (behaviour, method);
            }
        }
        return null;
    }

    internal MethodInfo? FindOn(Type type, Type? valueType)
    {
        var candidates = Methods.GetOrAdd(type, static _ => new()).GetOrAdd(Name, static (name, type) => [.. MethodsNamed(type, name)], type);
        if (Argument != null) return candidates.FirstOrDefault(method => method.GetParameters().Length == 1);
        return candidates.FirstOrDefault(method => method.GetParameters() is [var only] && only.ParameterType == valueType)
            ?? candidates.FirstOrDefault(method => method.GetParameters().Length == 0);
    }

    private static IEnumerable<MethodInfo> MethodsNamed(Type? type, string name) =>
        type == null ? [] : type.GetMethods(AnyInstance).Where(method => method.Name == name).Concat(MethodsNamed(type.BaseType, name));

    private object Convert(ParameterInfo parameter) => parameter.ParameterType.IsEnum
        ? Enum.Parse(parameter.ParameterType, Argument!)
        : System.Convert.ChangeType(Argument!, parameter.ParameterType, CultureInfo.InvariantCulture);
}

/// <summary>The handlers of one template attribute, called in their order.</summary>
public static class MethodCalls
{
    public static void Invoke(this MethodCall[] calls, Node node, object? value = null)
    {
        foreach (var call in calls) call.Invoke(node, value);
    }
}
