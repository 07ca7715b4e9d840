using ArchUnitNET.Loader;

namespace Pipwell.Tests.Layers;

/// <summary>One use of a type in another folder: the folders, and the two types that show it.</summary>
internal sealed record FolderEdge(string From, string To, string User, string Used);

/// <summary>
/// Every use of one folder's types by another's, as the compiled code has it: fields, properties, parameters,
/// return types, locals, calls, base types, attributes and generic arguments, also inside lambdas, iterators and
/// async methods. The IL is read by ArchUnitNET; the folders come from the debug symbols.
/// </summary>
internal static class FolderEdges
{
    /// <summary>The uses between folders under <paramref name="root"/>; a type from outside the root is not
    /// looked at, nor is a use of one.</summary>
    public static List<FolderEdge> Of(System.Reflection.Assembly assembly, string root)
    {
        var folders = SourceFolders.Of(assembly, root);
        var architecture = new ArchLoader().LoadAssemblies(assembly).Build();
        var edges = new List<FolderEdge>();
        foreach (var type in architecture.Types)
        {
            if (folders.GetValueOrDefault(type.FullName) is not { } from) continue;
            foreach (var dependency in type.Dependencies)
            {
                var used = dependency.Target.FullName;
                if (folders.GetValueOrDefault(used) is { } to && to != from)
                    edges.Add(new FolderEdge(from, to, type.FullName, used));
            }
        }
        return edges;
    }
}
