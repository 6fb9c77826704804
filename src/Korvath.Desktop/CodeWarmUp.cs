using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvath.Desktop;

/// <summary>
/// Compiles the game's methods on a background thread while the main thread opens the window
/// and builds the first scene, so that start-up waits less for the JIT. Purely an optimisation:
/// whatever it has not reached yet is compiled on first call as usual.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>One thread per assembly, each working through its types in order.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            new Thread(() => Run(assembly)) { IsBackground = true, Name = "warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void Run(params Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static
                                 | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (Exception) { /* a method the JIT refuses ahead of time is simply compiled when called */ }
                }
            }
        }
    }
}
