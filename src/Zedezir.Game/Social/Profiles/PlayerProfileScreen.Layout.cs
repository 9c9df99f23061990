/*
 * Builds the widget tree of the profile popup and catches in fields the widgets that SetTitle,
 * SetTopStrains and SetCars fill before each showing. The fields hold null until Layout has run,
 * so nothing may use them earlier, OnInit with its menuButton included. The wells of the best
 * strains are built here in full, while the garage gets only an empty line, content, to which
 * SetCars adds icons.
 */
namespace Zedezir.Game.Social.Profiles;

public sealed partial class PlayerProfileScreen
{
    /// <summary>One of the best strains on the cup's block.</summary>
    sealed record TopStrainItem(
        SceneObject Root,
        Label Name,
        Label Value,
        Image Icon,
        ItemImage ItemImage,
        Image Hexagon
    );

    /// <summary>
    /// Sets the length of topStrainItems, and with it how many wells Layout builds side by side.
    /// </summary>
    const int TopStrainSlots = 3;

    Label playerName = null!,
        playerLevel = null!,
        playerNetWorthTier = null!,
        playerNetWorthQuantity = null!,
        leagueText = null!,
        noZedezirCupText = null!,
        noCarText = null!;
    PortraitPicture playerPicture = null!;
    Image playerImageNetWorthRank = null!,
        trophyImage = null!;
    Button menuButton = null!;
    SceneObject menuPanel = null!,
        content = null!;
    readonly TopStrainItem[] topStrainItems = new TopStrainItem[TopStrainSlots];
    /// <summary>
    /// Starts empty, unlike the strain slots: SetCars supplies the factory that hangs a new icon
    /// under content. Hiding the screen switches the icons off and leaves them in the list.
    /// </summary>
    readonly List<Image> listCars = [];

    /// <summary>
    /// The fields are filled by out arguments while the nested calls run. The strain wells come
    /// from a Select over topStrainItems that writes each new item into the element at its own
    /// index. The texts for an empty cup and an empty garage are built along with the real content,
    /// and SetTopStrains and SetCars switch them on only for empty lists.
    /// </summary>
    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon("screen.player_profile.title"),
            Kit.Inset(
                Kit.Line(
                    Kit.Portrait(out playerPicture, 200),
                    Column(
                            Kit.Line(
                                Kit.LevelBadge(out playerLevel, 90),
                                Kit.Text(out playerName, Lettering.Name).Grow()
                            ),
                            Kit.Line(
                                Kit.Icon(out playerImageNetWorthRank, "networth_icon", 80),
                                Kit.Text(out playerNetWorthTier, Lettering.Counter),
                                Kit.Text(out playerNetWorthQuantity, Lettering.Label).Grow()
                            )
                        )
                        .Grow(),
                    Kit.RoundButton(out menuButton, Tone.Secondary, "icon_alert", 84).Named("Menu")
                ),
                Kit.Line(
                        Kit.Caption("screen.player_profile.report_question").Grow(),
                        Kit.SmallButton(out _, Tone.Danger, "screen.player_profile.report")
                            .Named("Report")
                            .OnClick(Report)
                    )
                    .As(out menuPanel)
            ),
            Kit.Divider("screen.player_profile.cup"),
            Kit.Line(
                // The league's place under its trophy, apart from the strains, whose scores it is not.
                Column(Kit.Icon(out trophyImage, "icon_trophy", 170), Kit.Text(out leagueText, Lettering.Heading)),
                Column(
                        Kit.Body(out noZedezirCupText, "screen.player_profile.no_zedezir_cup"),
                        Kit.Even([.. topStrainItems.Select((_, i) => TopStrain(out topStrainItems[i]))])
                    )
                    .Grow()
            ),
            Kit.Divider("screen.player_profile.garage"),
            Overlay(Kit.Body(out noCarText, "screen.player_profile.no_car"), Kit.Line().As(out content)).Height(200)
        );
        // Possible only now, as the tree above assigns menuPanel. OnBeforeShow closes the menu
        // again for each profile.
        menuPanel.Active = false;
        return root;
    }

    static SceneObject TopStrain(out TopStrainItem item)
    {
        var root = Kit.Well(
            Kit.Line(
                Overlay(Kit.Icon(out var hexagon, null, 130), ItemImage.Create(out var strain, 110)).Size(130, 130),
                Column(
                        Kit.Text(out var name, Lettering.Label.Left),
                        Kit.Line(
                            Kit.Icon(out var icon, "tick_icon_1", 56),
                            Kit.Text(out var value, Lettering.Caption.Left)
                        )
                    )
                    .Grow()
            )
        );
        // Name and Value share a type, as do Icon and Hexagon, so a swapped pair would compile and
        // show in the wrong place.
        item = new TopStrainItem(root, name, value, icon, strain, hexagon);
        return root;
    }
}
