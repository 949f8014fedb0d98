using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Desktop;

/// <summary>
/// Compiles the game's methods on a spare thread while the logo plays. The runtime would otherwise do so at each one's first call,
/// and every window would stutter when first opened.
/// </summary>
public static class EarlyCompiler
{
    private const BindingFlags OWN = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Compile(assemblies)) { Name = nameof(EarlyCompiler), IsBackground = true }.Start();

    private static void Compile(Assembly[] assemblies)
    {
        foreach (Type type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            foreach (MethodBase method in type.GetMethods(OWN).Concat<MethodBase>(type.GetConstructors(OWN)))
            {
                if (method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;

                // The runtime passes over a virtual method that has no entry point yet, and this gives it one.
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
