/*
 * Checks the currency counter as a label that waits, counts up to the player's balance and follows
 * one currency only. Counter builds a view with its label, and Play steps the game loop so that
 * the count can run.
 */
namespace Zedezir.Game.Tests.UI;

public sealed class CurrencyTextViewTests : TestGame
{
    /// <summary>
    /// The flag is static, so Dispose takes it back for the tests that follow.
    /// </summary>
    public CurrencyTextViewTests() => GameLoader.isLoaded = true;

    public override void Dispose()
    {
        GameLoader.isLoaded = false;
        base.Dispose();
    }

    static (CurrencyTextView View, Label Text) Counter(CurrencyTextView.CurrencyType type)
    {
        var view = new CurrencyTextView { Type = type };
        ZedezirInstaller.Inject(view);
        var obj = Scene.Add(new SceneObject("Counter")).Holding(Kit.Text(out var text, Lettering.Counter));
        obj.Add(view);
        return (view, text);
    }

    static void Play(double seconds)
    {
        // Sixty steps make a second, so Play(0.4) is 24 steps.
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    /// <summary>Past the single precision of a count's steps, it still ends on the exact amount.</summary>
    [Fact]
    public void It_counts_to_its_own_currency_after_a_pause_and_leaves_the_other_alone()
    {
        // Tops the balance up to exactly 20 000 001, an odd number above 16 777 216, where a float
        // no longer holds each whole number.
        Give(Bucks, 20_000_001 - Storage.GetCurrentSoftCurrency());
        var (_, bucks) = Counter(CurrencyTextView.CurrencyType.Soft);
        var (_, diamonds) = Counter(CurrencyTextView.CurrencyType.Hard);
        var before = diamonds.Text;
        Assert.Equal("20 000 001", bucks.Text);

        Give(Bucks, 1_234_566);
        // Still within the pause before the count.
        Play(0.4);
        Assert.Equal("20 000 001", bucks.Text);
        Play(1);
        Assert.Equal("21 234 567", bucks.Text);
        Assert.Equal(before, diamonds.Text);
    }

    [Fact]
    public void Switched_off_it_stops_counting_and_empties()
    {
        var (view, text) = Counter(CurrencyTextView.CurrencyType.Hard);
        view.Enabled = false;
        Storage.AddHardCurrency(50, force: true);
        Play(1.5);
        Assert.Equal("", text.Text);
    }
}
