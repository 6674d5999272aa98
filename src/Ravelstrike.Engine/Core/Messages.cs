using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Named messages and calls by method name. Each (component type, method name) pair is resolved
/// once to a compiled delegate; the frame loop never reflects.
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
            if (c.destroyed || c is not MonoBehaviour) continue;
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
        if (best is null) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var typedTarget = Expression.Convert(target, best.DeclaringType!);
        var ps = best.GetParameters();
        Expression call;
        if (ps.Length == 0)
        {
            call = Expression.Call(typedTarget, best);
        }
        else
        {
            var pt = ps[0].ParameterType;
            // A missing argument becomes the parameter's default, as a scene event with no value would.
            Expression value = Expression.Condition(
                Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(pt),
                ConvertArg(arg, pt));
            call = Expression.Call(typedTarget, best, value);
        }
        var body = call.Type == typeof(void) ? call : Expression.Block(typeof(void), call);
        return Expression.Lambda<Invoker>(body, target, arg).Compile();
    }

    private static Expression ConvertArg(ParameterExpression arg, Type pt)
    {
        if (pt == typeof(float))
            return Expression.Call(typeof(Convert).GetMethod(nameof(Convert.ToSingle), new[] { typeof(object), typeof(IFormatProvider) })!, arg,
                Expression.Constant(System.Globalization.CultureInfo.InvariantCulture, typeof(IFormatProvider)));
        if (pt == typeof(int))
            return Expression.Call(typeof(Convert).GetMethod(nameof(Convert.ToInt32), new[] { typeof(object), typeof(IFormatProvider) })!, arg,
                Expression.Constant(System.Globalization.CultureInfo.InvariantCulture, typeof(IFormatProvider)));
        if (pt == typeof(string))
            return Expression.Call(typeof(Convert).GetMethod(nameof(Convert.ToString), new[] { typeof(object), typeof(IFormatProvider) })!, arg,
                Expression.Constant(System.Globalization.CultureInfo.InvariantCulture, typeof(IFormatProvider)));
        return Expression.Convert(arg, pt);
    }
}
