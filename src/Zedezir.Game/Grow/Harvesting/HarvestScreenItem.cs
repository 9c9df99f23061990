/*
 * Builds one card of the harvest screen and plays its entrance. AnimateBonusText writes the card's
 * buds and stamps them in, then reports them through count and the settling of the text through
 * settled, so the card needs to know nothing of the total. A press shows a tooltip about the
 * bonus, which closes through the release or when the card is disabled.
 */
namespace Zedezir.Game.Grow.Harvesting;

/// <summary>One source of buds on the harvest screen; a press explains it.</summary>
public sealed class HarvestScreenItem(HarvestInfos type, int finalBud) : Behaviour, IPointerDown, IPointerUp
{
    const float SecondsApart = 0.4f;

    SceneObject icon = null!;
    Label bonusText = null!;
    readonly ToolTipPress press = new();

    public static SceneObject Create(
        out HarvestScreenItem item,
        HarvestInfos type,
        int buds,
        string labelKey,
        Sprite? picture,
        string? quantity = null
    )
    {
        item = new(type, buds);
        item.icon = Kit.Disc(
            190,
            Palette.Sand,
            Kit.Icon(out var image, size: 150),
            quantity is null ? null : Kit.Corner(Kit.Badge(quantity, Tone.Premium))
        );
        image.Sprite = picture;
        return Kit.Card(
                Kit.Literal(Lettering.Caption with { Size = 33 }, I18N.GetText(labelKey).ToUpperInvariant()),
                item.icon.AlignSelf(Alignment.Center),
                Kit.Text(out item.bonusText, Lettering.Counter).Height(70)
            )
            .Gap(Spacing.Tight)
            .Named($"{type}")
            .With(item);
    }

    /// <summary>
    /// The type's name in lower case and the sign of its buds make the key, as in
    /// harvest.tooltip_water_bonus.negative; zero buds count as positive. Renaming a HarvestInfos
    /// member therefore changes the key.
    /// </summary>
    public string GetTextToolTip() =>
        I18N.GetText($"harvest.tooltip_{type.ToString().ToLowerInvariant()}.{(finalBud < 0 ? "negative" : "positive")}")
            .ToUpperInvariant();

    /// <summary>Stamps its buds in after the rows before it, and hands them to the total.</summary>
    public void AnimateBonusText(int place, Action<int> count, Action settled)
    {
        // A gain on top of the base yield gets the plus sign and its own colour. A zero stays
        // plain, and a loss is red whatever its type.
        var isBonus = finalBud > 0 && type != HarvestInfos.DEFAULT_DROP_AMOUNT;
        bonusText.Text = (isBonus ? "+" : "") + I18N.GetText("harvest.bud", finalBud).ToUpperInvariant();
        bonusText.Color = (
            finalBud < 0 ? Palette.Red.Mid
            : isBonus ? Palette.Go.Dark
            : Palette.Ink
        ).WithAlpha(0);
        // Card 0 starts at 0.2 s and card 2 at 1 s. The text starts 0.1 s after its card and takes
        // 0.3 s, so a card hands over its buds just as the next one starts.
        var delay = 0.2f + place * SecondsApart;
        Tween.Scale(icon, 1.2f, 0.2f).With(Ease.OutQuad).Delay(delay);
        Tween
            .Value(
                Object,
                0,
                1,
                0.3f,
                t => (bonusText.Alpha, bonusText.Transform.LocalScale) = (t, Vec3.One * (2 - 0.7f * t))
            )
            .With(Ease.OutSine)
            .Delay(delay + 0.1f)
            .Then(() =>
            {
                count(finalBud);
                Tween
                    .Scale(bonusText.Object, 1, 0.3f)
                    .With(Ease.Spring)
                    .Delay(0.2f)
                    .OnStart(settled)
                    .Then(() => Tween.Scale(icon, 1, 0.2f).With(Ease.OutQuad));
            });
    }

    public void OnPointerDown(PointerEvent e)
    {
        press.Begin();
        ScreenManager.GetScreen<ToolTipHarvest>().Show(Transform.Position, GetTextToolTip());
    }

    /// <summary>A click leaves the bonus explained long enough to be read, as a reward cell does.</summary>
    public void OnPointerUp(PointerEvent e) => press.End(Object, ScreenManager.Close<ToolTipHarvest>);

    protected override void OnDisable() => ScreenManager.Close<ToolTipHarvest>();
}
