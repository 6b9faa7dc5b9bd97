/*
 * Builds a map from each top-level type to the types it uses by walking the assembly's type
 * definitions and decoding their signatures and method bodies. Read picks the set for the current
 * owner, puts it in m_Used and calls ReadType, which hands methods on to ReadMethod and ReadIl.
 * Findings reach the set in two ways: directly through AddType and AddToken, or through the
 * signature decoder, which calls back into this same object. Because those callbacks write to
 * m_Used, it has to point at the right owner before any signature is decoded.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Planetbreak.Platform.Tests.Architecture;

/// <summary>
/// Reads, from a built assembly's metadata and IL, which types each of its types uses: base type,
/// interfaces, generic constraints, attributes, field, property, event and method signatures,
/// locals, caught exceptions and every type, method or field token in a method body.
/// Nested and compiler-made types count for the top-level type that declares them.
/// </summary>
internal sealed class TypeDependencyReader : ISignatureTypeProvider<string, object?>
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value. Two-byte opcodes have 0xFE as their high byte, so
    /// ceq, 0xFE01, sits under -511; ReadIl has to build the same key.
    /// </summary>
    private static readonly Dictionary<short, OperandType> s_Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly MetadataReader m_Reader;
    /// <summary>
    /// The set of the type now being read, swapped by Read for each definition. The decoder's
    /// callbacks take no target argument, so this field is how they know where to add.
    /// </summary>
    private HashSet<string> m_Used = [];

    private TypeDependencyReader(MetadataReader reader) => m_Reader = reader;

    /// <summary>
    /// Every top-level type's full name mapped to the full names of the other types it uses, and
    /// the names of the assemblies the assembly references.
    /// </summary>
    public static (Dictionary<string, HashSet<string>> Uses, List<string> Assemblies) Read(string assemblyPath)
    {
        // The metadata reader works on memory that the PEReader owns, so all names must be turned
        // into strings before this method returns and disposes it.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var metadata = pe.GetMetadataReader();
        var reader = new TypeDependencyReader(metadata);
        // ToList runs the query now; left lazy, it would read the metadata after the PEReader is
        // closed.
        var assemblies = metadata.AssemblyReferences
            .Select(h => metadata.GetString(metadata.GetAssemblyReference(h).Name))
            .ToList();

        var uses = new Dictionary<string, HashSet<string>>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var owner = reader.TopLevelName(handle);
            // A nested type has a definition row of its own but resolves to its outermost type, so
            // several rows can share one set. Outer and Outer.Inner both fill the entry "Outer".
            if (!uses.TryGetValue(owner, out var used))
                uses[owner] = used = [];
            reader.m_Used = used;
            reader.ReadType(pe, metadata.GetTypeDefinition(handle));
            // Drops uses of the owner by itself, including those between it and its nested types.
            // It runs after each row because a later nested row can add the owner again.
            used.Remove(owner);
        }
        return (uses, assemblies);
    }

    private void ReadType(PEReader pe, TypeDefinition type)
    {
        AddType(type.BaseType);
        foreach (var i in type.GetInterfaceImplementations())
            AddType(m_Reader.GetInterfaceImplementation(i).Interface);
        AddGenericParameters(type.GetGenericParameters());
        AddAttributes(type.GetCustomAttributes());

        foreach (var f in type.GetFields())
        {
            var field = m_Reader.GetFieldDefinition(f);
            // The decoded result is thrown away; the work is done by the GetTypeFrom methods,
            // which the decoder calls for the types named in the signature.
            field.DecodeSignature(this, null);
            AddAttributes(field.GetCustomAttributes());
        }
        foreach (var p in type.GetProperties())
        {
            var property = m_Reader.GetPropertyDefinition(p);
            property.DecodeSignature(this, null);
            AddAttributes(property.GetCustomAttributes());
        }
        foreach (var e in type.GetEvents())
        {
            var ev = m_Reader.GetEventDefinition(e);
            AddType(ev.Type);
            AddAttributes(ev.GetCustomAttributes());
        }
        foreach (var m in type.GetMethods())
            ReadMethod(pe, m_Reader.GetMethodDefinition(m));
    }

    private void ReadMethod(PEReader pe, MethodDefinition method)
    {
        method.DecodeSignature(this, null);
        AddGenericParameters(method.GetGenericParameters());
        AddAttributes(method.GetCustomAttributes());
        foreach (var p in method.GetParameters())
            AddAttributes(m_Reader.GetParameter(p).GetCustomAttributes());
        // Abstract and interface methods have no IL, shown by an address of zero, so only their
        // signature, constraints and attributes count.
        if (method.RelativeVirtualAddress == 0)
            return;

        var body = pe.GetMethodBody(method.RelativeVirtualAddress);
        // A body without locals has a nil signature handle, which can't be decoded.
        if (!body.LocalSignature.IsNil)
            m_Reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
        // Only a catch clause names a type. For finally, fault and filter regions the handle is
        // nil and AddType ignores it.
        foreach (var region in body.ExceptionRegions)
            AddType(region.CatchType);
        ReadIl(body.GetILReader());
    }

    private void ReadIl(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE is not an opcode but the first half of one. The bytes FE 01 join to 0xFE01, and
            // the unchecked cast wraps that to the negative key used in s_Operands.
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            // The operand type tells which bytes follow the opcode. InlineNone has no case here
            // because such an opcode, ret for example, is followed directly by the next one.
            switch (s_Operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    // These operands are four-byte metadata tokens. ldtoken may carry a type, a
                    // field or a method, so AddToken sorts them by handle kind rather than by
                    // opcode.
                    AddToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSig:
                    // Used by calli, whose operand names no method, only the signature of the
                    // call.
                    var sig = (StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32());
                    m_Reader.GetStandaloneSignature(sig).DecodeMethodSignature(this, null);
                    break;
                case OperandType.InlineSwitch:
                    il.Offset += 4 * il.ReadInt32();
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineBrTarget:
                case OperandType.InlineI:
                case OperandType.InlineString:
                case OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    private void AddToken(EntityHandle handle)
    {
        switch (handle.Kind)
        {
            // Only the declaring type is added, since the method's own signature is read with the
            // type that declares it. If A calls B.Make(), which returns C, this call alone gives A
            // the use of B, not of C.
            case HandleKind.MethodDefinition:
                AddType(m_Reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                AddType(m_Reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            // A member reached by reference, such as one from another assembly or on a generic
            // instance. The parent goes back through AddToken since it may be a type reference, a
            // type specification or even a method; the signature then adds the field, parameter
            // and return types.
            case HandleKind.MemberReference:
                var member = m_Reader.GetMemberReference((MemberReferenceHandle)handle);
                AddToken(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Field)
                    member.DecodeFieldSignature(this, null);
                else
                    member.DecodeMethodSignature(this, null);
                break;
            // A call to a generic method with its type arguments filled in. For Add<Clip>() the
            // inner token leads to the type declaring Add, and the signature yields Clip.
            case HandleKind.MethodSpecification:
                var instantiation = m_Reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(instantiation.Method);
                instantiation.DecodeSignature(this, null);
                break;
            default:
                AddType(handle);
                break;
        }
    }

    private void AddType(EntityHandle handle)
    {
        // Nil is a normal input: interfaces have no base type, and regions that are not catch
        // clauses have no catch type.
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                m_Used.Add(TopLevelName((TypeDefinitionHandle)handle));
                break;
            case HandleKind.TypeReference:
                m_Used.Add(TopLevelName((TypeReferenceHandle)handle));
                break;
            // A constructed type has no single name. Decoding List<Clip> calls back once for List
            // and once for Clip, and each lands in m_Used.
            case HandleKind.TypeSpecification:
                m_Reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                break;
        }
    }

    private void AddGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var p in parameters)
            foreach (var c in m_Reader.GetGenericParameter(p).GetConstraints())
                AddType(m_Reader.GetGenericParameterConstraint(c).Type);
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes)
    {
        // The constructor's token leads to the attribute's type. Argument values are not decoded,
        // so a type named only inside typeof(...) in an attribute is not counted.
        foreach (var a in attributes)
            AddToken(m_Reader.GetCustomAttribute(a).Constructor);
    }

    private string TopLevelName(TypeDefinitionHandle handle)
    {
        var type = m_Reader.GetTypeDefinition(handle);
        // Metadata stores no namespace on a nested type, so only the outermost one can give the
        // full name.
        while (type.IsNested)
            type = m_Reader.GetTypeDefinition(type.GetDeclaringType());
        return FullName(type.Namespace, type.Name);
    }

    private string TopLevelName(TypeReferenceHandle handle)
    {
        var type = m_Reader.GetTypeReference(handle);
        // A nested type's reference has its enclosing type's reference as scope; a scope of any
        // other kind means the outermost type is reached.
        while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            type = m_Reader.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return FullName(type.Namespace, type.Name);
    }

    /// <summary>
    /// Types in the global namespace have a nil namespace; without the test their names would start
    /// with a dot. For top-level types the result matches Type.FullName, which is what callers look
    /// up.
    /// </summary>
    private string FullName(StringHandle ns, StringHandle name) =>
        ns.IsNil ? m_Reader.GetString(name) : m_Reader.GetString(ns) + "." + m_Reader.GetString(name);

    // The signature decoder hands every named type to one of these; the rest only pass types through.
    public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        // Recording the type is the whole purpose; the returned string is only there because the
        // interface wants a value, and nothing reads it.
        AddType(handle);
        return "";
    }

    public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        AddType(handle);
        return "";
    }

    public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
    {
        AddType(handle);
        return "";
    }

    public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => "";
    public string GetArrayType(string elementType, ArrayShape shape) => "";
    public string GetByReferenceType(string elementType) => "";
    public string GetFunctionPointerType(MethodSignature<string> signature) => "";
    /// <summary>
    /// The generic type and its arguments have been reported one by one before this is called, so
    /// there is nothing left to add. The same holds for arrays, pointers and references.
    /// </summary>
    public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => "";
    public string GetGenericMethodParameter(object? genericContext, int index) => "";
    public string GetGenericTypeParameter(object? genericContext, int index) => "";
    public string GetPinnedType(string elementType) => "";
    public string GetPointerType(string elementType) => "";
    /// <summary>
    /// Signatures encode int, string, object and their like as codes rather than type handles, so
    /// these add no use.
    /// </summary>
    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => "";
    public string GetSZArrayType(string elementType) => "";
}
