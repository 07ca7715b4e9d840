using Pipwell.Platform;

namespace Pipwell.Tests.Layers;

/// <summary>
/// The folders of the game use each other only as docs/architecture.md's table says; the two calls against the
/// layering that the game's design asks for go through the named types only. The engine is an assembly of its own,
/// which every folder may use and which uses none of the game.
/// </summary>
public class FolderRuleTests
{
    private const string GameRoot = "src/Pipwell";

    // docs/architecture.md, "Between the game folders"; every folder may also use the engine.
    private static readonly Dictionary<string, string[]> allowed = new()
    {
        ["formatting"] = [],
        ["signals"] = [],
        ["state"] = [],
        ["puzzle"] = ["state", "signals", "formatting", "presentation"],
        ["services"] = ["state", "formatting", "economy"],
        ["presentation"] = ["state", "signals", "formatting", "puzzle", "services"],
        ["economy"] = ["state", "formatting", "services"],
        ["scenes"] = ["state", "signals", "formatting", "puzzle", "services", "presentation", "economy"],
    };

    // A folder used by one it uses: only these types may be used that way.
    private static readonly Dictionary<(string From, string To), string[]> onlyThrough = new()
    {
        [("puzzle", "presentation")] = ["AudioController"],
        [("services", "economy")] = ["UIManager"],
    };

    private static readonly System.Reflection.Assembly game = typeof(GlobalDataHandler).Assembly;
    private static readonly System.Reflection.Assembly engine = typeof(Pipwell.Platform.Engine).Assembly;

    [Fact]
    public void Every_type_of_the_game_comes_from_a_folder_with_a_rule()
    {
        var strays = SourceFolders.Of(game, GameRoot)
            .Where(type => type.Value is null || !allowed.ContainsKey(type.Value))
            .Select(type => $"{type.Key} ({type.Value ?? "no folder under " + GameRoot})")
            .ToList();
        Assert.True(strays.Count == 0, "Types from no folder of the table:\n" + string.Join("\n", strays));
    }

    [Fact]
    public void Each_folder_uses_only_the_folders_its_rule_allows()
    {
        var broken = FolderEdges.Of(game, GameRoot)
            .Where(edge => !Allows(edge))
            .Select(edge => $"{edge.From} -> {edge.To}: {edge.User} uses {edge.Used}")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(broken.Count == 0, "Uses the table does not allow:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void Neither_the_game_nor_the_engine_references_Raylib()
    {
        foreach (var assembly in new[] { game, engine })
        {
            var references = assembly.GetReferencedAssemblies().Select(reference => reference.Name ?? "");
            Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        }
    }

    [Fact]
    public void The_engine_references_nothing_of_the_game()
    {
        var references = engine.GetReferencedAssemblies().Select(reference => reference.Name ?? "").ToList();
        Assert.Equal("Pipwell.Platform", engine.GetName().Name);
        Assert.DoesNotContain(game.GetName().Name, references);
        Assert.DoesNotContain(references, name => name.StartsWith("Pipwell", StringComparison.Ordinal));
        Assert.Contains(engine.GetName().Name, game.GetReferencedAssemblies().Select(reference => reference.Name));
    }

    // The edge finder itself: a sample folder uses another's type in each way code can.
    [Theory]
    [InlineData("ByField")]
    [InlineData("ByParameter")]
    [InlineData("ByReturnType")]
    [InlineData("ByLocal")]
    [InlineData("ByStaticCall")]
    [InlineData("ByStaticField")]
    [InlineData("ByBaseType")]
    [InlineData("ByInterface")]
    [InlineData("ByGenericArgument")]
    [InlineData("ByAnnotation")]
    [InlineData("ByTypeOf")]
    [InlineData("ByLambda")]
    [InlineData("ByIterator")]
    [InlineData("ByAsync")]
    public void The_edge_finder_sees_every_kind_of_use(string user)
    {
        var edges = FolderEdges.Of(typeof(FolderRuleTests).Assembly, "Layers/Sample");
        Assert.Contains(edges, edge => edge.From == "Users" && edge.To == "Used"
            && (edge.User == "Pipwell.Tests.Layers.Sample.Users." + user
                || edge.User.StartsWith("Pipwell.Tests.Layers.Sample.Users." + user + "+", StringComparison.Ordinal)));
    }

    private static bool Allows(FolderEdge edge)
    {
        if (!allowed.TryGetValue(edge.From, out var uses) || !uses.Contains(edge.To)) return false;
        return !onlyThrough.TryGetValue((edge.From, edge.To), out var types) || types.Contains(edge.Used);
    }
}
