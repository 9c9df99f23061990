/*
 * Checks how StreetLooks.Dress hands out looks as people come into sight. A row is parsed into
 * three parallel arrays, Dress edits the looks and the earlier sight flags in place, and the test
 * reads both back.
 */
namespace Zedezir.Game.Tests.City;

public class StreetLookTests
{
    // Each person about town as its look, then ':' if it was in sight and '+' if it is now; '.' for neither. Three
    // looks, with how many of each the customers in sight in the line wear.
    [Theory]
    [InlineData("0:+ 0+", "0 0 0", "0 1", "one coming into sight beside another of its look takes another")]
    [InlineData("0:+ 2+", "0 0 0", "0 2", "one whose look is free keeps it")]
    [InlineData("1+ 1+ 1+", "0 0 0", "1 0 2", "those coming in together take looks apart")]
    [InlineData("0+ 0:+", "0 0 0", "1 0", "one already in sight keeps its look; the newcomer changes")]
    [InlineData(
        "0:+ 1:+ 2:+ 0+",
        "0 0 0",
        "0 1 2 0",
        "with every look in sight, a newcomer takes one that fewest wear"
    )]
    [InlineData("0:+ 1:+ 2:+ 0:+ 0+", "0 0 0", "0 1 2 0 1", "the look that fewest in sight wear")]
    [InlineData("0:+ 1. 1: 0+", "0 0 0", "0 1 1 1", "one out of sight, or gone from it, neither counts nor changes")]
    [InlineData("0:+ 0:+", "0 0 0", "0 0", "those that stay in sight keep their looks")]
    [InlineData("1+", "0 1 0", "0", "one does not wear the look of a customer who stands in the line in sight")]
    [InlineData("0+ 0+", "1 1 0", "2 0", "the line's looks count as worn, one each")]
    [InlineData("0:+ 2+", "1 1 0", "0 2", "one whose look nobody in sight wears keeps it beside the line")]
    [InlineData("2+", "1 1 1", "2", "with every look in the line, one keeps its own")]
    public void OneComingIntoSightWearsALookThatNoneInSightWears(
        string people,
        string line,
        string expected,
        string why
    )
    {
        var parts = people.Split(' ');
        // A look is a single digit, so subtracting '0' gives its number.
        var looks = parts.Select(part => part[0] - '0').ToArray();
        var was = parts.Select(part => part.Contains(':')).ToArray();
        var now = parts.Select(part => part.Contains('+')).ToArray();

        // Newcomers are served in order, each counting those before it. With looks 0 0 and a line
        // of 1 1 0, the first takes the unworn 2; now all are worn once and the second keeps 0.
        StreetLooks.Dress(looks, now, was, [.. line.Split(' ').Select(int.Parse)]);

        Assert.True(expected == string.Join(' ', looks), why);
        // Dress also copies the present sight into the earlier one, ready for the next call.
        Assert.Equal(now, was);
    }
}
