namespace Zedezir.Game.Players.Hud;

/// <summary>
/// A currency's number that counts to each new balance. A gain that is flying to it as icons is counted in when they
/// land, not while they are still in the air; a loss counts down at once.
/// </summary>
public sealed class CountedAmount : Behaviour
{
    const float LandedCountSeconds = 0.75f;

    ObjectAnimationType currency;
    Func<long> balance = null!;
    Label number = null!;
    long shown;
    long target;
    bool waitsForIcons;
    bool hasShown;

    /// <summary>Counts on the label's own object, so that it runs while the label is shown.</summary>
    public static CountedAmount On(Label number, ObjectAnimationType currency, Func<long> balance)
    {
        var amount = number.Object.GetOrAdd<CountedAmount>();
        (amount.number, amount.currency, amount.balance) = (number, currency, balance);
        return amount;
    }

    /// <summary>Whether a count is under way or waits for icons to land.</summary>
    public bool IsCounting => waitsForIcons || Tween.IsRunning(number.Object);

    /// <summary>Shows the balance at once, unless a count is under way or waits for icons, which ends on it.</summary>
    public void Refresh()
    {
        if (!IsCounting)
            Write(target = balance());
    }

    /// <summary>Shows the balance at once, forgetting any count under way.</summary>
    public void Settle() => Show(balance());

    /// <summary>Shows an amount at once, forgetting any count under way.</summary>
    public void Show(long amount)
    {
        Tween.Cancel(number.Object);
        waitsForIcons = false;
        Write(target = amount);
    }

    /// <summary>
    /// Counts from what is shown to the balance after a delay, or once the icons of this currency that are then in the
    /// air have landed.
    /// </summary>
    public void CountUp(float duration, float delay)
    {
        // A number that has not shown a balance yet has none to count from, and counting from nothing would show the
        // player less than they had before the gain: it shows the balance as it stands.
        if (!hasShown)
        {
            Write(target = balance());
            return;
        }

        var to = balance();
        if (to == target && !waitsForIcons)
            return;

        target = to;
        waitsForIcons = false;
        Tween.Cancel(number.Object);
        Tween.After(number.Object, delay, () => Count(duration));
    }

    void Count(float duration)
    {
        var (from, to) = (shown, target);
        if (to > from && ObjectAnimationManager.IsAloft(currency))
        {
            waitsForIcons = true;
            return;
        }
        Tween
            .Value(number.Object, 0, 1, duration, v => Write(from + (long)((to - from) * (double)v)))
            .Then(() => Write(target = balance()));
    }

    // The last icons land with a count of their own; this picks up a flight that went without landing.
    protected override void OnFrame()
    {
        if (waitsForIcons && !ObjectAnimationManager.IsAloft(currency))
            CountUp(LandedCountSeconds, 0);
    }

    void Write(long amount)
    {
        number.Text = CurrencyCounter.Format(shown = amount);
        hasShown = true;
    }
}
