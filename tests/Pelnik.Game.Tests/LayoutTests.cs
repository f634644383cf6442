/*
 * Builds a graph of which game namespace uses which, and fails if any of them can be reached back
 * from one it uses. CompiledUses walks the assembly by reflection and decodes method bodies,
 * SourceUses reads the using lines, and both feed the same dictionary through Add. Cycles then
 * looks for strongly connected groups in that graph, and each group becomes one line of the
 * failure message.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests;

/// <summary>
/// The game's namespaces form layers: what one uses never uses it back, however far round. Uses
/// are read from the compiled code (every type a member, a signature or an instruction names) and
/// from the sources' using lines, which is where constants leave their only trace.
/// </summary>
public partial class LayoutTests
{
    private const string ROOT = "Pelnik.Game";

    [Fact]
    public void No_namespace_of_the_game_uses_one_that_uses_it_back()
    {
        var uses = CompiledUses(typeof(GameplayDataHelper).Assembly);
        // The source uses are merged into the compiled ones before the search, so a cycle is found
        // even when one half of it shows only in a using line.
        foreach (var (from, to) in SourceUses()) Add(uses, from, to);

        var cycles = Cycles(uses).Select(c => string.Join(" -> ", c)).ToList();

        Assert.True(cycles.Count == 0, "namespace cycles:\n" + string.Join("\n", cycles));
        // An empty graph has no cycles, so without this check a scan that found nothing would
        // pass.
        Assert.True(uses.Count > 10, "the scan found the game's namespaces");
    }

    private static Dictionary<string, HashSet<string>> CompiledUses(Assembly assembly)
    {
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var owner = NamespaceOf(type);
            if (owner == null) continue;
            foreach (var used in TypesUsedBy(type))
            {
                foreach (var t in Expand(used))
                {
                    // Types of other assemblies are dropped here, after Expand, so a List of a
                    // game type still counts for the game type inside it.
                    if (t.Assembly == assembly && NamespaceOf(t) is { } ns) Add(uses, owner, ns);
                }
            }
        }

        return uses;
    }

    private static IEnumerable<(string From, string To)> SourceUses()
    {
        var src = Path.Combine(RepositoryFiles.Root, "src", "Pelnik.Game");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources under obj are not part of the layering and are skipped.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text);
            // A file without a file-scoped namespace line has no owner for its using lines and
            // adds nothing.
            if (!ns.Success) continue;
            foreach (Match m in UsingLine().Matches(text)) yield return (ns.Groups[1].Value, m.Groups[1].Value);
        }
    }

    private static void Add(Dictionary<string, HashSet<string>> uses, string from, string to)
    {
        // A namespace using itself is no cycle between layers, so it never becomes an edge.
        if (from == to) return;
        if (!uses.TryGetValue(from, out var set)) uses[from] = set = new HashSet<string>(StringComparer.Ordinal);
        set.Add(to);
        // The used namespace gets an entry too, even if it uses nothing itself, because Cycles
        // looks up uses[v] for each name it reaches and would throw on a missing key.
        uses.TryAdd(to, new HashSet<string>(StringComparer.Ordinal));
    }

    // A compiler-made type (a closure, an iterator) belongs to the type it was made for.
    private static string? NamespaceOf(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        var ns = type.Namespace;
        // The dot after ROOT keeps out a namespace that merely begins with the same letters, such
        // as Pelnik.GameTools. Null means the type is not the game's.
        return ns != null && (ns == ROOT || ns.StartsWith(ROOT + ".", StringComparison.Ordinal)) ? ns : null;
    }

    /// <summary>
    /// Breaks a type into the plain types it is made of. Dictionary&lt;string, Foo[]&gt; gives
    /// Dictionary&lt;,&gt;, string and Foo: the array is unwrapped by the recursion and the generic
    /// is split into its definition and arguments.
    /// </summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        // Arrays, by-ref types and pointers all have an element type, and that is the one that
        // counts as used.
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!)) yield return t;
            yield break;
        }

        if (type.IsGenericParameter) yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (!type.IsGenericType) yield break;
        foreach (var arg in type.GetGenericArguments())
        {
            foreach (var t in Expand(arg)) yield return t;
        }
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a use is charged to
    /// the namespace where it is written.
    /// </summary>
    private const BindingFlags ALL = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(ALL)) yield return f.FieldType;
        foreach (var p in type.GetProperties(ALL)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(ALL))
        {
            if (e.EventHandlerType != null) yield return e.EventHandlerType;
        }

        foreach (var a in type.GetCustomAttributesData()) yield return a.AttributeType;
        // Constructors are not among GetMethods, and with Static in ALL they include the type
        // initializer, where static fields get their values.
        var methods = type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            var body = m.GetMethodBody();
            // Abstract and interface methods without a body have only their signature to offer.
            if (body == null) continue;
            foreach (var local in body.LocalVariables) yield return local.LocalType;
            foreach (var t in TypesInInstructions(m, body.GetILAsByteArray() ?? [])) yield return t;
        }
    }

    /// <summary>
    /// Opcodes by their numeric value, read from the fields of OpCodes. Two-byte opcodes have
    /// negative keys, since 0xFE01 does not fit a positive short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Steps through the raw IL one instruction at a time. Only the operands that name a member are
    /// resolved, but each operand must be skipped by its exact size, or the next byte read as an
    /// opcode would be the middle of something else.
    /// </summary>
    private static IEnumerable<Type> TypesInInstructions(MethodBase method, byte[] il)
    {
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var found = new List<Type>();
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE is the prefix of the two-byte opcodes: the bytes FE 01 become 0xFE01, the same
            // value that OpCode.Value holds for ceq.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            // The operand length of an unknown opcode is unknown too, so decoding stops and what
            // was found so far is returned.
            if (!OpCodesByValue.TryGetValue(value, out var op)) break;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    // The position moves on before the token is resolved, so a token that fails to
                    // resolve does not throw the decoding off.
                    i += 4;
                    try
                    {
                        var member = method.Module.ResolveMember(token, typeArgs, methodArgs);
                        if (member is Type t) found.Add(t);
                        else if (member?.DeclaringType != null) found.Add(member.DeclaringType);
                        // The result of a call may never be named in the source, as in a.B().C(),
                        // yet the caller depends on its type.
                        if (member is MethodInfo called) found.Add(called.ReturnType);
                    }
                    catch (ArgumentException)
                    {
                        // A token from a generic context we cannot rebuild; its types show up elsewhere too.
                    }

                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 4 + 4 * 3 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                default:
                    // The remaining operand kinds, such as long branches, int and float constants,
                    // strings and signatures, take four bytes.
                    i += 4;
                    break;
            }
        }

        return found;
    }

    // Each strongly connected group of more than one namespace, as one cycle through it.
    private static List<List<string>> Cycles(Dictionary<string, HashSet<string>> uses)
    {
        // Tarjan's algorithm: index is the order of first visit, low the earliest index known to
        // be reachable within the open group. With A and B using each other, A gets 0 and B gets
        // 1; B sees A on the stack and lowers its low to 0, so B closes no group and A pops both.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        var next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in uses[v])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }

            // Only the first visited member of a group keeps low equal to index; the others stay
            // on the stack for it to pop.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            }
            while (x != v);
            // A group of one is a namespace that lies on no cycle, as Add keeps self-uses out.
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }

        // Sorted starting points keep the failure message the same from run to run.
        foreach (var v in uses.Keys.Order(StringComparer.Ordinal).ToList())
        {
            if (!index.ContainsKey(v)) Visit(v);
        }

        // The members stand in alphabetical order, not in the order of use, so each carries the
        // group members it uses; those show which uses close the cycle.
        return groups.Select(g => g.Select(n => $"{n} (uses {string.Join(", ", uses[n].Where(g.Contains))})").ToList()).ToList();
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Takes plain using lines of the game's own namespaces only; aliases and using static do not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^using (Pelnik\.Game(?:\.\w+)*);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
