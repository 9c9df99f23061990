using System.Diagnostics;
using System.Globalization;

namespace Zedezir.Game.DevTools.Automation;

/// <summary>
/// Lines for outside automation to read from the log, tagged so that it can pick them out. Only a build compiled with
/// ZEDEZIR_ENABLE_DEV_BUILD calls them; elsewhere the calls are left out by the compiler.
/// </summary>
public static class TestLog
{
    public const string Tag = "[Zedezir.Test]: ";

    /// <summary>Where the last logged click was, in world units.</summary>
    public static ref Vec3 clickPos => ref Ours.clickPos;

    /// <summary>Names the element clicked and where, with y counted from the top of the screen.</summary>
    [Conditional("ZEDEZIR_ENABLE_DEV_BUILD")]
    public static void Click(SceneObject clickTransform)
    {
        clickPos = clickTransform.Transform.Position;
        var fromTop = Window.Height - clickPos.Y;
        Log.Info(
            $"{Tag}Click on object {clickTransform.Name} {{x={clickPos.X.ToString(CultureInfo.InvariantCulture)},y={fromTop.ToString(CultureInfo.InvariantCulture)}}}"
        );
    }

    [Conditional("ZEDEZIR_ENABLE_DEV_BUILD")]
    public static void Inform(string message) => Log.Info($"{Tag}{message}; Scene = {Scene.Name}");

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Vec3 clickPos;
    }
}
