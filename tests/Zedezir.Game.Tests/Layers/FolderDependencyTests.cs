using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zedezir.Game.Tests.Layers;

/// <summary>
/// The rules of the house that matter most, read off the sources. Type names are unique across the engine and the
/// game, so a name that a file uses tells the folder that it reaches. A new rule is one more row of <see cref="Rules"/>.
/// </summary>
public sealed class FolderDependencyTests
{
    /// <summary>A rule: the files it covers may use nothing that <paramref name="Forbids"/> names.</summary>
    public sealed record Rule(string Name, Func<SourceFile, bool> Covers, Func<Use, bool> Forbids)
    {
        public override string ToString() => Name;
    }

    /// <summary>A source file, by its project ("Engine", "Game") and its path inside the project.</summary>
    public sealed record SourceFile(string Project, string Path)
    {
        /// <summary>The project's top folder that holds the file: "Core", "Trade", or "" for the project's root.</summary>
        public string Folder => Path.Contains('/') ? Path[..Path.IndexOf('/')] : "";

        public string Directory => $"{Project}/{System.IO.Path.GetDirectoryName(Path)}";
    }

    /// <summary>A type that a file names, and where that type is declared.</summary>
    public sealed record Use(SourceFile User, string TypeName, SourceFile Declared);

    public static readonly Rule[] Rules =
    [
        new("the engine uses no game code", file => file.Project == "Engine", use => use.Declared.Project != "Engine"),
        new(
            "Core uses no feature",
            file => file.Project == "Game" && file.Folder == "Core",
            use => use.Declared.Project == "Game" && use.Declared.Folder != "Core"
        ),
    ];

    static readonly Lazy<IReadOnlyList<Use>> AllUses = new(ReadUses);

    public static TheoryData<string> RuleNames => [.. Rules.Select(rule => rule.Name)];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void TheHouseKeepsItsRule(string name)
    {
        var rule = Rules.Single(rule => rule.Name == name);
        var broken = AllUses
            .Value.Where(use => rule.Covers(use.User) && rule.Forbids(use))
            .Select(use => $"{use.User.Project}/{use.User.Path} uses {use.TypeName} ({use.Declared.Path})")
            .Distinct()
            .Order()
            .ToList();

        Assert.True(broken.Count == 0, $"Against \"{name}\":\n{string.Join('\n', broken)}");
    }

    [Fact]
    public void TheEngineIsBuiltWithoutTheGame() =>
        Assert.DoesNotContain(
            typeof(Zedezir.Engine.Hosting.App).Assembly.GetReferencedAssemblies(),
            reference => reference.Name!.StartsWith("Zedezir.") && reference.Name != "Zedezir.Engine"
        );

    [Fact]
    public void TheReadingSeesTheUsesThatAreThere()
    {
        // Were the reading blind, every rule would hold; these uses are known to be there.
        Assert.Contains(AllUses.Value, use => use.User.Folder == "Trade" && use.Declared.Folder == "Core");
        Assert.Contains(AllUses.Value, use => use.User.Project == "Game" && use.Declared.Project == "Engine");
        Assert.Contains(
            AllUses.Value,
            use => use.User.Path.EndsWith("ZedezirSettings.cs") && use.TypeName == "PersistenceDictionary"
        );
    }

    [Fact]
    public void ANameIsATypeOnlyWhereItStandsForOne()
    {
        var actor = new SourceFile("Game", "Trade/Actors/Actor.cs");
        var storage = new SourceFile("Game", "Players/Stock/Storage.cs");
        var reading = new Reading(new Dictionary<string, SourceFile> { ["Actor"] = actor, ["Storage"] = storage });
        var uses = reading.UsesIn(
            new SourceFile("Game", "Core/A.cs"),
            """
            namespace Zedezir.Game.Core;
            // Storage
            class A
            {
                string Actor => line.Actor;
                string Name = "Storage";
                object Found() => Trade.Actors.Actor.Find();
                int Storage => 1;
                int Twice => Storage * 2;
                Reply Made => new() { Storage = 3 };
            }
            class B
            {
                Storage Storage => new();
            }
            """
        );

        Assert.Equal([actor, storage], uses.Select(use => use.Declared).Distinct());
    }

    static IReadOnlyList<Use> ReadUses()
    {
        var files = SourceTrees.All.Value;

        // A name declared in more than one folder (a nested type's short name, say) tells no folder, and is left out;
        // the partial files of one class share their folder. Each file is read on a core of its own, and the files
        // keep their order, so that a name declared in several files always tells the same one.
        var declared = files
            .AsParallel()
            .AsOrdered()
            .SelectMany(file =>
                file.Root.DescendantNodes()
                    .Select(node =>
                        node switch
                        {
                            BaseTypeDeclarationSyntax type => type.Identifier.Text,
                            DelegateDeclarationSyntax type => type.Identifier.Text,
                            _ => null,
                        }
                    )
                    .OfType<string>()
                    .Select(name => (Name: name, file.File))
            )
            .ToList()
            .GroupBy(entry => entry.Name)
            .Where(group => group.Select(entry => entry.File.Directory).Distinct().Count() == 1)
            .ToDictionary(group => group.Key, group => group.First().File);

        var reading = new Reading(declared);
        return [.. files.AsParallel().AsOrdered().SelectMany(file => reading.Uses(file.File, file.Root))];
    }

