namespace Zedezir.Game.Tests.City;

public class StreetLookTests
{
    // Each walker as its look, then ':' if it was in sight and '+' if it is now; '.' for neither. Three looks.
    [Theory]
    [InlineData("0:+ 0+", "0 1", "one coming into sight beside another of its look takes another")]
    [InlineData("0:+ 2+", "0 2", "one whose look is free keeps it")]
    [InlineData("1+ 1+ 1+", "1 0 2", "those coming in together take looks apart")]
    [InlineData("0+ 0:+", "1 0", "one already in sight keeps its look; the newcomer changes")]
    [InlineData("0:+ 1:+ 2:+ 0+", "0 1 2 0", "with every look in sight, a newcomer takes one that fewest wear")]
    [InlineData("0:+ 1:+ 2:+ 0:+ 0+", "0 1 2 0 1", "the look that fewest in sight wear")]
    [InlineData("0:+ 1. 1: 0+", "0 1 1 1", "one out of sight, or gone from it, neither counts nor changes")]
    [InlineData("0:+ 0:+", "0 0", "those that stay in sight keep their looks")]
    public void AWalkerComingIntoSightWearsALookThatNoneInSightWears(string walkers, string expected, string why)
    {
        var parts = walkers.Split(' ');
        var looks = parts.Select(part => part[0] - '0').ToArray();
        var was = parts.Select(part => part.Contains(':')).ToArray();
        var now = parts.Select(part => part.Contains('+')).ToArray();

        StreetLooks.Dress(looks, now, was, lookCount: 3);

        Assert.True(expected == string.Join(' ', looks), why);
        Assert.Equal(now, was);
    }
}
