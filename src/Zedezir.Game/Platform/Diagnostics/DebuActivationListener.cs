namespace Zedezir.Game.Platform.Diagnostics;

/// <summary>Logs when its object is switched on or off, to follow a panel that comes and goes in the log.</summary>
public sealed class DebuActivationListener : Behaviour
{
    protected override void OnEnable() => Logger.LogWarning($"ENABLING{Object.Name}", 3);

    protected override void OnDisable() => Logger.LogWarning($"DISABLING{Object.Name}", 3);
}
