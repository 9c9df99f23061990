/*
 * Shows a strain's star icon, quality points and price gain in a reveal. Show keeps the callback,
 * fills the screen through SetStrain and then opens it; OnBeforeShow starts the animations and the
 * sound, and OnBeforeHide runs the callback. AnimatePlusProfitText reads the strain that SetStrain
 * stored, so the strain has to be set before the screen opens.
 */
namespace Zedezir.Game.Grow.Reveals;

public interface INewStrainQualityScreenController : IScreenController;

/// <summary>Reveals a strain's new star, and how much more its buds now sell for.</summary>
public sealed class NewStrainQualityScreen : StrainRevealScreen<INewStrainQualityScreenController>
{
    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    [Inject]
    readonly IStrainPriceController strainPriceController = null!;

    Image qualityImage = null!;
    Label qualityText = null!;
    Action? hideCallback;

    public void Show(Strain? shown, Action? hideCallback)
    {
        // Without a strain, or while a reveal is still animating, the call is dropped: the strain
        // and callback already held stay, and the new callback is not kept.
        if (shown is null || isAnimating)
            return;

        this.hideCallback = hideCallback;
        SetStrain(shown);
        Show();
    }

    public void SetStrain(Strain shown)
    {
        strain = shown;
        Dress(
            shown,
            shown.StrainType,
            I18N.GetText("screen.new_quality.strain_has_new_star", RichText.Escape(shown.Name)),
            I18N.GetText("screen.new_quality.quality_description"),
            I18N.GetText("screen.new_quality.remark")
        );
        UpdateStrainIcon(shown);
        qualityImage.Sprite = resourcesManager.GetQualityRatingIcon(shown.Stars);
        qualityText.Text = $"{shown.GetTotalQualityPoints()}";
    }

    protected override SceneObject Layout() =>
        Stage(
            Palette.Plum.Dark,
            "share_strain_quality_message",
            Kit.Panel(Picture(out qualityImage).Size(336, 140), Kit.Amount(out qualityText)).Gap(0).Pad(20, 14, 20, 20)
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        ShowAnimation();
        AnimateMastery(AnimatePlusProfitText);
        AnimateButtons();
        soundManager.PlayBreedStrainQualityLevelUp();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        hideCallback?.Invoke();
    }

    void AnimatePlusProfitText()
    {
        float before = strainPriceController.Price(strain!.Id, strain.Stars - 1);
        float now = strainPriceController.Price(strain.Id, strain.Stars);
        // The price one star lower divides the gain, so it must be above zero, and a price that
        // didn't rise shows no bonus. A rise from 200 to 250 gives 50 / 200 * 100, shown as 25.
        if (now > before && before > 0)
            AnimateBonus(I18N.GetText("screen.new_strain.plus_profit", 1, $"{(now - before) / before * 100:F0}"));
    }
}
