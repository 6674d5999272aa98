/*
 * Builds the list of namespace uses by reflection and by walking the IL of method bodies. TypeUses
 * goes through the types of the given assemblies and calls Uses for each, which has Collect gather
 * signatures and CollectBody decode instructions. Both put what they find through Add into one
 * shared set. The opcode tables are filled once by the static constructor, before any body is
 * read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Ravelstrike.Tests.Architecture;

/// <summary>
/// Which namespace uses which, read from compiled assemblies: signatures, base types, and every
/// type, method and field a method body names. Compiler-made closures and state machines are
/// nested in the type that wrote them, so they count for its namespace.
/// </summary>
public static class NamespaceGraph
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly OpCode[] oneByte = new OpCode[0x100];
    static readonly OpCode[] twoByte = new OpCode[0x100];

    static NamespaceGraph()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            var value = (ushort)op.Value;
            // Two-byte opcodes carry 0xFE in the high byte, so the low byte is their index: ceq,
            // 0xFE01, goes to twoByte[1].
            if (op.Size == 1) oneByte[value] = op;
            else twoByte[value & 0xff] = op;
        }
    }

    /// <summary>
    /// Every use of one namespace by another across the assemblies, with the top-level type that
    /// makes it (a closure or state machine counts for the type that wrote it).
    /// </summary>
    public static List<(string From, string To, string Type)> TypeUses(params Assembly[] assemblies)
    {
        var found = new HashSet<(string, string, string)>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.Namespace is not { } from || !from.StartsWith("Ravelstrike.", StringComparison.Ordinal)) continue;
            // A nested type is reported under its outermost type, so the result names a type found
            // in the sources.
            var owner = type;
            while (owner.DeclaringType is { } outer) owner = outer;
            foreach (var target in Uses(type))
            {
                if (target.Namespace is { } to && to != from && to.StartsWith("Ravelstrike.", StringComparison.Ordinal))
                    found.Add((from, to, owner.FullName!["Ravelstrike.".Length..]));
            }
        }
        // Sorting gives the same order on every run, as a HashSet promises none.
        return found.Order().ToList();
    }

    /// <summary>Every type the type's signatures and bodies name.</summary>
    public static HashSet<Type> Uses(Type type)
    {
        var used = new HashSet<Type>();
        Collect(type, used);
        return used;
    }

    static void Collect(Type type, HashSet<Type> used)
    {
        Add(type.BaseType, used);
        // GetInterfaces also returns those inherited from base types, so they count for the
        // derived type too.
        foreach (var face in type.GetInterfaces()) Add(face, used);
        foreach (var field in type.GetFields(Declared)) Add(field.FieldType, used);
        foreach (var property in type.GetProperties(Declared)) Add(property.PropertyType, used);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType, used);
        // GetMethods leaves out constructors, so they are joined on; property and event accessors
        // are already among the methods.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) Add(info.ReturnType, used);
            foreach (var parameter in method.GetParameters()) Add(parameter.ParameterType, used);
            CollectBody(method, used);
        }
    }

    static void CollectBody(MethodBase method, HashSet<Type> used)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body is null) return;
        foreach (var local in body.LocalVariables) Add(local.LocalType, used);
        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve when given these arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The position must land on an opcode after each step; one wrong operand size would turn
        // the rest of the body into misread instructions.
        for (var at = 0; at < il.Length;)
        {
            var op = il[at] == 0xfe ? twoByte[il[++at]] : oneByte[il[at]];
            at++;
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    AddMember(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs, used);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte targets: three cases take 4
                    // + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The default of 4 covers long branch targets, 32-bit integers and floats, and string and
    /// signature tokens.
    /// </summary>
    static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    static void AddMember(Module module, int token, Type[]? typeArgs, Type[]? methodArgs, HashSet<Type> used)
    {
        var member = module.ResolveMember(token, typeArgs, methodArgs);
        switch (member)
        {
            case Type t: Add(t, used); break;
            case FieldInfo f: Add(f.DeclaringType, used); Add(f.FieldType, used); break;
            case MethodBase m:
                // A called method counts for its declaring type and generic arguments; its
                // parameter and return types are not added here.
                Add(m.DeclaringType, used);
                if (m is MethodInfo { IsGenericMethod: true } g)
                {
                    foreach (var arg in g.GetGenericArguments()) Add(arg, used);
                }
                break;
        }
    }

    static void Add(Type? type, HashSet<Type> used)
    {
        while (type is { HasElementType: true }) type = type.GetElementType();
        // Arrays, references and pointers are already stripped to their element, so Foo[] counts
        // as Foo. A type seen before ends the recursion, since its arguments were added the first
        // time.
        if (type is null || type.IsGenericParameter || !used.Add(type)) return;
        if (type.IsGenericType)
        {
            foreach (var arg in type.GetGenericArguments()) Add(arg, used);
        }
    }
}
