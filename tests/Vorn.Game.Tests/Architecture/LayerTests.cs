using System.Reflection;
using System.Xml.Linq;
using NetArchTest.Rules;
using Vorn.Game.Board;

namespace Vorn.Game.Tests.Architecture;

/// <summary>
/// The game's folders form layers: a folder may use its own layer and the layers below it, never one above. The
/// few known exceptions are named below with the reason each stays; a new one fails here with the type and the
/// namespace it reached.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The game's folders, lowest layer first.</summary>
    private static readonly string[][] Layers =
    [
        ["Platform", "Tween", "Data"],
        ["Player", "Sound"],
        // the services reach the outside through the platform's interfaces; the board and the GUI use them
        ["Cells", "Bombs", "Boosters", "Board", "Services"],
        // the local stand-ins for the outside networks draw their own screens with the GUI's window kit
        ["Gui", "Map", "Editor", "Services.Local"],
        ["Scenes"],
    ];

    /// <summary>Types allowed to reach one namespace above their layer, and why.</summary>
    private static readonly (string Type, string Reaches, string Why)[] Exceptions =
    [
        ("Vorn.Game.Player.MatchPlayer", "Vorn.Game.Boosters",
            "the profile owns the player's boosters; their counts are saved under its prefix"),
    ];

    private static readonly Assembly Game = typeof(MatchBoard).Assembly;

    public static TheoryData<string> Folders()
    {
        var data = new TheoryData<string>();
        foreach (var layer in Layers)
        {
            foreach (var folder in layer)
            {
                data.Add(folder);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_no_layer_above_its_own(string folder)
    {
        var violations = new List<string>();
        foreach (var higher in Above(folder))
        {
            var result = InFolder(folder).Should().NotHaveDependencyOnAny(higher).GetResult();
            foreach (var type in result.FailingTypes ?? [])
            {
                var owner = OuterTypeName(type.FullName);
                if (!Exceptions.Any(e => e.Type == owner && e.Reaches == higher))
                {
                    violations.Add(owner + " uses " + higher + " (" + type.Explanation + ")");
                }
            }
        }
        Assert.True(violations.Count == 0, string.Join("\n", violations.Distinct()));
    }

    [Fact]
    public void Every_folder_of_the_game_has_a_layer()
    {
        var known = Layers.SelectMany(l => l).Select(f => "Vorn.Game." + f).ToList();
        var unplaced = Game.GetTypes()
            .Select(t => t.Namespace ?? "")
            .Where(ns => ns.StartsWith("Vorn.Game", StringComparison.Ordinal))
            .Where(ns => !known.Any(k => ns == k || ns.StartsWith(k + ".", StringComparison.Ordinal)))
            .Distinct()
            .ToList();
        Assert.True(unplaced.Count == 0, "namespaces with no layer: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void Every_exception_is_still_needed()
    {
        // an exception whose dependency is gone must go too, or it would let the next one in unseen
        foreach (var (type, reaches, _) in Exceptions)
        {
            var ns = type[..type.LastIndexOf('.')];
            var name = type[(type.LastIndexOf('.') + 1)..];
            var result = Types.InAssembly(Game)
                .That().ResideInNamespace(ns).And().HaveName(name)
                .Should().NotHaveDependencyOnAny(reaches)
                .GetResult();
            Assert.False(result.IsSuccessful, type + " no longer uses " + reaches + ": remove its exception");
        }
    }

    /// <summary>Only the app, the window backend itself, its tests and the art preview (which rasterises through it)
    /// reference the Raylib backend or Raylib itself.</summary>
    [Fact]
    public void Only_the_app_reaches_the_window_backend()
    {
        string[] allowed = ["Vorn.App", "Vorn.Engine.Raylib", "Vorn.Engine.Tests", "ArtPreview"];
        var root = RepositoryRoot();
        var offenders = new List<string>();
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            if (project.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || allowed.Contains(Path.GetFileNameWithoutExtension(project)))
            {
                continue;
            }
            var references = XDocument.Load(project).Descendants()
                .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
                .Select(e => (string?)e.Attribute("Include") ?? "");
            offenders.AddRange(references
                .Where(r => r.Contains("Vorn.Engine.Raylib", StringComparison.Ordinal) || r.StartsWith("Raylib", StringComparison.Ordinal))
                .Select(r => Path.GetRelativePath(root, project) + " -> " + r));
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));

        foreach (var assembly in new[] { Game, typeof(Vorn.Engine.SceneObject).Assembly })
        {
            var result = Types.InAssembly(assembly).Should().NotHaveDependencyOnAny("Raylib_cs", "Vorn.Engine.Raylib").GetResult();
            Assert.True(result.IsSuccessful, assembly.GetName().Name + ": " + string.Join(", ", (result.FailingTypes ?? []).Select(t => t.FullName)));
        }
    }

    // a folder's types without those of its sub-folders that have a layer of their own
    private static PredicateList InFolder(string folder)
    {
        var types = Types.InAssembly(Game).That().ResideInNamespace("Vorn.Game." + folder);
        foreach (var own in Layers.SelectMany(l => l).Where(f => f.StartsWith(folder + ".", StringComparison.Ordinal)))
        {
            types = types.And().DoNotResideInNamespace("Vorn.Game." + own);
        }
        return types;
    }

    private static IEnumerable<string> Above(string folder)
    {
        int level = Array.FindIndex(Layers, l => l.Contains(folder));
        return Layers.Skip(level + 1).SelectMany(l => l).Select(f => "Vorn.Game." + f);
    }

    private static string OuterTypeName(string fullName)
    {
        int cut = fullName.IndexOfAny(['+', '/']);
        var outer = cut < 0 ? fullName : fullName[..cut];
        int tick = outer.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? outer : outer[..tick];
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorn.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("no Vorn.slnx above " + AppContext.BaseDirectory);
    }
}
