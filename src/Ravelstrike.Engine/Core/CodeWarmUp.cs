using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Compiles the game's code on a worker thread while the first scene loads, so the first punch,
/// death or wave of a level does not stall its frame compiling the code it runs. Only code is
/// prepared: no type is initialized and nothing of the game runs on the worker.
/// </summary>
public static class CodeWarmUp
{
    private static readonly object gate = new();
    private static Task? running;

    /// <summary>
    /// Starts preparing every method of <paramref name="assemblies"/>, of the engine and of the
    /// physics library, once per process; later calls return the same work. Returns at once; a
    /// method that cannot be prepared ahead (open generics, a missing reference) is simply compiled
    /// when first called, as it would be anyway.
    /// </summary>
    /// <returns>Completes when everything has been prepared.</returns>
    public static Task Start(params Assembly[] assemblies)
    {
        lock (gate)
        {
            if (running is not null) return running;
            var all = assemblies.Append(typeof(CodeWarmUp).Assembly).Append(typeof(Jitter2.World).Assembly).Distinct().ToArray();
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            new Thread(() =>
            {
                Prepare(all);
                done.SetResult();
            }) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
            return running = done.Task;
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static void Prepare(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method);
                foreach (var constructor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) Prepare(constructor);
            }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            if (method.GetMethodBody() is not null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Left to be compiled on first call.
        }
    }
}
