namespace Zedezir.Game.DevTools.Automation;

/// <summary>A value that outside automation can watch on an object.</summary>
public sealed class TestLogTest : Behaviour
{
    public float track;
}
