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

    /// <summary>The label written to; the first among the children, hidden ones too, unless one is given.</summary>
    public Label? Text
    {
        get => field ??= Object.GetInChildren<Label>(true);
        set;
    }

    long Amount => Type == CurrencyType.Soft ? storage.GetCurrentSoftCurrency() : storage.GetCurrentHardCurrency();

    // The amount shows at once, rather than after the count's pause: a counter left blank meanwhile reads as broken.
    protected override void OnEnable()
    {
        if (!GameLoader.isLoaded)
            return;

        Storage.HearChanges(true, OnItemChanged);
        if (Text is null)
            LogMissingText();
        else
            Write(Amount);
    }

    protected override void OnDisable()
    {
        if (!GameLoader.isLoaded)
            return;

        Storage.HearChanges(false, OnItemChanged);
        shown = 0;
        if (Text is not { } text)
            return;
        Tween.Cancel(text.Object);
        text.Text = "";
    }

    void OnItemChanged(EventData data)
    {
        if (data.GetField(EventFields.ITEM_ID) is not int id || id != (int)Type)
            return;
        if (Text is not { } text)
        {
            LogMissingText();
            return;
        }

        // A count that is under way gives way to the new one, which goes on from what it showed.
        var (from, to) = (shown, Amount);
        Tween.Cancel(text.Object);
        Tween
            .Value(text.Object, 0, 1, CountSeconds, v => Write(from + (long)((to - from) * (double)v)))
            .Delay(CountDelay)
            .Then(() => Write(to));
    }

    void Write(long amount)
    {
        shown = amount;
        Text!.Text = ZedezirUtils.FormatAmount(amount);
    }

    static void LogMissingText() => Log.Error("{CurrencyTextView} [UpdateValue]: Text object is missing.");
}
