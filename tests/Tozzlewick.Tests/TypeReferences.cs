/*
 * Lists the types an assembly's code uses by joining reflection over its declarations with a walk
 * through the IL bytes of its method bodies. All sends declared types to Add and bodies to
 * ReadBody, which decodes the instructions and has Resolve turn their metadata tokens into types.
 * Add reduces arrays and generics to plain types, and LineOf finds the source line through the
 * portable PDB opened by the constructor. Repeated uses are not merged, and a type's uses of
 * itself are listed too. The symbols stay open until Dispose.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Tozzlewick.Tests;

/// <summary>One use of a type by code of another: where it is written and what it names.</summary>
internal readonly record struct TypeReference(Type User, Type Used, string Where);

/// <summary>
/// Every type an assembly's own code names: in signatures, fields, locals and in the compiled
/// bodies of its methods (calls, field reads, casts, new objects), each with the source file and
/// line the assembly's debug symbols give for it. Reading the compiled code sees what using lines
/// hide: fully qualified names and names reached through an enclosing namespace.
/// </summary>
internal sealed class TypeReferences : IDisposable
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a member is reported for the type that
    /// declares it and not again for its subclasses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static readonly Dictionary<short, OpCode> OpCodesByValue = ReadOpCodes();

    private readonly Assembly assembly;
    private readonly MetadataReaderProvider? symbols;
    /// <summary>
    /// Null when no PDB lies beside the assembly; places then fall back to type names. The reader
    /// works on memory owned by symbols, so it must not be used after Dispose.
    /// </summary>
    private readonly MetadataReader? pdb;

    public TypeReferences(Assembly assembly)
    {
        this.assembly = assembly;
        string pdbPath = Path.ChangeExtension(assembly.Location, ".pdb");
        if (File.Exists(pdbPath))
        {
            symbols = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
            pdb = symbols.GetMetadataReader();
        }
    }

    public List<TypeReference> All()
    {
        var found = new List<TypeReference>();
        foreach (var type in assembly.GetTypes())
        {
            string where = FirstLine(type);
            Add(found, type, type.BaseType, where);
            // GetInterfaces also returns interfaces that come from the base type or from other
            // interfaces, so a type is listed as using those as well.
            foreach (var face in type.GetInterfaces())
            {
                Add(found, type, face, where);
            }

            foreach (var field in type.GetFields(Declared))
            {
                Add(found, type, field.FieldType, where);
            }

            // GetMethods does not return constructors, so they are added here, with MethodBase as
            // the common type.
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                string methodWhere = LineOf(method, 0) ?? where;
                if (method is MethodInfo info)
                {
                    Add(found, type, info.ReturnType, methodWhere);
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(found, type, parameter.ParameterType, methodWhere);
                }

                ReadBody(found, type, method, methodWhere);
            }
        }

        return found;
    }

    public void Dispose() => symbols?.Dispose();

    private static Dictionary<short, OpCode> ReadOpCodes()
    {
        var codes = new Dictionary<short, OpCode>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // The key is a signed short, so two-byte codes are negative: 0xFE01 is stored as -511.
            // ReadBody builds its key the same way.
            codes[code.Value] = code;
        }

        return codes;
    }

    /// <summary>
    /// Gives the bytes that follow an opcode, with at pointing just past it. A switch holds a count
    /// and then one four-byte target for each case, so three cases take 4 + 12 = 16 bytes. Tokens,
    /// long branches and the remaining kinds take four.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static void Add(List<TypeReference> found, Type user, Type? used, string where)
    {
        if (used is null)
        {
            return;
        }

        // Arrays, pointers and by-ref types are peeled one layer per call, so int[][] ends as int.
        if (used.HasElementType)
        {
            Add(found, user, used.GetElementType(), where);
            return;
        }

        // Dictionary<string, List<int>> is recorded as string, int, List<> and Dictionary<,>: the
        // arguments first, then the open definition.
        if (used.IsGenericType && !used.IsGenericTypeDefinition)
        {
            foreach (var argument in used.GetGenericArguments())
            {
                Add(found, user, argument, where);
            }

            used = used.GetGenericTypeDefinition();
        }

        // A type parameter such as T names no actual type and is dropped.
        if (!used.IsGenericParameter)
        {
            found.Add(new TypeReference(user, used, where));
        }
    }

    private void ReadBody(List<TypeReference> found, Type type, MethodBase method, string where)
    {
        var body = method.GetMethodBody();
        // Abstract and interface methods without an implementation have no body to read.
        if (body is null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            Add(found, type, local.LocalType, where);
        }

        byte[] il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to T, and resolving them needs the arguments of the
        // enclosing type and method.
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            int start = at;
            // A first byte of 0xFE marks a two-byte opcode, so FE 01 becomes 0xFE01; other opcodes
            // are one byte long.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            // These four operand kinds hold a token for a method, field or type. Other operands,
            // such as strings and branch targets, are stepped over.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, at);
                string line = LineOf(method, start) ?? where;
                foreach (var used in Resolve(method.Module, token, typeArguments, methodArguments))
                {
                    Add(found, type, used, line);
                }
            }

            // The step must match the operand exactly. A wrong size would make the next round read
            // an operand byte as an opcode and give false uses or a failed lookup.
            at += OperandSize(code, il, at);
        }
    }

    private static IEnumerable<Type?> Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MemberInfo? member;
        // A token that cannot be resolved adds no types. The member is fetched here and yielded
        // later because C# does not allow a yield return inside a try that has a catch.
        try
        {
            member = module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            yield break;
        }

        switch (member)
        {
            // Type has to come first: a nested type also has a DeclaringType, and the last case
            // would report the outer type in its place.
            case Type type:
                yield return type;
                break;
            // A call such as Create<Foo>() uses Foo as well as the type that declares Create, so
            // both are returned.
            case MethodInfo { IsGenericMethod: true } method:
                yield return method.DeclaringType;
                foreach (var argument in method.GetGenericArguments())
                {
                    yield return argument;
                }

                break;
            case not null:
                yield return member.DeclaringType;
                break;
        }
    }

    /// <summary>The file and line of the instruction at <paramref name="offset"/>, when the symbols know it.</summary>
    private string? LineOf(MethodBase method, int offset)
    {
        // The PDB describes this one assembly, so a row number from another would point at an
        // unrelated method.
        if (pdb is null || method.Module.Assembly != assembly)
        {
            return null;
        }

        // The low 24 bits of a metadata token are the row in its table: 0x06000012 gives row 0x12.
        var handle = MetadataTokens.MethodDefinitionHandle(method.MetadataToken & 0xFFFFFF);
        SequencePoint? best = null;
        foreach (var point in pdb.GetMethodDebugInformation(handle).GetSequencePoints())
        {
            if (point.IsHidden)
            {
                continue;
            }

            // Keeps the last visible point at or before the offset. With points at 0, 5 and 12,
            // offset 7 gives the one at 5. If the first visible point lies after the offset, it is
            // used all the same.
            if (best is null || point.Offset <= offset)
            {
                best = point;
            }

            if (point.Offset > offset)
            {
                break;
            }
        }

        if (best is not SequencePoint found)
        {
            return null;
        }

        string file = pdb.GetString(pdb.GetDocument(found.Document).Name).Replace('\\', '/');
        int src = file.LastIndexOf("/src/", StringComparison.Ordinal);
        return (src >= 0 ? file[(src + 1)..] : file) + ":" + found.StartLine.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Where a type is written: the first line of any of its methods, else its name.</summary>
    private string FirstLine(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (LineOf(method, 0) is string line)
            {
                return line;
            }
        }

        // A type whose methods have no known line, such as an enum, takes the place of the type
        // that encloses it, and an outermost one gives its name.
        return type.DeclaringType is Type outer ? FirstLine(outer) : type.FullName ?? type.Name;
    }
}
