namespace Zedezir.Game.Shop.LootCases;

// The wheel's face: a stretch for each case by its chance, the key of chances beside it and the top prize.
public sealed partial class LootCaseSpinScreen
{
    /// <summary>
    /// Lays the wheel out anew by the cases' chances. Each case stands within its own stretch, shrunk as a thin stretch
    /// needs; its chance goes with it where it still reads there, and the key beside the wheel lists every case's.
    /// </summary>
    public void RefreshLootCasePercents()
    {
        wheel.DestroyChildren();
        odds.DestroyChildren();
        var start = 0f;
        List<LootCaseItemView> views = [];
        foreach (var (index, lootCase) in Controller.PossibleItems.Index())
        {
            var share = Controller.GetLootCaseChance(lootCase.CaseRarity);
            Slice(index, start, share).SetParent(wheel);
            var content = LootCaseItemView.Create(out var view, lootCase, share);
            if (Fit(content, start, share, view) is { } placement)
            {
                content.At(Anchor.Center, placement.Centre.X, placement.Centre.Y).SetParent(wheel);
                var size = LootCaseItemView.SizeOf(content);
                view.Rest(placement.Scale, Face.Growth(start, share, placement, size, LootCaseItemView.WinningSwell));
            }
            else
                content.Destroy();
            views.Add(view);
            Odds(index, lootCase, share).SetParent(odds);
            start += share;
        }
        lootCaseItemsView = [.. views];
    }

    static readonly WheelFace Face = new(
        (WheelSize - 40) / 2 - 6,
        HubSize / 2,
        // The pin's own shape, narrower and shorter than its picture.
        Zedezir.Engine.Geometry.Rect.Around(new(0, PointerHeight), new(PointerSize * 0.72f, PointerSize * 0.86f))
    );

    // With its chance while that stays readable, else the picture alone; a stretch too thin for either shows its colour only.
    static WheelFace.Placement? Fit(SceneObject content, float start, float share, LootCaseItemView view)
    {
        if (
            Face.Place(start, share, LootCaseItemView.SizeOf(content)) is
            { Scale: >= LootCaseItemView.ReadableScale } whole
        )
            return whole;
        view.HideChance();
        return Face.Place(start, share, LootCaseItemView.SizeOf(content));
    }

    // A case's chance beside its stretch's colour and its picture: the rare cases' stretches are too thin to hold theirs.
    static SceneObject Odds(int index, LootCaseItem lootCase, float share)
    {
        var chip = Kit.Line(
                Kit.Disc(
                    OddsSwatch,
                    Palette.Cream,
                    Kit.Disc(OddsSwatch, SliceColour(index), Picture(lootCase.IconKey, OddsSwatch * 0.75f))
                ),
                Kit.Text(out var chance, Lettering.Label)
            )
            .Gap(Spacing.Tight)
            .Named($"WheelOdds{(int)lootCase.CaseRarity}");
        chance.Text = LootCaseItemView.ChanceText(share);
        return chip;
    }

    static Color SliceColour(int index) => SliceColours[index % SliceColours.Length];

    static readonly Color[] SliceColours =
    [
        Palette.Gold.Light.WithAlpha(0.6f),
        Palette.Teal.Light.WithAlpha(0.6f),
        Palette.Plum.Light.WithAlpha(0.6f),
        Palette.Clay.Light.WithAlpha(0.6f),
    ];

    // A case's stretch of the wheel, from its start clockwise, tinted so that its neighbours part from it.
    static SceneObject Slice(int index, float start, float share)
    {
        var slice = Kit.Disc(WheelSize - 40, SliceColour(index)).At(Anchor.Center);
        var face = slice.Get<Shape>()!;
        (face.FillMode, face.FillAmount) = (FillMode.Clockwise, share);
        slice.Transform.Rotation = -start * 360;
        return slice;
    }

