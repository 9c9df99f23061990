namespace Zedezir.Game.Players.Rewards;

/// <summary>A row of reward cards, with arrows that scroll it when it holds more than fit; the wheel turns it too.</summary>
public sealed class RewardShelf : Behaviour, IPointerWheel
{
    const int CardsInView = 4;
    const float CardRoom = 310;
    const float StepSeconds = 0.25f;

    ScrollView view = null!;
    Button leftArrowButton = null!;
    Button rightArrowButton = null!;
    int hiddenCards;

    /// <summary>An arrow's step under way, and the card that the row is on its way to.</summary>
    Tween? step;
    int? boundFor;

    /// <summary>The parent of the cards; call <see cref="Fit"/> after changing them.</summary>
    public SceneObject Cards { get; private set; } = null!;

    public static SceneObject Create(out RewardShelf shelf)
    {
        var made = shelf = new();
        var root = Kit.Line(
            Kit.RoundButton(out shelf.leftArrowButton, Tone.Gold, "icon_arrow_left").Named("Left"),
            Kit.ScrollRow(out shelf.view, out var cards),
            Kit.RoundButton(out shelf.rightArrowButton, Tone.Gold, "icon_arrow_right").Named("Right")
        );
        // A card that says what it waits for, or whose name takes a third line, is taller; its neighbours stand as
        // tall, so that the row stays even.
        shelf.Cards = cards.Align(Alignment.Stretch);
        // A notch of the wheel moves the row by a card, as an arrow does, so that no card is left cut in half.
        shelf.view.WheelStep = CardRoom;
        shelf.leftArrowButton.Clicked.Add(() => made.Step(-1));
        shelf.rightArrowButton.Clicked.Add(() => made.Step(1));
        return root.Named("Rewards").With(shelf);
    }

    public void Show(List<Reward> rewards)
    {
        Cards.DestroyChildren();
        LevelUpScreenItem.AddAll(Cards, rewards);
        Fit();
    }

    public void Fit()
    {
        var count = Cards.Children.Count(card => card.Active);
        hiddenCards = Math.Max(0, count - CardsInView);
        Object.Active = count > 0;
        leftArrowButton.Object.Active = rightArrowButton.Object.Active = hiddenCards > 0;
        // As tall as the tallest card's content, so that no card stands with an empty tail under its name.
        view.Object.Size(Math.Min(count, CardsInView) * CardRoom, TallestCard());
        step?.Cancel();
        (step, boundFor) = (null, null);
        view.Horizontal = 0;
    }

    // The row measured whole, with the room round its cards; a row of no cards has none.
    float TallestCard()
    {
        var row = Cards.Get<LayoutGroup>()!;
        return row.MeasureHeight(row.MeasureWidth().Preferred).Preferred;
    }

    // The arrows answer for where the row is going, so that one may turn back a step that is still under way.
    protected override void OnFrame()
    {
        var bound = boundFor is { } card ? (float)card / hiddenCards : view.Horizontal;
        (leftArrowButton.Interactable, rightArrowButton.Interactable) = (bound > 0.05f, bound < 0.95f);
    }

    /// <summary>The wheel over an arrow turns the row as it does over the cards.</summary>
    public void OnPointerWheel(PointerEvent e) => view.OnPointerWheel(e);

    /// <summary>
    /// Moves the row a card on from the card it is bound for, so that quick clicks add up to whole cards instead of
    /// starting each step from wherever the last one had got to.
    /// </summary>
    void Step(int direction)
    {
        var from = boundFor ?? (int)MathF.Round(view.Horizontal * hiddenCards);
        var to = Math.Clamp(from + direction, 0, hiddenCards);
        step?.Cancel();
        boundFor = to;
        step = Tween
            .Value(
                Object,
                view.Horizontal,
                (float)to / hiddenCards,
                StepSeconds,
                position => view.Horizontal = position
            )
            .Then(() => (step, boundFor) = (null, null));
    }
}
