using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Compiles the game's code on a worker thread while the first scene loads, so the first punch,
/// death or wave of a level does not stall its frame compiling the code it runs. Only code is
/// prepared, and the components' message receivers and contact hooks looked up: no type is initialized and nothing of
/// the game runs on the worker.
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
                try
                {
                    var parts = EngineParts();
                    var types = all.SelectMany(TypesOf).Where(t => !t.ContainsGenericParameters).ToArray();
                    // The lookups of a component's first message or contact go first: they are
                    // quick, and a level may start long before everything is compiled.
                    foreach (var type in types)
                        if (typeof(ScriptBehaviour).IsAssignableFrom(type)) PrepareHooks(type, parts);
                    // Compiling takes long and may wait for the frame thread; the lookups above may not.
                    Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
                    foreach (var type in types) Prepare(type);
                }
                finally
                {
                    done.SetResult();
                }
            })
            { IsBackground = true, Name = "Code warm-up" }.Start();
            return running = done.Task;
        }
    }

    private const BindingFlags Own = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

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

    /// <summary>Prepares the methods and instance constructors of <paramref name="type"/> (its type initializer is left to run when it would).</summary>
    private static void Prepare(Type type)
    {
        // Whatever cannot be prepared ahead (a type that fails to load, an open generic method) is compiled on first call.
        try
        {
            foreach (var method in type.GetMethods(Own))
                if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method);
            foreach (var constructor in type.GetConstructors(Own & ~BindingFlags.Static)) Prepare(constructor);
        }
        catch (Exception)
        {
        }
    }

    /// <summary>What the engine looks up about a component type on its first message or contact.</summary>
    private static void PrepareHooks(Type type, IComponentTypeWarmUp[] parts)
    {
        try
        {
            Messages.Prepare(type);
            foreach (var part in parts) part.Prepare(type);
        }
        catch (Exception)
        {
        }
    }

    // Found by type, so the core names none of the parts above it (scripting looks up contact hooks).
    private static IComponentTypeWarmUp[] EngineParts() =>
        TypesOf(typeof(CodeWarmUp).Assembly)
            .Where(t => t.IsClass && !t.IsAbstract && typeof(IComponentTypeWarmUp).IsAssignableFrom(t))
            .Select(t => (IComponentTypeWarmUp)Activator.CreateInstance(t, nonPublic: true)!)
            .ToArray();

    private static void Prepare(MethodBase method)
    {
        try
        {
            if (method.GetMethodBody() is not null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
        }
    }
}

/// <summary>An engine part that looks up what it needs about each component type ahead, on the code warm-up's thread.</summary>
internal interface IComponentTypeWarmUp
{
    void Prepare(Type componentType);
}
