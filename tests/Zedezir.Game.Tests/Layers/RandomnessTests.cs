/*
 * Keeps chance in the engine and the game tied to a seed. One test walks the syntax trees held by
 * SourceTrees.All and lists the places where UnseededDraws finds a Random made or used without a
 * seed, leaving out the excepted files. A theory feeds the same finder single statements, so that
 * the finder itself is checked on cases that must and must not match. The last test works on the
 * running dice: it repeats the same rolls from one seed and compares them.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zedezir.Game.Tests.Layers;

/// <summary>Every die of the engine and the game is cast through the seeded dice, so that a run in virtual time repeats.</summary>
public sealed class RandomnessTests
{
    // The dice themselves, and the masks of the protected numbers: a mask changes only how a value sits in memory.
    static readonly string[] Unseeded = ["Engine/Geometry/Rng.cs", "Game/Core/Protection/KryptoParts.cs"];

    [Fact]
    public void NothingElseDrawsFromAnUnseededGenerator()
    {
        // Each hit becomes project, path and source text, so a failure names the place. The
        // exceptions are compared as whole strings with forward slashes, so moving an excepted
        // file means changing its entry too.
        var draws = SourceTrees
            .All.Value.Where(file => !Unseeded.Contains($"{file.File.Project}/{file.File.Path}"))
            .SelectMany(file =>
                UnseededDraws(file.Root).Select(node => $"{file.File.Project}/{file.File.Path}: {node}")
            );

        Assert.Empty(draws);
    }

    [Theory]
    [InlineData("var dice = Random.Shared.Next(3);", true)]
    [InlineData("var dice = new Random();", true)]
    [InlineData("Random dice = new();", true)]
    [InlineData("var dice = new System.Random();", true)]
    [InlineData("var dice = new Random(seed);", false)]
    [InlineData("Random dice = new(seed);", false)]
    [InlineData("var dice = Rng.Range(0, 3);", false)]
    public void AnUnseededGeneratorIsFoundHoweverItIsWritten(string statement, bool found)
    {
        // The statement needs a method around it to parse as a local declaration. It is only
        // parsed, never bound, so Rng need not resolve.
        var root = Microsoft
            .CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText($"class Sample {{ void Roll(int seed) {{ {statement} }} }}")
            .GetRoot();

        Assert.Equal(found, UnseededDraws(root).Any());
    }

    // A roll kept apart repeats with the run's seed, and casting it leaves the game's own dice where they were.
    [Fact]
    public void ARollKeptApartRepeatsWithoutShiftingTheGamesDice()
    {
        using var context = GameContext.Enter();
        (float[] Apart, int Game) Run(bool rollApart)
        {
            // Seeding on each call starts all the runs from the same state; the die kept apart is
            // made after it, so that it follows this seed.
            Rng.Seed(11);
            var apart = Rng.Apart("reports");
            var rolls = rollApart ? new[] { apart(), apart() } : [];
            return (rolls, Rng.Range(0, 1_000_000));
        }

        var (rolls, game) = Run(rollApart: true);
        Assert.Equal(rolls, Run(rollApart: true).Apart);
        Assert.Equal(game, Run(rollApart: false).Game);
        // Without this, a die that gave one constant value would pass the comparisons above.
        Assert.NotEqual(rolls[0], rolls[1]);
    }

    /// <summary>
    /// Works on syntax alone. A bare new() does not name its type, so the type is read from the
    /// local or field declaration around it; new Random { } has no argument list at all and counts
    /// as unseeded too.
    /// </summary>
    static IEnumerable<SyntaxNode> UnseededDraws(SyntaxNode root) =>
        root.DescendantNodes()
            .Where(node =>
                node switch
                {
                    MemberAccessExpressionSyntax access => access.Name.Identifier.Text == "Shared"
                        && IsRandom(access.Expression),
                    ObjectCreationExpressionSyntax creation => IsRandom(creation.Type)
                        && creation.ArgumentList is not { Arguments.Count: > 0 },
                    ImplicitObjectCreationExpressionSyntax creation => creation.ArgumentList.Arguments.Count == 0
                        && creation.Parent
                            is EqualsValueClauseSyntax
                            {
                                Parent: VariableDeclaratorSyntax { Parent: VariableDeclarationSyntax declaration },
                            }
                        && IsRandom(declaration.Type),
                    _ => false,
                }
            );

    /// <summary>
    /// Looks at the last part of a name, because System.Random is a qualified name where a type
    /// stands but a member access in System.Random.Shared.
    /// </summary>
    static bool IsRandom(SyntaxNode type) =>
        type switch
        {
            IdentifierNameSyntax name => name.Identifier.Text == "Random",
            QualifiedNameSyntax name => name.Right.Identifier.Text == "Random",
            MemberAccessExpressionSyntax access => access.Name.Identifier.Text == "Random",
            NullableTypeSyntax nullable => IsRandom(nullable.ElementType),
            _ => false,
        };
}
