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

    private static readonly ConcurrentDictionary<Type, Receivers> tables = new();

    /// <summary>Resolves <paramref name="method"/> on <paramref name="type"/> (public or not, 0 or 1 parameter), or null.</summary>
    public static Invoker? Resolve(Type type, string method) => ReceiversOf(type).Find(method);

    /// <summary>
    /// Looks up and binds the methods <paramref name="type"/> declares, ahead of its first message:
    /// the code warm-up does it off the frame thread for every component type, so the first blow or
    /// death of a fight reflects nothing. The engine's own classes are looked up but bound only
    /// when first asked for.
    /// </summary>
    public static void Prepare(Type type)
    {
        var receivers = ReceiversOf(type);
        if (type.Assembly != typeof(Messages).Assembly) receivers.BindOwn();
    }

    private static readonly ConcurrentDictionary<float, object> boxedFloats = new();

    /// <summary>A number from a small set (a clip event's, a constant) as a message's value, boxed once per value: a message sent on every blow makes no new box.</summary>
    public static object Value(float value) => boxedFloats.GetOrAdd(value, static v => v);

    private static Receivers ReceiversOf(Type type) =>
        tables.TryGetValue(type, out var table) ? table : tables.GetOrAdd(type, static t => new Receivers(t));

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

    /// <summary>
    /// The methods of one type that messages reach, by name: the most derived class that has a
    /// method of that name decides, and of its overloads the one with fewest parameters. Each class
    /// holds only the methods it declares and asks its base class for the rest, so the engine's
    /// base classes are looked up once for every component type.
    /// </summary>
    private sealed class Receivers
    {
        private sealed class Receiver(MethodInfo method, int parameters)
        {
            public readonly MethodInfo Method = method;
            public readonly int Parameters = parameters;
            public Invoker? Invoker;
        }

        private readonly Dictionary<string, Receiver> own = new();
        private readonly Receivers? inherited;

        public Receivers(Type type)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition) continue;
                int parameters = m.GetParameters().Length;
                if (parameters > 1) continue;
                if (!own.TryGetValue(m.Name, out var best) || parameters < best.Parameters) own[m.Name] = new Receiver(m, parameters);
            }
            if (type.BaseType is { } baseType) inherited = ReceiversOf(baseType);
        }

        // Two threads may bind the same method at once; either delegate does the same.
        public Invoker? Find(string method) => own.TryGetValue(method, out var r) ? r.Invoker ??= Bind(r.Method) : inherited?.Find(method);

        /// <summary>Binds the methods this class declares, but not accessors or compiler-made ones, which no message names.</summary>
        public void BindOwn()
        {
            foreach (var r in own.Values)
                if (!r.Method.IsSpecialName && !r.Method.Name.StartsWith('<')) r.Invoker ??= Bind(r.Method);
        }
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
