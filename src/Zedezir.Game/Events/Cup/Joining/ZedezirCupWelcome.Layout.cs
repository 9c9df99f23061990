/*
 * Builds the welcome's controls under the given root and connects them to their handlers. Create
 * calls Build on a fresh instance, and the layout expression fills the control fields that the
 * class's other methods use without null checks. Sprites and prices stay blank in the layout,
 * because UpdateBuyButton sets them from the chosen icons. The last step folds the grid away, the
 * same resting state that SetWelcome restores.
 */
namespace Zedezir.Game.Events.Cup.Joining;

// The welcome's layout and the wiring of its buttons.
public sealed partial class ZedezirCupWelcome
{
    void Build(SceneObject root)
    {
        // Injection comes first because the closing SetPanelOpen call reaches UpdateBuyButton,
        // which already reads cupManager.
        ZedezirInstaller.Inject(this);
        Kit.Stack(
                Kit.Line(
                    Kit.Stack(
                            Kit.Text(Lettering.Name, "screen.newzedezircup.title"),
                            Kit.Text(Lettering.Caption with { Wraps = true }, "screen.newzedezircup.description")
                        )
                        .Grow(),
                    Kit.Well(Kit.Line(Kit.Caption("screen.newzedezircup.first_prize"), Kit.Line().As(out firstPrize)))
                        .As(out rewardContainer)
                ),
                Kit.Line(
                    Overlay(Kit.Icon(out backgroundImage, null, 160), Kit.Icon(out foregroundImage, null, 100))
                        .Size(170, 170)
                        .Clickable(out var strainButton)
                        .Named("CupStrainPreview"),
                    Kit.Stack(
                            Kit.Field(out nameInput, "screen.newzedezircup.name_hint").Named("CupStrainName"),
                            Kit.Line(
                                Kit.SmallButton(out randomButton, Tone.Secondary, "button.random")
                                    .Named("RandomStrain"),
                                Kit.SmallButton(out swapButton, Tone.Secondary, "button.swap_icons").Named("SwapIcons"),
                                Kit.SmallButton(out clearButton, Tone.Secondary, "button.clear_icons")
                                    .Named("ClearIcons")
                            )
                        )
                        .Grow()
                ),
                Kit.ScrollGrid(out var view, out iconGrid, columns: IconsPerRow)
                    .Height(0)
                    .Named("CupIcons")
                    .As(out iconsWindow)
                    .WithScrollBar(view)
                    .As(out iconsContainer),
                Kit.Buttons(
                    Kit.Button(out selectIconButton, Tone.Primary, "button.choose_icons").Named("ChooseIcons"),
                    Kit.Button(out cancelButton, Tone.Secondary, "button.cancel").Named("CancelIcons"),
                    Kit.ButtonWith(
                            out confirmButton,
                            Tone.Primary,
                            Kit.Line(
                                Kit.Text(out confirmText, Lettering.Counter.On(Tone.Primary), "button.confirm"),
                                Kit.Icon(out priceIcon, null, 56),
                                Kit.Text(out priceLabel, Lettering.Counter.On(Tone.Primary))
                            )
                        )
                        .Named("RegisterCup")
                )
            )
            .SetParent(root);
        iconGrid.Pad(GrowthRoom);
        nameInput.CharacterLimit = LongestName;
        nameInput.Validator = CustomValidator.Validate;
        // The name does not decide whether the confirm button is available; OnBuyButtonClick turns
        // down a blank one when it is tapped.
        nameInput.Changed.Add(_ => UpdateBuyButton());
        randomButton.SetListener(OnRandomButtonClick);
        clearButton.SetListener(ClearSelectedStrains);
        swapButton.SetListener(OnSwapStrainIconButtonClicked);
        confirmButton.SetListener(OnBuyButtonClick);
        // The preview and the choose button share one handler, which ignores taps while the grid
        // is open or sliding, so tapping both starts a single tween.
        strainButton.Clicked.Add(OnChooseIconsClick);
        selectIconButton.SetListener(OnChooseIconsClick);
        cancelButton.SetListener(OnCancelButtonClick);
        // Must stay after the layout: it sets the grid's height, toggles the buttons and refreshes
        // images and labels through UpdateBuyButton, all of them null until the expression above
        // has run.
        SetPanelOpen(false);
    }
}