    /// <summary>
    /// The top prize: the first prize that the rarest store case's first reward group can give, with its name in
    /// quotes; hidden when that case has no such prize.
    /// </summary>
    void ShowTopPrize()
    {
        var best = Controller.PossibleItems.LastOrDefault();
        var top = best
            ?.Rewards.OfType<RewardGroup>()
            .FirstOrDefault()
            ?.GetFilteredRewardList()
            .OfType<RewardItem>()
            .FirstOrDefault();
        topPrize.Active = top?.Item is not null && best is not null;
        if (top?.Item is not { } item || best is null)
            return;
        featuredItem.SetItem(item, top.Quantity == 1 ? "" : top.OddsQuantityText);
        prizeName.Text = $"\"{item.Name}\"";
        topPrizeText.Text = I18N.GetText("screen.pawnshop.top_prize", best.Name);
    }
}

/// <summary>One case on the wheel, with its share of the wheel.</summary>
public sealed class LootCaseItemView : Behaviour
{
    const float PictureSize = 100;

    /// <summary>The least scale at which the chance's caption still reads.</summary>
    public const float ReadableScale = 0.8f;

    /// <summary>How much a winning case grows where its stretch has room.</summary>
    public const float WinningGrowth = 1.5f;
    const Ease GrowthEase = Ease.OutBack;

    // The growth overshoots before it settles: the share of the way it swells to at most.
    static readonly float Overshoot = HighestGrowth();

    // The ease's peak, sampled at every hundredth in a loop: a query over the steps would be compiled as the wheel first opens.
    static float HighestGrowth()
    {
        var highest = GrowthEase.At(0);
        for (var step = 1; step <= 100; step++)
            highest = Math.Max(highest, GrowthEase.At(step / 100f));
        return highest;
    }

    /// <summary>How far the growth swells at most on its way.</summary>
    public static readonly float WinningSwell = 1 + (WinningGrowth - 1) * Overshoot;

    LootCaseItem lootCase = null!;
    SceneObject chance = null!;
    float restScale = 1;
    float growth = WinningGrowth;

    public LootCaseRarity Rarity => lootCase.CaseRarity;

    /// <summary>The scale that it stands at on the wheel, unselected.</summary>
    public float RestScale => restScale;

    public bool ShowsChance => chance.Active;

    public static SceneObject Create(out LootCaseItemView view, LootCaseItem lootCase, float share)
    {
        var made = view = new LootCaseItemView { lootCase = lootCase };
        var root = Kit.Stack(
                Picture(lootCase.IconKey, PictureSize),
                Kit.Pill(out var percent, null, Tone.Gold).As(out made.chance)
            )
            .Align(Alignment.Center)
            .Named($"WheelCase{(int)lootCase.CaseRarity}")
            .With(made);
        percent.Text = ChanceText(share);
        return root;
    }

    /// <summary>A share of the wheel as its chance, with a decimal where it has one.</summary>
    public static string ChanceText(float share) => $"{share * 100:0.#}%";

    /// <summary>The room that the case takes as it is, with or without its chance.</summary>
    public static Vec2 SizeOf(SceneObject content)
    {
        var size = content.GetOrAdd<LayoutSize>();
        var width = size.MeasureWidth().Preferred;
        return new(width, size.MeasureHeight(width).Preferred);
    }

    public void HideChance()
    {
        chance.Active = false;
        Layouter.MarkDirty(Object);
    }

    /// <summary>
    /// Stands the case at <paramref name="scale"/>; when it wins it grows no further than <paramref name="room"/> times
    /// that, its swell included, so that it stays within its stretch.
    /// </summary>
    public void Rest(float scale, float room)
    {
        restScale = scale;
        growth = 1 + (Math.Min(room, WinningSwell) - 1) / Overshoot;
        Object.Transform.LocalScale = Vec3.One * scale;
    }

    public void SetSelected(bool selected)
    {
        Tween.Cancel(Object);
        if (selected)
            Tween
                .Value(Object, 1, growth, 0.3f, v => Object.Transform.LocalScale = Vec3.One * restScale * v)
                .With(GrowthEase);
        else
            Object.Transform.LocalScale = Vec3.One * restScale;
    }
}
