/*
 * Builds the campaign screen's objects and fills the fields that its show and hide steps use.
 */
namespace Zedezir.Game.Events.Campaigns;

public sealed partial class CampaignScreen
{
    Image campaignImage = null!;
    /// <summary>
    /// Kept apart from the loading animation, so that the wait for a video can hide the picture and
    /// still show the animation.
    /// </summary>
    SceneObject poster = null!;
    /// <summary>
    /// Hidden during a video, so the button is offered only with a poster.
    /// </summary>
    SceneObject closeRow = null!;
    LoadingAnimation loadingAnimation = null!;

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.PopUp;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.None;
        return Kit.Stage(
            this,
            Node(
                    "Poster",
                    Kit.Showcase(out campaignImage, 1600, 900).Named("CampaignPicture").As(out poster),
                    Kit.Busy(out loadingAnimation).At(Anchor.Center)
                )
                .Size(1600, 900),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").Named("CloseCampaign").OnClick(() => Hide()))
                .As(out closeRow)
        );
    }
}