    /// <summary>Finds the declared types that a file names.</summary>
    sealed class Reading(IReadOnlyDictionary<string, SourceFile> declared)
    {
        // Every namespace, and each of its tails from a top folder on ("Trade.Actors"), as a qualified name may start.
        readonly HashSet<string> namespaces =
        [
            .. declared
                .Values.Select(file =>
                    file.Project + "." + System.IO.Path.GetDirectoryName(file.Path)!.Replace('/', '.')
                )
                .SelectMany(space => Tails(("Zedezir." + space).TrimEnd('.'))),
        ];

        public IEnumerable<Use> UsesIn(SourceFile file, string text) =>
            Uses(file, CSharpSyntaxTree.ParseText(text).GetRoot());

        // A name counts where it stands for a type: alone, or after a namespace; not as a member after a dot, and
        // not in a namespace or using line. Comments and texts are not names at all.
        // A member, local or parameter of the file that bears a type's name is meant where the name stands alone
        // in an expression; in a type's place the name is the type's.
        // Most names are no declared type's, so that is asked first: the rest of the questions cost more.
        public IEnumerable<Use> Uses(SourceFile file, SyntaxNode root)
        {
            var own = OwnNames(root);
            return root.DescendantNodes()
                .OfType<SimpleNameSyntax>()
                .Select(name => (Name: name, Type: TypeOf(name)))
                .Where(found =>
                    found.Type is not null
                    && !IsInDirective(found.Name)
                    && !IsAnotherTypesMember(found.Name)
                    && (
                        IsMemberAfterDot(found.Name, out var left)
                            ? namespaces.Contains(left)
                            : SyntaxFacts.IsInTypeOnlyContext(found.Name) || !own.Contains(found.Name.Identifier.Text)
                    )
                )
                .Select(found => new Use(file, found.Type!, declared[found.Type!]))
                .Where(use => use.Declared != file);
        }

        static HashSet<string> OwnNames(SyntaxNode root) =>
            [
                .. root.DescendantNodes()
                    .Select(node =>
                        node switch
                        {
                            PropertyDeclarationSyntax member => member.Identifier.Text,
                            MethodDeclarationSyntax member => member.Identifier.Text,
                            EventDeclarationSyntax member => member.Identifier.Text,
                            VariableDeclaratorSyntax variable => variable.Identifier.Text,
                            ParameterSyntax parameter => parameter.Identifier.Text,
                            EnumMemberDeclarationSyntax member => member.Identifier.Text,
                            SingleVariableDesignationSyntax variable => variable.Identifier.Text,
                            ForEachStatementSyntax loop => loop.Identifier.Text,
                            _ => null,
                        }
                    )
                    .OfType<string>(),
            ];

        string? TypeOf(SimpleNameSyntax name)
        {
            var text = name.Identifier.Text;
            if (declared.ContainsKey(text))
                return text;
            return name.Parent is AttributeSyntax && declared.ContainsKey(text + "Attribute")
                ? text + "Attribute"
                : null;
        }

        static IEnumerable<string> Tails(string space)
        {
            var parts = space.Split('.');
            return Enumerable.Range(0, parts.Length).Select(start => string.Join('.', parts[start..]));
        }
    }

    static bool IsMemberAfterDot(SimpleNameSyntax name, out string left)
    {
        (var isMember, left) = name.Parent switch
        {
            MemberAccessExpressionSyntax access when access.Name == name => (true, access.Expression.ToString()),
            QualifiedNameSyntax qualified when qualified.Right == name => (true, qualified.Left.ToString()),
            MemberBindingExpressionSyntax => (true, ""),
            _ => (false, ""),
        };
        left = string.Concat(left.Where(character => !char.IsWhiteSpace(character)));
        return isMember;
    }

    // The member set in an object's initializer, or a named argument, belongs to another type.
    static bool IsAnotherTypesMember(SimpleNameSyntax name) =>
        name.Parent is NameColonSyntax
        || name.Parent is AssignmentExpressionSyntax { Parent: InitializerExpressionSyntax } assignment
            && assignment.Left == name;

    static bool IsInDirective(SyntaxNode name) =>
        name.Ancestors().Any(node => node is UsingDirectiveSyntax)
        || name.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Any(space => space.Name.Span.Contains(name.Span));
}
