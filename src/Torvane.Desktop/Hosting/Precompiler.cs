using System.Reflection;
using System.Runtime.CompilerServices;
using Torvane.Framework;

namespace Torvane.Desktop;

/// <summary>Has the runtime compile the game's code on a spare core, which it would otherwise do in the frame that first runs it.</summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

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
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)));
        foreach (var method in methods.Where(CanBeCompiled)) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    private static bool CanBeCompiled(MethodBase method) => !method.ContainsGenericParameters && method.GetMethodBody() != null;
}
