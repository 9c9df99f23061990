/*
 * Checks how marked-up text is parsed into runs, and that escaped text comes back as typed. Each
 * expected run reads as its text or sprite, a colon, its size for a base of 40, and its colour if
 * it has one.
 */
namespace Zedezir.Engine.Tests.Text;

public class RichTextTests
{
    [Theory]
    [InlineData("a<#ff0000>b<color=#00ff0080>c</color>d", "a:40 b:40#FF0000FF c:40#00FF0080 d:40#FF0000FF")]
    [InlineData("<size=+10>a<size=70>b</size></size><size=-30>c<size=50%>d", "a:50 b:70 c:10 d:20")]
    [InlineData("<size=60><#fff>a</size>b</color></color>c", "a:60#FFFFFFFF b:40#FFFFFFFF c:40")]
    [InlineData("1<2 <nope> <size=big><#xyz>", "1<2 <nope> <size=big><#xyz>:40")]
    [InlineData("a<br>b<sprite=coin><sprite name=\"gem\">", "a\nb:40 coin:40 gem:40")]
    public void Tags_nest_may_stay_open_and_are_text_if_unknown(string text, string expected) =>
        Assert.Equal(
            expected,
            string.Join(
                ' ',
                RichText.Parse(text).Select(run => $"{run.Text}{run.Sprite}:{run.Style.SizeFor(40)}{run.Style.Color}")
            )
        );

    [Fact]
    public void Escaped_text_cannot_smuggle_tags()
    {
        // The closing tag at the start would end a plain noparse wrapper, so Escape has to handle
        // such tags inside the text as well.
        const string typed = "</noparse><size=900>hi<noparse><";
        Assert.Equal([new TextRun(typed, TextStyle.Plain)], RichText.Parse(RichText.Escape(typed)));
    }
}
