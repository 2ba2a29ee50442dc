/*
 * Looks types up by full name in the loaded assemblies, then creates a receiver or calls a public
 * method through reflection. Both invoke methods end in Call, which passes over a method that was
 * not found, so an absent class gives null or no call.
 */
using System.Reflection;

namespace QelAnalysisSDK;

// Receivers are found and called by name, so that a game need only contain those that it uses.
public partial class QelAnalysisHub
{
    public static QelAnalysisHub? QelReflectionCreateInstance(string className) =>
        FindClass(className) is { } type && type.IsAssignableTo(typeof(QelAnalysisHub))
            ? (QelAnalysisHub?)Activator.CreateInstance(type)
            : null;

    /// <summary>
    /// The name must be unique among the receiver's public methods, since GetMethod throws
    /// AmbiguousMatchException on overloads.
    /// </summary>
    public static void QelReflectionInstanceInvoke(QelAnalysisHub? receiver, string? methodName, object?[]? arguments)
    {
        if (receiver != null && methodName != null) Call(receiver.GetType().GetMethod(methodName), receiver, arguments);
    }

    public static object? QelReflectionStaticInvoke(string className, string methodName, object?[]? arguments)
    {
        var type = FindClass(className);
        // Overloads are told apart only by their number of parameters; null arguments count as
        // zero.
        var method = type?.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(candidate => candidate.Name == methodName && candidate.GetParameters().Length == (arguments?.Length ?? 0));
        var names = $"classname:{className}methodname:{methodName}";
        if (type == null) Log.Error("Reflection clsType is null:" + names);
        else if (method == null && arguments is null or []) Log.Error("Reflection invokeInfo is null:" + names);
        return Call(method, null, arguments);
    }

    /// <summary>
    /// DoNotWrapExceptions lets the method's own exception reach the caller, not a
    /// TargetInvocationException around it.
    /// </summary>
    private static object? Call(MethodInfo? method, object? target, object?[]? arguments) =>
        method?.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);

    /// <summary>
    /// The kit's own assembly is searched first, so its type wins over one of the same name
    /// elsewhere.
    /// </summary>
    private static Type? FindClass(string className) =>
        AppDomain.CurrentDomain.GetAssemblies().Prepend(typeof(QelAnalysisHub).Assembly)
            .Select(assembly => assembly.GetType(className))
            .FirstOrDefault(type => type != null);
}
