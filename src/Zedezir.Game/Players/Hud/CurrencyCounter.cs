namespace Zedezir.Game.Players.Hud;

/// <summary>
/// One currency's pill on the HUD, whose number counts to each new balance. A gain that is flying to the pill as icons
/// is counted in when they land, not while they are still in the air.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    const float NumberWidth = 76;

    ObjectAnimationType currency;
    CountedAmount amount = null!;
    Func<bool>? hidesOnLanding;

    public Button Button { get; private set; } = null!;
    public UIRect Icon { get; private set; } = null!;

    public static SceneObject Create(
        out CurrencyCounter counter,
        string icon,
        ObjectAnimationType currency,
        Func<long> balance
    )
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
        (counter.currency, counter.amount) = (currency, CountedAmount.On(number, currency, balance));
        (counter.Button, counter.Icon) = (button, picture.Rect);
        return pill;
    }

    /// <summary>
    /// Groups thousands with plain blanks on every device: the pill's font has no narrow or non-breaking space, and a dot
    /// between thousands reads as a decimal point beside the game's English texts.
    /// </summary>
    public static string Format(long amount) => ZedezirUtils.FormatAmount(amount);

    /// <summary>Shows the balance at once, unless a count is under way or waits for icons, which ends on it.</summary>
    public void Refresh() => amount.Refresh();

    public void CountUp(float duration, float delay) => amount.CountUp(duration, delay);

    protected override void OnFrame()
    {
        if (hidesOnLanding is { } mayHide && !ObjectAnimationManager.IsAloft(currency))
        {
            hidesOnLanding = null;
            if (mayHide())
                Hide(mayHide);
        }
    }

    /// <summary>
    /// Puts the pill up. One raised for icons flying to it over a screen that does not ask for it only shows them
    /// land: a tap on it reaches the screen beneath instead of opening the shop over it.
    /// </summary>
    public void Show(bool callHide, float delay, Action hide, bool takesTaps)
    {
        hidesOnLanding = null;
        TakeTaps(takesTaps);
        if (!Object.Active && callHide)
            Tween.After(Object, delay, hide);
        Object.Active = true;
    }

    /// <summary>
    /// Puts the pill away. One that icons are flying to stays until they have landed, as a screen that opens over a
    /// reward must not take away the place it flies to; it goes then if it still may.
    /// </summary>
    public void Hide(Func<bool> mayHide)
    {
        if (Object.Active && ObjectAnimationManager.IsAloft(currency))
        {
            hidesOnLanding = mayHide;
            TakeTaps(false);
            return;
        }
        Tween.Cancel(Object);
        Object.Active = false;
    }

    void TakeTaps(bool takes) => Object.GetOrAdd<CanvasGroup>().BlocksPointer = takes;
}
