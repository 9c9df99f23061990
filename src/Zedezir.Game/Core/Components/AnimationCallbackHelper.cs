namespace Zedezir.Game.Core.Components;

/// <summary>Passes an animation's event on to whoever waits for it at the moment.</summary>
public sealed class AnimationCallbackHelper : Behaviour
{
    public Action? Callback { get; private set; }

    public void SetCallback(Action? callback) => Callback = callback;

    public void ClearCallback() => Callback = null;

    public void TriggerCallback() => Callback?.Invoke();
}
