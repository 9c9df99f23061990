using System.Runtime.CompilerServices;

namespace Zedezir.Game.UI.Widgets;

/// <summary>The standard button: one click action, a coloured and a grey look, and a wobble that asks for attention.</summary>
public class MultiColorButton : Behaviour
{
    const float WobbleDegrees = 5;
    const int WobbleSwings = 3;

    Action? onClickCallback;
    int? shakeTween;

    /// <summary>Keeps a grey button clickable, for its action to explain the refusal.</summary>
    public bool allowInputWhenDisabled;

    /// <summary>True while the button has its colour and an action.</summary>
    public bool IsEnabled { get; private set; }
    public Button Button => field ??= Get<Button>()!;
    public ButtonFace Face => field ??= Get<ButtonFace>()!;
    public Label[] Text => [.. Object.GetAllInChildren<Label>(true)];

    /// <summary>Sets the caption to a text that is localised already.</summary>
    public void SetText(string text) => Text[0].Text = text;

    public void SetListener(Action? callback)
    {
        onClickCallback = callback;
        RestoreListener();
    }

    public void RestoreListener()
    {
        if (IsDestroyed || Object is null || Get<Button>() is null || Name == "null")
        {
            ReportInvalidButton();
            return;
        }

        Button.SetOnlyListener(
            onClickCallback is { } callback
                ? () =>
                {
                    TestLog.Click(Object);
                    callback();
                }
                : null
        );
        IsEnabled = onClickCallback is not null;
    }

    public void RemoveListener() => SetListener(null);

    public virtual void SetBase()
    {
        Button.Interactable = true;
        Face.IsGrey = false;
        RestoreListener();
    }

    public virtual void SetDisabled(Action? onDisabledClick = null)
    {
        IsEnabled = false;
        StopShake();
        Button.Interactable = onDisabledClick is not null || allowInputWhenDisabled;
        if (onDisabledClick is not null)
            Button.SetOnlyListener(onDisabledClick);
        Face.IsGrey = true;
    }

    /// <summary>The coloured look when <paramref name="available"/>, else the grey one.</summary>
    public void SetAvailable(bool available, Action? onDisabledClick = null)
    {
        if (available)
            SetBase();
        else
            SetDisabled(onDisabledClick);
    }

    public void Shake(float repeat, float delay = 0, int count = 0)
    {
        if (!Object.IsActiveInScene || (count == 0 && shakeTween is not null))
            return;

        shakeTween = Tween
            .Value(Object, 0, 1, 1, v => Transform.Rotation = WobbleDegrees * MathF.Sin(WobbleSwings * MathF.Tau * v))
            .With(Ease.OutSine)
            .Delay(delay)
            .Then(() =>
            {
                shakeTween = null;
                if (repeat > 0)
                    Shake(repeat, repeat, count + 1);
            })
            .Id;
    }

    public void StopShake()
    {
        if (shakeTween is { } id)
            Tween.Cancel(id);
        shakeTween = null;
        Transform.Rotation = 0;
    }

    protected override void OnDisable() => StopShake();

    // A button that lost its face or its object can no longer be wired; say which one, for the next report.
    void ReportInvalidButton()
    {
        var gone = IsDestroyed || Object is null;
        Log.Info("[MultiColorButton.RestoreListener] Outputting Status - Detected Invalid Button!");
        Log.Info(gone ? "null" : Name);
        Log.Info($"instance id : {(gone ? -1 : RuntimeHelpers.GetHashCode(this))}");
        Log.Info($"is Button null? : {(gone || Get<Button>() is null ? "True" : "False")}");
    }
}

/// <summary>The guild chat's request button, parts of which show only while it can be used.</summary>
public sealed class ChatRequestButton : MultiColorButton
{
    public List<SceneObject> shouldBeDisabled = [];

    public override void SetBase()
    {
        shouldBeDisabled.ForEach(part => part.Active = true);
        base.SetBase();
    }

    public override void SetDisabled(Action? onDisabledClick = null)
    {
        shouldBeDisabled.ForEach(part => part.Active = false);
        base.SetDisabled(onDisabledClick);
    }
}
