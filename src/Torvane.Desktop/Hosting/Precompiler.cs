using System.Reflection;
using System.Runtime.CompilerServices;
using Torvane.Framework;

namespace Torvane.Desktop;

/// <summary>
/// Has the runtime compile the game's code on a spare core, which it would otherwise do in the frame that first runs it: first every
/// method of the game's own, then the generic code of other libraries that the game calls over values (a list of quads, a dictionary
/// of ids to pairs), which the code compiled ahead cannot hold, and what that code calls in turn.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private const int MethodsBetweenRests = 1000;

    private static readonly TimeSpan Rest = TimeSpan.FromMilliseconds(45);

    private static readonly Assembly[] Assemblies =
    [
        typeof(Stage).Assembly, typeof(FormLogic).Assembly, typeof(BigNumber).Assembly, typeof(GameHost).Assembly,
        typeof(Velmar.VelmarApp).Assembly, typeof(Services.OutsideServices).Assembly, typeof(Precompiler).Assembly,
        typeof(Jitter2.World).Assembly,
    ];

    public static void Start() => new Thread(CompileAll) { Name = nameof(Precompiler), IsBackground = true }.Start();

    private static void CompileAll()
    {
        var methods = Assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(CanBeCompiled)
            .ToList();
        // This leaves virtual methods, overrides and interfaces' methods among them, as they are: the runtime prepares those only in
        // their first call.
        var prepared = 0;
        foreach (var method in methods)
        {
            YoungGenerationRoom.Runtime.Wait(CancellationToken.None);
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            RestNow(++prepared);
        }
        WalkGenericCalls(methods, method =>
        {
            YoungGenerationRoom.Runtime.Wait(CancellationToken.None);
            if (!TryCompile(method)) return false;
            RestNow(++prepared);
            return true;
        });
    }

    /// <summary>
    /// Leaves the runtime a quiet spell after every <see cref="MethodsBetweenRests"/> methods. The runtime begins to count the calls of
    /// the methods run since its last quiet spell all in one go, holding a lock that a thread calling a method for the first time waits
    /// on: about 12 ms for 13,000 methods, 25 ms for 26,000. The game's runtime configuration makes that spell 20 ms, and a rest of
    /// more than two of them lets the runtime take this thread's methods a thousand or two at a time, wherever the other threads run no
    /// new code either, rather than all of the walk's at once in whatever frame follows it.
    /// </summary>
    private static void RestNow(int prepared)
    {
        if (prepared % MethodsBetweenRests == 0) Thread.Sleep(Rest);
    }

    /// <summary>
    /// Hands each generic instance that the methods call to <paramref name="use"/>, and where it takes it, the instances that it calls
    /// in turn: two steps deep. Further steps found little more that the frames run, and cost memory for code that seldom does.
    /// </summary>
    internal static void WalkGenericCalls(IEnumerable<MethodBase> methods, Func<MethodBase, bool> use)
    {
        var seen = new HashSet<MethodBase>();
        var called = new List<MethodBase>();
        foreach (var method in methods)
        {
            foreach (var instance in GenericCallsOf(method))
            {
                if (seen.Add(instance) && use(instance)) called.Add(instance);
            }
        }
        foreach (var method in called)
        {
            foreach (var instance in GenericCallsOf(method))
            {
                if (seen.Add(instance)) use(instance);
            }
        }
    }

    private static bool CanBeCompiled(MethodBase method) => !method.ContainsGenericParameters && method.GetMethodBody() != null;

    /// <summary>
    /// The instances of generic methods, and the methods of instances of generic types, that a method's code calls, creates or takes
    /// the address of, where its own type arguments make them whole and some type argument is a value. Over references alone, the code
    /// is shared, and the libraries hold it compiled already.
    /// </summary>
    private static IEnumerable<MethodBase> GenericCallsOf(MethodBase method) =>
        CallsOf(method).Where(called => called is { ContainsGenericParameters: false, IsAbstract: false }
                                        && TypeArgumentsOf(called).Any(type => type.IsValueType));

    /// <summary>The methods that a method's code calls, creates an object with or takes the address of, as far as they resolve.</summary>
    internal static IEnumerable<MethodBase> CallsOf(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception exception) when (exception is BadImageFormatException or InvalidOperationException or NotSupportedException)
        {
            yield break;
        }
        if (code == null) yield break;

        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at + 5 <= code.Length; at++)
        {
            // A call, a virtual call or a new object; the address of a method (0xFE 0x06, 0xFE 0x07) ends in the same way. The operand
            // is a token of a generic method's instance (table 0x2B) or of a member of another type (0x0A), which may be generic. A
            // byte that only looks like one resolves to nothing, or to some method that is compiled for nothing.
            if (code[at] is not (0x28 or 0x6F or 0x73 or 0x06 or 0x07) || code[at + 4] is not (0x2B or 0x0A)) continue;
            if (code[at] is 0x06 or 0x07 && (at == 0 || code[at - 1] != 0xFE)) continue;
            if (Resolve(method.Module, BitConverter.ToInt32(code, at + 1), typeArguments, methodArguments) is { } called) yield return called;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
                                              or FileNotFoundException or MissingMethodException)
        {
            return null;
        }
    }

    /// <summary>Those of its type, then its own.</summary>
    private static IEnumerable<Type> TypeArgumentsOf(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : [])
        .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

    internal static bool TryCompile(MethodBase method)
    {
        var instantiation = TypeArgumentsOf(method).Select(type => type.TypeHandle).ToArray();
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
                                              or InvalidOperationException or NotSupportedException or MemberAccessException
                                              or FileNotFoundException or FileLoadException)
        {
            return false;
        }
    }
}
