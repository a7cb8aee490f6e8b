/*
 * Builds a graph of which source folder uses which from a compiled assembly and the portable PDB
 * beside it, and finds the cycles in it. Read is the way in: TypeFolders gives top-level types a
 * folder from the PDB's file paths, then one TypeCollector visits those types in turn and what it
 * finds becomes edges. Nested types, a lambda's closure class among them, count as their outermost
 * type. AddUse can add edges afterwards; call it before Cycles, which works on the edges as they
 * stand and reports the groups found by StronglyConnected.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Glaceway.TestSupport;

// Which source folder of a project uses which, read from the compiled assembly: every type its types
// name in their signatures, locals, attributes and method bodies, each placed in the folder of the
// file it is written in (from the build's symbols). So a fully qualified name, a using alias or a
// parent namespace counts the same as a using line, and only what the compiler kept is a use.
public sealed class FolderGraph
{
    /// <summary>
    /// Stands for files directly in the project folder; the parentheses keep it apart from an
    /// ordinary folder name.
    /// </summary>
    public const string RootFolder = "(root)";

    // Folder -> folder -> one example "Type -> Type" that makes the edge.
    private readonly Dictionary<string, Dictionary<string, string>> _edges = [];

    /// <summary>
    /// Every folder gets an entry up front, even one that uses nothing, so later lookups by a known
    /// folder cannot miss.
    /// </summary>
    private FolderGraph(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
            _edges[folder] = [];
    }

    public IReadOnlyCollection<string> Folders => _edges.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a folder that is not in Folders.
    /// </summary>
    public IEnumerable<string> Uses(string folder) => _edges[folder].Keys;

    /// <summary>
    /// Throws KeyNotFoundException unless the edge exists; take the second folder from Uses.
    /// </summary>
    public string Example(string from, string to) => _edges[from][to];

    // A use the assembly cannot show: a constant is copied into its user, so only the source's
    // using line names its folder.
    public void AddUse(string from, string to, string example)
    {
        // A use within one folder, or one naming a folder the graph lacks, is dropped without an
        // error. TryAdd keeps the first example, so an edge already read from the assembly keeps
        // its own.
        if (from != to && _edges.ContainsKey(from) && _edges.ContainsKey(to)) _edges[from].TryAdd(to, example);
    }

    // projectFolder is the project's folder under the repository, "src/Game".
    public static FolderGraph Read(Assembly assembly, string projectFolder)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var reader = pe.GetMetadataReader();
        // The symbols must be a portable PDB file next to the assembly; without one, opening it
        // throws.
        var pdbPath = Path.ChangeExtension(assembly.Location, ".pdb");
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var pdb = pdbProvider.GetMetadataReader();

        // The trailing slash makes the match stop at a whole folder name: "src/Game/" does not
        // match "src/GameTools/".
        var folderOf = TypeFolders(reader, pdb, projectFolder.TrimEnd('/') + "/");
        var graph = new FolderGraph(folderOf.Values.Distinct());
        var collector = new TypeCollector(reader);
        foreach (var (type, from) in folderOf)
        {
            // The collector is shared by all the types, so its set must be emptied or one type's
            // uses would be charged to the next.
            collector.Found.Clear();
            collector.Visit(type, pe);
            foreach (var used in collector.Found)
            {
                var outer = Outermost(reader, used);
                // Skips the type itself and its nested types, types with no folder such as
                // generated ones, and uses that stay within the folder.
                if (outer == type || !folderOf.TryGetValue(outer, out var to) || to == from)
                    continue;
                // One example is enough for an edge; later pairs between the same two folders are
                // ignored.
                graph._edges[from].TryAdd(to, $"{Name(reader, type)} -> {Name(reader, outer)}");
            }
        }
        return graph;
    }

    // Each group of folders that reach each other, as "A -> B (X -> Y)" lines; empty when the folders form layers.
    public IReadOnlyList<string> Cycles()
    {
        var cycles = new List<string>();
        // A group of one is a folder on no cycle, since edges from a folder to itself are never
        // stored.
        foreach (var group in StronglyConnected().Where(g => g.Count > 1))
        {
            var inGroup = group.ToHashSet();
            // Lists only the edges that stay inside the group, in ordinal order, so the text does
            // not depend on the order in which edges were added.
            var lines = group.Order(StringComparer.Ordinal)
                .SelectMany(from => _edges[from].Where(e => inGroup.Contains(e.Key))
                    .OrderBy(e => e.Key, StringComparer.Ordinal)
                    .Select(e => $"{from} -> {e.Key} ({e.Value})"));
            cycles.Add(string.Join("\n", lines));
        }
        return cycles;
    }

    // Tarjan's algorithm.
    private List<List<string>> StronglyConnected()
    {
        // index holds the order of first visit, low the smallest index known to be reachable
        // through the stack. With A -> B, B -> C and C -> B, the indexes are 0, 1 and 2; C sees B
        // on the stack and gets low 1, so it closes no group. B keeps low 1, equal to its index,
        // and pops C and B as one group; A then forms its own.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();

        void Visit(string node)
        {
            // Count is read before the node is added, so numbering starts at 0.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in _edges[node].Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                    low[node] = Math.Min(low[node], index[next]);
            }
            // A lower low means the node belongs to a group whose first member is further down the
            // stack, so it stays there for that member to pop.
            if (low[node] != index[node])
                return;
            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            } while (member != node);
            groups.Add(group);
        }

        foreach (var node in _edges.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(node))
                Visit(node);
        return groups;
    }

    /// <summary>
    /// Kind of the PDB record that lists a type's documents directly, needed for types with no
    /// method code to point at a file, such as enums.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    // Top-level types written in the project's own files (generated code has no folder and is left out).
    private static Dictionary<TypeDefinitionHandle, string> TypeFolders(MetadataReader reader, MetadataReader pdb, string projectFolder)
    {
        var folders = new Dictionary<TypeDefinitionHandle, string>();

        // Gives the outermost type the folder of the first usable document; later documents do not
        // move it, so a partial type spread over folders counts in just one.
        void Place(TypeDefinitionHandle type, DocumentHandle document)
        {
            var outer = Outermost(reader, type);
            if (folders.ContainsKey(outer) || document.IsNil)
                return;
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            // The last match is taken, so a like-named folder higher up the path does no harm. For
            // "/repo/src/Game/Flow/X.cs" and "src/Game/", at is 5 and the relative path starts at
            // 5 + 9 + 1 = 15: "Flow/X.cs", folder "Flow".
            var at = path.LastIndexOf("/" + projectFolder, StringComparison.Ordinal);
            if (at < 0)
                return;
            var relative = path[(at + projectFolder.Length + 1)..];
            // Sources the build writes under obj are no part of the folder layout.
            if (relative.StartsWith("obj/", StringComparison.Ordinal))
                return;
            var slash = relative.IndexOf('/');
            // Only the first folder level counts: "Flow/Steps/X.cs" is in "Flow", and "X.cs" is in
            // RootFolder.
            folders[outer] = slash < 0 ? RootFolder : relative[..slash];
        }

        foreach (var handle in reader.MethodDefinitions)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            var document = info.Document;
            // A method whose code spans several documents names none itself; its first sequence
            // point then decides. A method with neither yields a nil document, which Place
            // ignores.
            if (document.IsNil && !info.SequencePointsBlob.IsNil)
                document = info.GetSequencePoints().Select(p => p.Document).FirstOrDefault();
            Place(reader.GetMethodDefinition(handle).GetDeclaringType(), document);
        }
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                continue;
            var blob = pdb.GetBlobReader(info.Value);
            // The value is a run of compressed document row numbers with no count in front, so it
            // is read until it is used up.
            while (blob.RemainingBytes > 0)
                Place((TypeDefinitionHandle)info.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }
        return folders;
    }

    /// <summary>
    /// Climbs the declaring types until there is none; a top-level type comes back unchanged.
    /// </summary>
    private static TypeDefinitionHandle Outermost(MetadataReader reader, TypeDefinitionHandle type)
    {
        while (true)
        {
            var declaring = reader.GetTypeDefinition(type).GetDeclaringType();
            if (declaring.IsNil)
                return type;
            type = declaring;
        }
    }

    private static string Name(MetadataReader reader, TypeDefinitionHandle type) =>
        reader.GetString(reader.GetTypeDefinition(type).Name);

    // Gathers the assembly's own types a type names anywhere.
    private sealed class TypeCollector(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// Filled by Visit and by the signature callbacks alike, and never cleared here: the caller
        /// does that between types. It may hold nested types, which the caller maps to their
        /// outermost.
        /// </summary>
        public HashSet<TypeDefinitionHandle> Found { get; } = [];

        /// <summary>
        /// Maps an opcode's value to its operand kind, which tells Method how many bytes to step
        /// over. Two-byte opcodes have negative keys: ceq, 0xFE01, is -511 as a short.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        /// <summary>
        /// Goes through the base type, interfaces, attributes, generic constraints, members and
        /// nested types. Nested types add to the same set, so their uses count for the type that
        /// holds them.
        /// </summary>
        public void Visit(TypeDefinitionHandle handle, PEReader pe)
        {
            var type = reader.GetTypeDefinition(handle);
            Found.Add(handle);
            Token(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
                Token(reader.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            foreach (var p in type.GetGenericParameters())
                foreach (var c in reader.GetGenericParameter(p).GetConstraints())
                    Token(reader.GetGenericParameterConstraint(c).Type);
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents())
                Token(reader.GetEventDefinition(e).Type);
            foreach (var m in type.GetMethods())
                Method(reader.GetMethodDefinition(m), pe);
            foreach (var nested in type.GetNestedTypes())
                Visit(nested, pe);
        }

        private void Method(MethodDefinition method, PEReader pe)
        {
            method.DecodeSignature(this, null);
            Attributes(method.GetCustomAttributes());
            // No address means no body, as for abstract and extern methods; the signature and
            // attributes above still count.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                var locals = reader.GetStandaloneSignature(body.LocalSignature);
                var blob = reader.GetBlobReader(locals.Signature);
                new SignatureDecoder<bool, object?>(this, reader, null).DecodeLocalSignature(ref blob);
            }
            // A caught exception type appears in the region table, not in the instructions, so it
            // is read separately.
            foreach (var region in body.ExceptionRegions)
                Token(region.CatchType);
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                // 0xFE opens a two-byte opcode. Both bytes are joined and wrapped to a negative
                // short to match the keys of Operands.
                short code = il.ReadByte();
                if (code == 0xFE)
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                // Each case must consume exactly its operand's bytes; one byte off and the rest of
                // the body would be read as wrong opcodes.
                switch (Operands[code])
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineType:
                    case OperandType.InlineTok:
                        Token(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        // A switch holds a count and then that many 4-byte offsets: 3 targets take
                        // 12 bytes after the count.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    default:
                        // The remaining kinds take 4 bytes: long branches, 32-bit integers, single
                        // floats, and string and signature tokens, which are stepped over unread.
                        il.Offset += 4;
                        break;
                }
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // The constructor leads to the attribute's type: Token adds the type declaring it, or
            // follows the reference when it is reached through one.
            foreach (var a in attributes)
                Token(reader.GetCustomAttribute(a).Constructor);
        }

        /// <summary>
        /// Records the types of this assembly behind a metadata token. Kinds not listed fall
        /// through, among them TypeReference, which names a type of another assembly and so has no
        /// folder here.
        /// </summary>
        private void Token(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Found.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    Found.Add(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Found.Add(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    // The parent matters as well as the signature: calling Add on a List<Foo>
                    // refers to a member of another assembly, but its parent is a type
                    // specification whose decoding finds Foo.
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    Token(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method)
                        member.DecodeMethodSignature(this, null);
                    else
                        member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    // A generic call names its type arguments in a signature of its own, so
                    // Make<Foo>() yields both the owner of Make and Foo.
                    var generic = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Token(generic.Method);
                    generic.DecodeSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// The decoder calls these methods for the parts of a signature. The work is the entry left
        /// in Found; the returned bool carries no meaning and nothing reads it.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => Found.Add(handle);
        public bool GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => false;
        public bool GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // A specification nested in a signature goes back through Token, which decodes it with
            // this same provider.
            Token(handle);
            return false;
        }
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        /// <summary>
        /// Arrays, pointers, generic instances and the like add nothing themselves: the decoder has
        /// already reported their inner types by the time it calls these.
        /// </summary>
        public bool GetSZArrayType(bool elementType) => false;
        public bool GetArrayType(bool elementType, ArrayShape shape) => false;
        public bool GetByReferenceType(bool elementType) => false;
        public bool GetPointerType(bool elementType) => false;
        public bool GetPinnedType(bool elementType) => false;
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => false;
        public bool GetGenericMethodParameter(object? context, int index) => false;
        public bool GetGenericTypeParameter(object? context, int index) => false;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => false;
    }
}
