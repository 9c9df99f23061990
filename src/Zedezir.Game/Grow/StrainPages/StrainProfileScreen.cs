/*
 * Shows one strain in a popup with a tab for growth and a tab for quality. SetStrain or
 * ImproveStrain chooses the strain before the page appears; OnBeforeShow then fills the title and
 * both tabs, and OnAfterShow plays a pending gain. OnBeforeHide forgets both strain and gain
 * before it concludes the gain. The strain lives in the game context, where the static members can
 * reach it without an instance, while the gain belongs to the screen itself.
 */
namespace Zedezir.Game.Grow.StrainPages;

public interface IStrainProfileScreenController : IScreenController;

/// <summary>One strain's page: how it grows and how good it is. After a breeding it plays the points gained.</summary>
public sealed class StrainProfileScreen : UIScreen<IStrainProfileScreenController>
{
    /// <summary>
    /// Returns a reference into the context's part, so assigning to it writes the shared field and
    /// not a copy.
    /// </summary>
    static ref Strain? strain => ref Ours.strain;

    StrainProfileTitle title = null!;
    TabButton growInfoTab = null!;
    TabButton qualityInfoTab = null!;
    StrainProfileGrowInfo growInfo = null!;
    StrainProfileQualityInfo qualityInfo = null!;
    MultiColorButton okButton = null!;
    /// <summary>
    /// Null on a plain visit. When ImproveStrain has set it, the page opens on the quality tab and
    /// animates.
    /// </summary>
    QualityGain? gain;

    /// <summary>
    /// Empty until a strain is set, and again from the moment the page starts to hide.
    /// </summary>
    public static string StrainName => strain?.Name ?? "";
    public override bool IsExitable => true;

    public static void SetStrain(Strain shown) => strain = shown;

    /// <summary>To be called before the points are added, so that the page starts from the old figures.</summary>
    public void ImproveStrain(Strain improved, StrainQuality property, int pointsToAdd, Action? callbackHide)
    {
        SetStrain(improved);
        // Must be in place before Show, because OnBeforeShow picks the opening tab by it.
        gain = new(improved, property, pointsToAdd, callbackHide);
        Show();
    }

    protected override ScreenSounds Sounds => ScreenSounds.BookPages;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1800,
            Kit.Ribbon("screen.strain_profile.title"),
            Kit.Line(
                    StrainProfileTitle.Create(out title),
                    Kit.Tabs(
                            (
                                Kit.Tab(out growInfoTab, "screen.strain_profile.grow_info", "icon_leaf"),
                                StrainProfileGrowInfo.Create(out growInfo, large: true)
                            ),
                            (
                                Kit.Tab(out qualityInfoTab, "screen.strain_profile.quality", "star_full"),
                                StrainProfileQualityInfo.Create(out qualityInfo, large: true)
                            )
                        )
                        .Grow()
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Stretch)
                .Height(860),
            Kit.Buttons(
                ScreenShareButton.Create(this, "share_strain_profile_message"),
                Kit.Button(out okButton, Tone.Primary, "button.ok").Named("CloseProfile")
            )
        );

    protected override void OnInit() => okButton.SetListener(() => Hide());

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        title.SetStrain(strain!);
        growInfo.SetStrain(strain!);
        qualityInfo.SetStrain(strain!);
        // Switches the tab's parent, so whatever else sits under that parent disappears with it
        // for a cup strain.
        growInfoTab.Object.Parent!.Active = !strain!.IsZedezirCupStrain;
        qualityInfoTab.Object.Active = !strain.IsNewGreenHouseStrain;
        (gain is null ? growInfoTab : qualityInfoTab).SetActive(force: true);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (gain is null)
            return;

        qualityInfo.Animate(gain.Property, gain.Points);
        title.Animate(strain!);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Held in a local while the fields are cleared, so that whatever Conclude sets off finds
        // no old state here and can set a new strain without losing it.
        var gained = gain;
        (strain, gain) = (null, null);
        gained?.Conclude();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Strain? strain;
    }
}
