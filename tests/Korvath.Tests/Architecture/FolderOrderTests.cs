using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Korvath.Tests.Architecture;

/// <summary>
/// The game's folders depend one way. A file may name types of its own folder and of the folders
/// below it, never of a folder above: the compiler's own binding says which type a name means, so a
/// property that happens to share a type's name does not count.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>Lower numbers sit lower; folders on one level may not name each other either.</summary>
    public static readonly IReadOnlyDictionary<string, int> Levels = new Dictionary<string, int>
    {
        ["Core"] = 0,
        ["Sounds"] = 1, ["Display"] = 1,
        ["Combat"] = 2, ["Enemies"] = 2, ["Projectiles"] = 2,
        ["Economy"] = 3, ["Services"] = 3, ["Platform"] = 3, ["Navigation"] = 3,
        ["Level"] = 4,
        ["Modes"] = 5,
        ["Ui"] = 6,
        ["Content"] = 7,
    };

    /// <summary>Fighters of one kind reach the others only through Core; these pairs are allowed on purpose.</summary>
    private static readonly HashSet<(string From, string To)> SameLevelAllowed =
    [
        // A spear's flight ends in hit rules written by the enemy and the player (and both throw projectiles).
        ("Projectiles", "Enemies"), ("Enemies", "Projectiles"), ("Projectiles", "Combat"), ("Combat", "Projectiles"),
        ("Enemies", "Combat"), ("Combat", "Enemies"),
        // Screen adaptation keeps the menu music going across the camera's scene; wallets pay through ads and services.
        ("Display", "Sounds"), ("Economy", "Services"), ("Services", "Economy"), ("Services", "Platform"),
        ("Platform", "Services"), ("Navigation", "Services"), ("Services", "Navigation"), ("Economy", "Platform"),
        ("Navigation", "Platform"), ("Platform", "Navigation"), ("Economy", "Navigation"), ("Navigation", "Economy"),
    ];

    [Fact]
    public void NoFileNamesATypeOfAFolderAboveIt()
    {
        var root = SourceRoot();
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f))
            .ToList();
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Engine.EngineHost).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("FolderOrder", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            string from = FolderOf(root, tree.FilePath);
            if (!Levels.TryGetValue(from, out int fromLevel)) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var type = NamedType(model.GetSymbolInfo(name).Symbol);
                if (type == null) continue;
                string? to = FolderOfNamespace(type.ContainingNamespace?.ToDisplayString());
                if (to == null || to == from || !Levels.TryGetValue(to, out int toLevel)) continue;
                if (toLevel > fromLevel || (toLevel == fromLevel && !SameLevelAllowed.Contains((from, to))))
                    wrong.Add($"{Path.GetRelativePath(root, tree.FilePath)} ({from}) names {type.Name} ({to})");
            }
        }
        Assert.True(wrong.Count == 0, "files that reach up the folder order:\n" + string.Join("\n", wrong));
    }

    private static INamedTypeSymbol? NamedType(ISymbol? symbol) => symbol switch
    {
        INamedTypeSymbol t => t.OriginalDefinition,
        IMethodSymbol { MethodKind: MethodKind.Constructor } m => m.ContainingType,
        IMethodSymbol { IsExtensionMethod: true } m => m.ContainingType,
        IFieldSymbol or IPropertySymbol or IMethodSymbol or IEventSymbol => symbol.IsStatic || symbol is IFieldSymbol { IsConst: true }
            ? symbol.ContainingType
            : null,
        _ => null,
    };

    private static string FolderOf(string root, string file) =>
        Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar)[0];

    private static string? FolderOfNamespace(string? ns)
    {
        if (ns == null || !ns.StartsWith("Korvath.", StringComparison.Ordinal)) return null;
        return ns.Split('.')[1];
    }

    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "the source tree is not above " + AppContext.BaseDirectory);
        return Path.Combine(dir!.FullName, "src", "Korvath");
    }
}
