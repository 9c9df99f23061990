namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>A strain's epic buds on the lab's shelf.</summary>
public sealed class BreedingDraggableItem : LabDraggableItem
{
    const float SlideSeconds = 0.2f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    public Strain? Strain { get; private set; }

    ShelfEntryRights rights = new();

    // The way home of a refused entry, while it slides.
    int slide;

    /// <summary>A refused entry is sliding home: until it is back, no entry of the shelf can be pressed or dragged.</summary>
    public static bool cantDrag
    {
        get => Ours.cantDrag;
        private set => Ours.cantDrag = value;
    }

    static BreedingLabSocket Mother => BreedingLabScreen.GetMotherSocket();
    static BreedingLabSocket Father => BreedingLabScreen.GetFatherSocket();
    bool HaveStrain =>
        Strain!.IsZedezirCupStrain || Strain.IsLegendaryStrain || GameManager.GetPlayer().HaveStrain(Strain);

    bool ShouldSetGrayScale => !HaveStrain && GetQuantityEpicBuds() == 0;

    public int GetQuantityEpicBuds() =>
        Strain!.IsZedezirCupStrain ? zedezirCupManager.EpicBudQuantity
        : Strain.EpicBud is { } bud ? storage.GetItemCount(bud)
        : 0;

    /// <summary>Shows a strain with the buds that are left once the sockets have had theirs.</summary>
    public void SetStrain(Strain strain)
    {
        Strain = strain;
        Object.Name = $"Bud_{strain.Key}";
        var buds = GetQuantityEpicBuds();
        rights = ShelfEntryRights.SetUp(strain, HaveStrain, buds);
        SetHexagonImage(strain);
        UpdateStrainIcon(strain);
        if (!ShouldSetGrayScale)
            SetQuantityText(Math.Max(0, buds - new[] { Mother.Strain, Father.Strain }.Count(strain.IsEqual)));
        else
            quantityText.Text = "";
    }

    public bool CanRelease() => rights.CanRelease(Strain!.IsEqual(Mother.Strain), GetQuantityEpicBuds());

    public override void OnPointerDown(PointerEvent e)
    {
        if (!CanDrag())
            return;

        if (Strain!.IsZedezirCupStrain || Strain.IsLegendaryStrain)
        {
            var (open, closed) = Strain.IsLegendaryStrain ? (Father, Mother) : (Mother, Father);
            open.AnimateToSelect();
            closed.AnimateDisabledToSelect();
            return;
        }
        if (Mother.IsEmpty || !Father.IsEmpty)
            Mother.AnimateToSelect();
        if (!Mother.IsEmpty)
            Father.AnimateToSelect();
    }

    public override void OnPointerUp(PointerEvent e) => OnRelease();

    protected override bool CanDrag() => !cantDrag && Strain is not null && !BreedingLabScreen.IsBreeding;

    protected override void OnRelease()
    {
        Mother.AnimateBackToNormal();
        Father.AnimateBackToNormal();
    }

    /// <summary>An entry that may go is back in its place at once; a refused one slides home above everything, and then says why.</summary>
    protected override void AnimateDragEnd()
    {
        if (CanRelease())
        {
            SnapHome();
            return;
        }

        cantDrag = true;
        slide = Tween
            .MoveLocal(dragObject.Object, Vec3.Zero, SlideSeconds)
            .OnStart(() => (dragObject.OverrideSorting, dragObject.SortingOrder) = (true, UIOrder.Dragged))
            .Then(EndSlide)
            .Id;
    }

    // The reason belongs to the lab: one that is closing keeps it to itself.
    void EndSlide()
    {
        try
        {
            if (Lab.IsOpen)
                CantDragMessage();
        }
        finally
        {
            cantDrag = false;
            (dragObject.OverrideSorting, dragObject.SortingOrder) = (false, 0);
        }
    }

    // A lab that closes while a refused entry slides home takes the slide, and its word, away with it: the shelf is
    // free again when the lab opens next.
    protected override void OnDisable()
    {
        if (Tween.IsRunning(slide))
        {
            Tween.Cancel(slide);
            cantDrag = false;
        }
        base.OnDisable();
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (Strain!.IsLegendaryStrain && GetQuantityEpicBuds() == 0)
        {
            OnRelease();
            BreedingLabScreen.ShowLegendaryBudScreen();
            return;
        }
        // A refusal speaks as its slide ends; a drop beside every socket that takes it just goes back.
        if (CanRelease() && Under<BreedingLabSocket>(e).FirstOrDefault(Accepts) is { } socket)
            Drop(socket);
        OnRelease();
    }

    void SetHexagonImage(Strain strain)
    {
        if (strain.IsZedezirCupStrain)
            hexagonImage.Sprite = ResourcesManager.Instance.GetStrainIconHexagon(strain.ZedezirCupStrainIconRarity);
        hexagonImage.Material = ShouldSetGrayScale ? Kit.GreyMaterial : null;
    }

    void UpdateStrainIcon(Strain strain) =>
        itemImage.SetItem(
            ShouldSetGrayScale ? strain : BreedingLabSocket.EmblemOf(strain),
            forceGrayScale: ShouldSetGrayScale
        );

    bool Accepts(BreedingLabSocket socket) =>
        socket == Mother
            ? !Strain!.IsLegendaryStrain
            : socket == Father && !Mother.IsEmpty && !Strain!.IsZedezirCupStrain;

    void Drop(BreedingLabSocket socket)
    {
        if (socket == Mother)
        {
            Lab.ClearSockets();
            Lab.SetMotherSocket(Strain);
        }
        else
            Lab.SetFatherSocket(Strain, animate: true);
        BreedingLabScreen.RefreshEpicBuds();
        tutorialManager.OnBreedingLabUIListItemClick();
    }

    void CantDragMessage()
    {
        if (rights.Refusal(Strain!, GetQuantityEpicBuds()) is var (key, size))
            FloatingTextManager.InvokeFloatingText(I18N.GetText(key), size);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What the shelf keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool cantDrag;
    }
}
