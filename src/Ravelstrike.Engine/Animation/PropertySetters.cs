using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ravelstrike.Engine.Animation;

/// <summary>
/// Writers for animated properties, compiled once per (type, member path). A path is a settable
/// field or property ("alpha"), a field of a struct-valued member ("localScale.x", "color.a"), or a
/// method with one argument ("SetActive"). A name that matches no member exactly may differ in case
/// ("localScale.y" reaches Vector3.Y). Floats convert to the member's type: bool is value ≥ 0.5,
/// int rounds.
/// </summary>
internal static class PropertySetters
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> cache = new();

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The writer for <paramref name="path"/> on <paramref name="type"/>, or null when there is no such member.</summary>
    public static Action<object, float>? Resolve(Type type, string path) => cache.GetOrAdd((type, path), static k => Build(k.Item1, k.Item2));

    private static Action<object, float>? Build(Type type, string path)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var typed = Expression.Variable(type, "typed");
        var parts = path.Split('.');
        Expression? write = parts.Length switch
        {
            1 => WriteMember(typed, parts[0], value),
            2 => WriteInside(typed, parts[0], parts[1], value),
            _ => null,
        };
        if (write is null) return null;
        var body = Expression.Block(typeof(void), new[] { typed },
            Expression.Assign(typed, Expression.Convert(target, type)),
            write);
        return Expression.Lambda<Action<object, float>>(body, target, value).Compile();
    }

    /// <summary>Writes <paramref name="value"/> to the member <paramref name="name"/> of <paramref name="owner"/>.</summary>
    private static Expression? WriteMember(Expression owner, string name, ParameterExpression value)
    {
        var member = Settable(owner.Type, name);
        if (member is not null)
        {
            var target = member(owner);
            return IsScalar(target.Type) ? Expression.Assign(target, Converted(value, target.Type)) : null;
        }
        var method = owner.Type.GetMethods(Members).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 1 && IsScalar(m.GetParameters()[0].ParameterType));
        return method is null ? null : Expression.Call(owner, method, Converted(value, method.GetParameters()[0].ParameterType));
    }

    /// <summary>Writes a field of a struct member: copy it out, set the field, store the copy back.</summary>
    private static Expression? WriteInside(Expression owner, string outer, string inner, ParameterExpression value)
    {
        var member = Settable(owner.Type, outer) ?? Readable(owner.Type, outer);
        if (member is null) return null;
        var outerType = member(owner).Type;
        var copy = Expression.Variable(outerType, "copy");
        var field = WriteMember(copy, inner, value);
        if (field is null) return null;
        var storeBack = outerType.IsValueType ? Settable(owner.Type, outer) : null;
        if (outerType.IsValueType && storeBack is null) return null;
        var steps = new List<Expression> { Expression.Assign(copy, member(owner)), field };
        if (storeBack is not null) steps.Add(Expression.Assign(storeBack(owner), copy));
        return Expression.Block(typeof(void), new[] { copy }, steps);
    }

    private static Func<Expression, MemberExpression>? Settable(Type type, string name) =>
        Settable(type, name, Members) ?? Settable(type, name, Members | BindingFlags.IgnoreCase);

    private static Func<Expression, MemberExpression>? Readable(Type type, string name) =>
        Readable(type, name, Members) ?? Readable(type, name, Members | BindingFlags.IgnoreCase);

    private static Func<Expression, MemberExpression>? Settable(Type type, string name, BindingFlags flags)
    {
        var field = type.GetField(name, flags);
        if (field is not null && !field.IsInitOnly && !field.IsLiteral) return o => Expression.Field(o, field);
        var property = type.GetProperty(name, flags);
        if (property?.SetMethod is not null && property.GetIndexParameters().Length == 0) return o => Expression.Property(o, property);
        return null;
    }

    private static Func<Expression, MemberExpression>? Readable(Type type, string name, BindingFlags flags)
    {
        var field = type.GetField(name, flags);
        if (field is not null) return o => Expression.Field(o, field);
        var property = type.GetProperty(name, flags);
        if (property?.GetMethod is not null && property.GetIndexParameters().Length == 0) return o => Expression.Property(o, property);
        return null;
    }

    private static bool IsScalar(Type t) => t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool);

    /// <summary>The float as a scalar of type <paramref name="to"/> (one that <see cref="IsScalar"/> accepts).</summary>
    private static Expression Converted(ParameterExpression value, Type to)
    {
        if (to == typeof(float)) return value;
        if (to == typeof(double)) return Expression.Convert(value, typeof(double));
        if (to == typeof(bool)) return Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f));
        return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, value), typeof(int));
    }
}
