using System.Collections.Concurrent;
using System.Reflection;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Named messages and calls by method name. Each (component type, method name) pair is resolved
/// once to a typed delegate; the frame loop never reflects.
/// </summary>
public static class Messages
{
    /// <summary>Calls a method on a target with an optional argument.</summary>
    public delegate void Invoker(object target, object? arg);

    private static readonly ConcurrentDictionary<(Type, string), Invoker?> cache = new();

    /// <summary>Resolves <paramref name="method"/> on <paramref name="type"/> (public or not, 0 or 1 parameter), or null.</summary>
    public static Invoker? Resolve(Type type, string method) => cache.GetOrAdd((type, method), static k => Build(k.Item1, k.Item2));

    /// <summary>Whether <paramref name="type"/> has a method that messages of that name would reach.</summary>
    public static bool Has(Type type, string method) => Resolve(type, method) is not null;

    /// <summary>
    /// Delivers to every game component (MonoBehaviour) of <paramref name="go"/> that has the method,
    /// enabled or not; an inactive or destroyed object gets nothing. Engine components (sources,
    /// colliders, renderers) never answer a message. True if any component had the method.
    /// </summary>
    internal static bool Deliver(GameObject go, string method, object? arg)
    {
        if (!go.IsLive) return false;
        bool any = false;
        var list = go.components;
        // A receiver may switch the object off; the rest of its components then hear nothing.
        for (int i = 0; i < list.Count && go.IsLive; i++)
        {
            var c = list[i];
            if (c.destroyed || c is not ScriptBehaviour) continue;
            var invoker = Resolve(c.GetType(), method);
            if (invoker is null) continue;
            any = true;
            Call(go.World, invoker, c, method, arg);
        }
        return any;
    }

    /// <summary>Runs an invoker, logging instead of crashing when the method throws.</summary>
    internal static void Call(World world, Invoker invoker, object target, string method, object? arg)
    {
        try
        {
            invoker(target, arg);
        }
        catch (Exception e)
        {
            world.Log.Error($"{target.GetType().Name}.{method} failed: {Unwrap(e)}");
        }
    }

    internal static string Unwrap(Exception e) => (e is TargetInvocationException { InnerException: { } inner } ? inner : e).ToString();

    private static Invoker? Build(Type type, string method)
    {
        MethodInfo? best = null;
        for (var t = type; t is not null && best is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (best is null || m.GetParameters().Length < best.GetParameters().Length) best = m;
            }
        }
        return best is null ? null : Bind(best);
    }

    // The invoker is a typed delegate to the method behind a small shared adapter. Compiling an
    // expression instead cost a millisecond or more the first time a fight sent a message.

    private static readonly MethodInfo[] Adapters =
    [
        Adapter(nameof(Call0)), Adapter(nameof(Call0Returning)), Adapter(nameof(Call1)), Adapter(nameof(Call1Returning)),
    ];

    private static MethodInfo Adapter(string name) => typeof(Messages).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Invoker Bind(MethodInfo m)
    {
        var types = new List<Type> { m.DeclaringType! };
        var ps = m.GetParameters();
        if (ps.Length == 1) types.Add(ps[0].ParameterType);
        bool returns = m.ReturnType != typeof(void);
        if (returns) types.Add(m.ReturnType);
        var adapter = Adapters[ps.Length * 2 + (returns ? 1 : 0)].MakeGenericMethod(types.ToArray());
        return (Invoker)adapter.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [m], null)!;
    }

    private static Invoker Call0<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    private static Invoker Call0Returning<T, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        return (target, _) => call((T)target);
    }

    private static Invoker Call1<T, TArg>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        var convert = Converter<TArg>();
        return (target, arg) => call((T)target, arg is null ? default! : convert(arg));
    }

    private static Invoker Call1Returning<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TArg, TResult>>();
        var convert = Converter<TArg>();
        return (target, arg) => call((T)target, arg is null ? default! : convert(arg));
    }

    /// <summary>
    /// Turns a message's value into the parameter's type: numbers and text convert, anything else is
    /// cast. A missing value becomes the parameter's default, as a scene event with no value would.
    /// </summary>
    private static Func<object, TArg> Converter<TArg>()
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Delegate? known =
            typeof(TArg) == typeof(float) ? (Func<object, float>)(o => Convert.ToSingle(o, invariant))
            : typeof(TArg) == typeof(int) ? (Func<object, int>)(o => Convert.ToInt32(o, invariant))
            : typeof(TArg) == typeof(string) ? (Func<object, string?>)(o => Convert.ToString(o, invariant))
            : null;
        return known as Func<object, TArg> ?? (o => (TArg)o);
    }
}
