/*
 * Builds a plate with a portrait, two lines of text and a type badge, and fills it for one player.
 * Create makes the labels and the picture, so SetPlayer has to come after it. SetPlayer writes the
 * texts at once and, if the player has a picture address, starts a download that reports back
 * through SetProfilePicture.
 */
namespace Zedezir.Game.Grow.Reveals;

/// <summary>Names a cup strain and the player who bred it.</summary>
public sealed class NewStrainPlayerContainer : Behaviour
{
    Label strainNameText = null!;
    Label playerNameText = null!;
    Label strainBadgeText = null!;
    PortraitPicture playerPicture = null!;

    public static SceneObject Create(out NewStrainPlayerContainer plate)
    {
        plate = new();
        return Kit.Panel(
                Kit.Line(
                    Kit.Portrait(out plate.playerPicture, 130),
                    Column(Kit.Heading(out plate.strainNameText), Kit.Body(out plate.playerNameText)).Grow(),
                    Kit.Badge(out plate.strainBadgeText, Tone.Gold)
                )
            )
            .With(plate);
    }

    public static string GetStrainBadgeText(StrainType strainType) =>
        strainType switch
        {
            StrainType.HYBRID => "H2",
            StrainType.SATIVA => "S3",
            _ => "I1",
        };

    public void SetPlayer(RankingMember player, StrainType strainType)
    {
        strainNameText.Text = RichText.Escape(player.strainName);
        playerNameText.Text = RichText.Escape(player.name);
        strainBadgeText.Text = GetStrainBadgeText(strainType);
        // Shows no sprite first, so a reused plate doesn't keep the previous player's picture
        // while the new one loads or when there is none to load.
        SetProfilePicture(null, player.fb_user_id);
        if (!player.pictureUrl.IsFakeNullOrEmpty())
            Routine.Start(FacebookManager.DownloadImageAsync(player.pictureUrl!, player.fb_user_id, SetProfilePicture));
    }

    void SetProfilePicture(Sprite? sprite, string fbUserId)
    {
        // The download may end after the plate is gone, so its existence is checked before the
        // picture is touched.
        if (this.Exists())
            playerPicture.Show(sprite);
        else
            Logger.LogWarning("[NewStrainPlayerContainer] The profile picture arrived after its panel was gone");
    }
}
