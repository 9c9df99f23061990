namespace Zedezir.Game.Players.Hud;

/// <summary>One currency's pill on the HUD, whose number counts to each new balance.</summary>
public sealed class CurrencyCounter : Behaviour
{
    const float NumberWidth = 76;

    Func<long> balance = null!;
    Label quantity = null!;
    long shown;
    long target;

    public Button Button { get; private set; } = null!;
    public UIRect Icon { get; private set; } = null!;

    public static SceneObject Create(out CurrencyCounter counter, string icon, Func<long> balance)
    {
        var pill = Kit.HudPill(
                Kit.Icon(out var picture, icon, 112),
                Row(
                        Kit.Text(out var number, Lettering.Counter with { Align = TextAlign.Right })
                            .MinSize(width: NumberWidth),
                        Kit.PlusMark()
                    )
                    .Gap(Spacing.Row)
            )
            .Clickable(out var button)
            .With(out counter);
        (counter.balance, counter.quantity, counter.Button, counter.Icon) = (balance, number, button, picture.Rect);
        return pill;
    }

    /// <summary>
    /// Groups thousands with plain blanks on every device: the pill's font has no narrow or non-breaking space, and a dot
    /// between thousands reads as a decimal point beside the game's English texts.
    /// </summary>
    public static string Format(long amount) => ZedezirUtils.FormatAmount(amount);

    /// <summary>Shows the balance at once, unless a count is under way, which ends on it.</summary>
    public void Refresh()
    {
        if (!Tween.IsRunning(quantity.Object))
            Write(target = balance());
    }

    public void CountUp(float duration, float delay)
    {
        var (from, to) = (shown, balance());
        if (to == target)
            return;

        target = to;
        Tween.Cancel(quantity.Object);
        Tween
            .Value(quantity.Object, 0, 1, duration, v => Write(from + (long)((to - from) * (double)v)))
            .Delay(delay)
            .Then(() => Write(target = balance()));
    }

    public void Show(bool callHide, float delay, Action hide)
    {
        if (!Object.Active && callHide)
            Tween.After(Object, delay, hide);
        Object.Active = true;
    }

    public void Hide()
    {
        Tween.Cancel(Object);
        Object.Active = false;
    }

    void Write(long amount) => quantity.Text = Format(shown = amount);
}
