namespace Zedezir.Game.Grow.StrainPages;

/// <summary>A grid with a card for every strain of the catalogue; the cards are made once and refilled.</summary>
public abstract class StrainCardList<TCard> : BookPage
    where TCard : StrainCardButton, new()
{
    protected readonly List<TCard> items = [];

    protected abstract float CardWidth { get; }

    public override void Show()
    {
        var strains = ZedezirInstaller.Resolve<StrainDatabase>().GetAllStrains();
        InstantiateItems(strains.Count);
        Hide();
        SetStrains(strains);
    }

    public override void Hide() => items.ForEach(card => card.Object.Active = false);

    void InstantiateItems(int count) =>
        items.Grow(
            count,
            () =>
            {
                InformationStrainItem.Create(out TCard card, CardWidth).Clickable(out var button).SetParent(Object);
                button.Clicked.Add(card.OnClick);
                return card;
            }
        );

    void SetStrains(List<Strain> strains)
    {
        foreach (var (card, strain) in items.Zip(strains))
        {
            card.SetStrain(strain);
            card.Object.Active = true;
        }
    }
}

/// <summary>A card that answers a tap, if the player has its strain.</summary>
public abstract class StrainCardButton : InformationStrainItem
{
    public void OnClick()
    {
        if (IsKnownStrain)
            Open();
        else
            FloatingTextManager.Say("screen.duzudezo.you_dont_have_this_strain_yet");
    }

    protected abstract void Open();
}
