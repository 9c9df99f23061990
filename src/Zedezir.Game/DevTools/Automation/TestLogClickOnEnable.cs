namespace Zedezir.Game.DevTools.Automation;

/// <summary>Tells outside automation, half a second after its object is shown, that it can be clicked.</summary>
public sealed class TestLogClickOnEnable : Behaviour
{
    const float Delay = 0.5f;

    protected override void OnEnable() => Tween.After(Object, Delay, () => TestLog.Inform($"Shown {Object.Name}"));
}
