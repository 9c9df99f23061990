/*
 * Searches the parsed sources of the game for event fields named by a string literal and lists
 * each with its file and line. LiteralNames does the search on syntax alone, with IsEventData
 * telling which object creations fill an event. The second test runs the same search on a small
 * sample, since a search that found nothing would let the first one pass.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zedezir.Game.Tests.Layers;

/// <summary>An event's fields are named through <see cref="EventFields"/>, so that a name has one spelling and one home.</summary>
public sealed class EventFieldTests
{
    [Fact]
    public void NoEventIsFilledUnderANameWrittenOutInPlace()
    {
        var written = SourceTrees
            .All.Value.Where(file => file.File.Project == "Game")
            .SelectMany(file =>
                LiteralNames(file.Root).Select(literal => $"{file.File.Path}:{Line(literal)} {literal}")
            )
            .ToList();

        Assert.True(written.Count == 0, "Name these fields through EventFields:\n" + string.Join('\n', written));
    }

    /// <summary>
    /// EventFields.QUANTITY is no literal and "C" fills a dictionary, so only "A" and "B" remain.
    /// The walk meets the outer AddField call before the creation inside it, which gives "B" first;
    /// hence the sorting.
    /// </summary>
    [Fact]
    public void TheFillingsOfAnEventAreFound() =>
        Assert.Equal(
            ["\"A\"", "\"B\""],
            LiteralNames(
                    CSharpSyntaxTree
                        .ParseText(
                            """
                            var data = new EventData { ["A"] = 1, [EventFields.QUANTITY] = 2 }.AddField("B", 3);
                            var other = new Dictionary<string, int> { ["C"] = 4 };
                            """
                        )
                        .GetRoot()
                )
                .Select(literal => literal.ToString())
                .Order()
        );

    // The fields set in an event's initializer and those added to it; a name read back is checked where it is set.
    static IEnumerable<LiteralExpressionSyntax> LiteralNames(SyntaxNode root) =>
        root.DescendantNodes()
            .SelectMany(node =>
                node switch
                {
                    BaseObjectCreationExpressionSyntax { Initializer: { } fill } creation when IsEventData(creation) =>
                        fill
                            .Expressions.OfType<AssignmentExpressionSyntax>()
                            .Select(field => field.Left)
                            .OfType<ImplicitElementAccessSyntax>()
                            .Select(access => access.ArgumentList.Arguments.FirstOrDefault()?.Expression),
                    InvocationExpressionSyntax
                    {
                        // The tree carries no types, so the method's name alone decides, whatever
                        // object it is called on.
                        Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "AddField" }
                    } call => [call.ArgumentList.Arguments.FirstOrDefault()?.Expression],
                    _ => [],
                }
            )
            .OfType<LiteralExpressionSyntax>()
            .Where(literal => literal.IsKind(SyntaxKind.StringLiteralExpression));

    /// <summary>
    /// A bare new() names no type, so the nearest enclosing variable declaration supplies it, as in
    /// EventData data = new() { ... }.
    /// </summary>
    static bool IsEventData(BaseObjectCreationExpressionSyntax creation) =>
        creation is ObjectCreationExpressionSyntax { Type: IdentifierNameSyntax { Identifier.Text: "EventData" } }
        || creation is ImplicitObjectCreationExpressionSyntax
            && creation.Ancestors().OfType<VariableDeclarationSyntax>().FirstOrDefault()?.Type.ToString()
                is "EventData"
                    or "EventData?";

    /// <summary>
    /// Roslyn counts lines from 0, editors from 1.
    /// </summary>
    static int Line(SyntaxNode node) => node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
}
