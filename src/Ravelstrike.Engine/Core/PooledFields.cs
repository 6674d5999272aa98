using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Marks a component field that a pooled object keeps when it goes back to its pool: a cache
/// worked out from the object's own parts (bone bindings, buffers), which stay the same parts.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptWhenPooledAttribute : Attribute
{
}

/// <summary>
/// Marks a class whose objects belong to the component holding them (a particle system's modules,
/// a fighter's blows): when a pooled object goes back to its pool, such an object held in a field
/// or an array gets its own fields back as built too, not only the reference to it.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RestoredWhenPooledAttribute : Attribute
{
}

/// <summary>
/// Puts a component's fields back as its template built them: one compiled copy of every field
/// from a held copy of the component, then the contents of its arrays, lists, dictionaries and
/// sets (the same collection objects, refilled). Fields of the engine's own base classes are the
/// lifecycle's and are left to it.
/// </summary>
internal sealed class FieldRestorer
{
    private static readonly ConcurrentDictionary<Type, FieldRestorer> byType = new();
    private static readonly Type[] engineBases = { typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(ScriptBehaviour) };

    private readonly Action<object, object> copy;
    private readonly FieldInfo[] collections;

    private FieldRestorer(Type type)
    {
        var fields = FieldsOf(type);
        copy = CompileCopy(type, fields);
        collections = fields.Where(f => ContentKeeper.Handles(f.FieldType)).ToArray();
    }

    public static FieldRestorer For(Type type) => byType.GetOrAdd(type, static t => new FieldRestorer(t));

    /// <summary>A held copy of <paramref name="live"/> as it is now, and keepers of its collections' contents.</summary>
    public (object copy, ContentKeeper[] contents) Capture(object live)
    {
        var held = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(live.GetType());
        copy(live, held);
        var keepers = new List<ContentKeeper>();
        foreach (var f in collections)
            if (f.GetValue(live) is { } value) ContentKeeper.AddFor(value, keepers);
        return (held, keepers.ToArray());
    }

    /// <summary>Writes the held copy's fields back into <paramref name="live"/> and refills its collections.</summary>
    public void Restore(object live, object held, ContentKeeper[] contents)
    {
        copy(held, live);
        foreach (var k in contents) k.Restore();
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && Array.IndexOf(engineBases, t) < 0; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<KeptWhenPooledAttribute>() is null) list.Add(f);
        return list.ToArray();
    }

    private static Action<object, object> CompileCopy(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod($"CopyFields_{type.Name}", null, new[] { typeof(object), typeof(object) }, typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}

/// <summary>The contents of one collection as built, put back into the same collection object.</summary>
internal abstract class ContentKeeper
{
    private static readonly Type[] kinds = { typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>) };

    public abstract void Restore();

    public static bool Handles(Type t) =>
        t.IsSZArray || (t.IsGenericType && Array.IndexOf(kinds, t.GetGenericTypeDefinition()) >= 0) || IsOwned(t);

    private static bool IsOwned(Type t) => t.IsClass && t.IsDefined(typeof(RestoredWhenPooledAttribute), false);

    /// <summary>Keepers for <paramref name="value"/>: its contents, and the fields of each owned object in it.</summary>
    public static void AddFor(object value, List<ContentKeeper> into)
    {
        if (IsOwned(value.GetType()))
        {
            into.Add(new OwnedKeeper(value));
            return;
        }
        into.Add(Of(value));
        if (value is Array items && IsOwned(items.GetType().GetElementType()!))
            foreach (var item in items)
                if (item is not null) into.Add(new OwnedKeeper(item));
    }

    private static ContentKeeper Of(object collection)
    {
        var t = collection.GetType();
        Type keeper = t.IsSZArray ? typeof(ArrayKeeper<>).MakeGenericType(t.GetElementType()!)
            : t.GetGenericTypeDefinition() == typeof(List<>) ? typeof(ListKeeper<>).MakeGenericType(t.GetGenericArguments())
            : t.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? typeof(DictionaryKeeper<,>).MakeGenericType(t.GetGenericArguments())
            : typeof(SetKeeper<>).MakeGenericType(t.GetGenericArguments());
        return (ContentKeeper)Activator.CreateInstance(keeper, collection)!;
    }

    private sealed class OwnedKeeper : ContentKeeper
    {
        private readonly object target, held;
        private readonly ContentKeeper[] contents;
        private readonly FieldRestorer restorer;

        public OwnedKeeper(object target)
        {
            this.target = target;
            restorer = FieldRestorer.For(target.GetType());
            (held, contents) = restorer.Capture(target);
        }

        public override void Restore() => restorer.Restore(target, held, contents);
    }

    private sealed class ArrayKeeper<T>(T[] target) : ContentKeeper
    {
        private readonly T[] saved = (T[])target.Clone();
        public override void Restore() => Array.Copy(saved, target, saved.Length);
    }

    private sealed class ListKeeper<T>(List<T> target) : ContentKeeper
    {
        private readonly T[] saved = target.ToArray();

        public override void Restore()
        {
            target.Clear();
            target.AddRange(saved);
        }
    }

    private sealed class DictionaryKeeper<TKey, TValue>(Dictionary<TKey, TValue> target) : ContentKeeper where TKey : notnull
    {
        private readonly KeyValuePair<TKey, TValue>[] saved = target.ToArray();

        public override void Restore()
        {
            target.Clear();
            foreach (var pair in saved) target.Add(pair.Key, pair.Value);
        }
    }

    private sealed class SetKeeper<T>(HashSet<T> target) : ContentKeeper
    {
        private readonly T[] saved = target.ToArray();

        public override void Restore()
        {
            target.Clear();
            foreach (var item in saved) target.Add(item);
        }
    }
}
