using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pipwell.Tests.Layers;

/// <summary>
/// Which source folder each type of an assembly was compiled from, read from the assembly's debug symbols: the
/// files its methods' lines come from, or for a type without code (an interface, an enum) the file the compiler
/// recorded for it. A nested type (a closure, an iterator's state machine) counts as part of its outermost type.
/// </summary>
internal static class SourceFolders
{
    // The compiler's record of the files that declare a type with no method lines.
    private static readonly Guid typeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>Type full names (nested types with '+') to the first folder under <paramref name="root"/>
    /// ("puzzle" for src/Pipwell/puzzle/board/GameBoard.cs), or to null for a type from no file under it. Types
    /// the compiler adds on its own are left out.</summary>
    public static Dictionary<string, string?> Of(System.Reflection.Assembly assembly, string root)
    {
        using var peReader = new PEReader(File.OpenRead(assembly.Location));
        var metadata = peReader.GetMetadataReader();
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(
            File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb")));
        var pdb = pdbProvider.GetMetadataReader();

        var documents = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
        foreach (var methodHandle in metadata.MethodDefinitions)
        {
            var type = Outermost(metadata, metadata.GetMethodDefinition(methodHandle).GetDeclaringType());
            foreach (var point in pdb.GetMethodDebugInformation(methodHandle).GetSequencePoints())
                Add(documents, type, pdb.GetString(pdb.GetDocument(point.Document).Name));
        }
        foreach (var infoHandle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(infoHandle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != typeDefinitionDocuments) continue;
            var blob = pdb.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0)
            {
                var document = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
                Add(documents, Outermost(metadata, (TypeDefinitionHandle)info.Parent), pdb.GetString(pdb.GetDocument(document).Name));
            }
        }

        var folders = new Dictionary<string, string?>();
        foreach (var typeHandle in metadata.TypeDefinitions)
        {
            var outermost = Outermost(metadata, typeHandle);
            if (!documents.ContainsKey(outermost) && AddedByCompiler(metadata, outermost)) continue;
            folders[FullName(metadata, typeHandle)] = FolderOf(metadata, documents, outermost, root);
        }
        return folders;
    }

    private static void Add(Dictionary<TypeDefinitionHandle, HashSet<string>> documents, TypeDefinitionHandle type, string path)
    {
        if (!documents.TryGetValue(type, out var paths)) documents[type] = paths = [];
        paths.Add(path.Replace('\\', '/'));
    }

    private static TypeDefinitionHandle Outermost(MetadataReader metadata, TypeDefinitionHandle typeHandle)
    {
        var outer = metadata.GetTypeDefinition(typeHandle).GetDeclaringType();
        return outer.IsNil ? typeHandle : Outermost(metadata, outer);
    }

    private static string? FolderOf(MetadataReader metadata, Dictionary<TypeDefinitionHandle, HashSet<string>> documents,
        TypeDefinitionHandle typeHandle, string root)
    {
        if (!documents.TryGetValue(typeHandle, out var paths)) return null;
        var folders = paths.Select(path => FolderUnder(path, root)).Distinct().ToList();
        if (folders.Count != 1)
            throw new InvalidOperationException($"{FullName(metadata, typeHandle)} spans {string.Join(", ", paths)}");
        return folders[0];
    }

    private static string? FolderUnder(string path, string root)
    {
        var at = path.LastIndexOf("/" + root + "/", StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = path[(at + root.Length + 2)..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? "" : rest[..slash];
    }

    // <Module>, <PrivateImplementationDetails> and the attributes the compiler embeds (NullableAttribute, ...).
    private static bool AddedByCompiler(MetadataReader metadata, TypeDefinitionHandle typeHandle)
    {
        var type = metadata.GetTypeDefinition(typeHandle);
        if (metadata.GetString(type.Name).StartsWith('<')) return true;
        foreach (var attributeHandle in type.GetCustomAttributes())
        {
            var constructor = metadata.GetCustomAttribute(attributeHandle).Constructor;
            if (constructor.Kind != HandleKind.MethodDefinition) continue;
            var attributeType = metadata.GetTypeDefinition(metadata.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
            if (metadata.GetString(attributeType.Name) == "EmbeddedAttribute") return true;
        }
        return metadata.GetString(type.Name) == "EmbeddedAttribute";
    }

    private static string FullName(MetadataReader metadata, TypeDefinitionHandle typeHandle)
    {
        var type = metadata.GetTypeDefinition(typeHandle);
        var name = metadata.GetString(type.Name);
        var outer = type.GetDeclaringType();
        if (!outer.IsNil) return FullName(metadata, outer) + "+" + name;
        var space = metadata.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
