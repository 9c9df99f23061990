/*
 * Checks how far SpeechRoom.ShiftClearOf moves a speech bubble to clear the subjects it would
 * cover, for one fixed bubble and window.
 */
namespace Zedezir.Game.Tests.UI;

public class SpeechRoomTests
{
    const float Gap = 10;
    static readonly Rect Window = new(0, 0, 2000, 1500);

    // The bubble 1000 by 300 at (800, 600); each subject as x, y, width, height.
    [Theory]
    [InlineData("1500 100 100 100", 0, 0, "a subject beside the bubble leaves it where it is")]
    [InlineData("950 700 100 150", 0, 260, "a character under its middle sends it up above him")]
    [InlineData("800 650 50 350", 60, 0, "a tall one under its left end: aside is the shorter move")]
    [InlineData("950 700 100 750", 0, 0, "one too tall to pass above, with no room to its right: it stays")]
    [InlineData("950 700 100 150; 1000 880 300 100", 0, 390, "moved onto a second subject, it goes on past that one")]
    [InlineData("950 400 100 1100", 0, 0, "nowhere to go: it stays")]
    [InlineData("950 0 400 1300", 0, 600, "a plant too big to clear: it rises to the top")]
    public void ASpeechBubbleStepsUpOrAsideFromWhatItSpeaksOf(string subjects, float x, float y, string why)
    {
        var rects = subjects
            .Split(';')
            .Select(subject => subject.Trim().Split(' ').Select(float.Parse).ToArray())
            .Select(n => new Rect(n[0], n[1], n[2], n[3]))
            .ToList();

        // Heights grow upward. A subject whose top is at 850 needs 850 + 10 - 600 = 260; the
        // window caps the rise at 1500 - 300 - 600 = 600.
        var shift = SpeechRoom.ShiftClearOf(new Rect(800, 600, 1000, 300), Window, rects, Gap);

        // Compared exactly, which the whole numbers in the rows allow.
        Assert.True(shift == new Vec2(x, y), $"{why}: moved by {shift}");
    }
}
