namespace Zedezir.Game.UI.Widgets;

/// <summary>Keeps a label at the player's bucks or diamonds, counting to each new amount.</summary>
public sealed class CurrencyTextView : Behaviour
{
    const float CountSeconds = 0.75f;
    const float CountDelay = 0.5f;

    [Inject]
    readonly IStorage storage = null!;
    long shown;

    /// <summary>The values are the currencies' item ids.</summary>
    public enum CurrencyType
    {
        Soft = 0,
        Hard = 1,
    }

    public CurrencyType Type { get; set; }
    public Label Text => field ??= Object.GetInChildren<Label>(true)!;
    long Amount => Type == CurrencyType.Soft ? storage.GetCurrentSoftCurrency() : storage.GetCurrentHardCurrency();

    protected override void OnEnable()
    {
        if (!GameLoader.isLoaded)
            return;

        Storage.HearChanges(true, OnItemChanged);
        Write(Amount);
    }

    protected override void OnDisable()
    {
        Storage.HearChanges(false, OnItemChanged);
        Tween.Cancel(Text.Object);
    }

    void OnItemChanged(EventData data)
    {
        if (data.GetField(EventFields.ITEM_ID) is not int id || id != (int)Type)
            return;

        var (from, to) = (shown, Amount);
        Tween.Cancel(Text.Object);
        Tween
            .Value(Text.Object, 0, 1, CountSeconds, v => Write(from + (long)((to - from) * (double)v)))
            .Delay(CountDelay)
            .Then(() => Write(to));
    }

    void Write(long amount)
    {
        shown = amount;
        Text.Text = ZedezirUtils.FormatAmount(amount);
    }
}
