/*
 * Builds the board's scene in code and hands its labels and buttons to the fields that the
 * countdown and price code write to. Create is what fills these fields, so a board has to come
 * from it before OnShow is called. Controls that replace one another lie in the same overlay, and
 * DrawTick and UpdateAdState choose between them by setting Active.
 */
namespace Zedezir.Game.Events.Trains.Board;

public sealed partial class ReturnBoard
{
    /// <summary>Enough flaps for the longest countdown, "05M 09S".</summary>
    public const int CellCount = 7;
    /// <summary>
    /// Seven flaps of 66 with six gaps of 6 make a row 498 wide, before padding.
    /// </summary>
    const float CellWidth = 66;
    const float CellHeight = 90;
    /// <summary>
    /// Shared by the recall and video overlays, so each keeps its width whichever control is
    /// showing.
    /// </summary>
    const float ButtonRoom = 400;

    Label destinationText = null!;
    /// <summary>
    /// Runs from left to right. SetReturnTime fills it from the right, so a five-character text
    /// such as "0m 5s" leaves the first two flaps blank.
    /// </summary>
    Label[] ReturnTimeChars = [];
    SceneObject BuyCallback = null!;
    LocalizedButton CallbackCost = null!;
    /// <summary>
    /// UpdateAdState shows exactly one of these three: the plain video, the VIP one when the tier
    /// is premium, or the disabled one when no cut is offered.
    /// </summary>
    SceneObject AdCallback = null!;
    SceneObject AdCallbackVip = null!;
    SceneObject AdCallbackDisabled = null!;
    /// <summary>
    /// DrawTick hides this label's parent rather than the label, so that its surround goes with it.
    /// </summary>
    Label CallbackTime = null!;
    Label AdCallbackText = null!;
    Label AdCallbackTextVip = null!;

    /// <summary>The board of one track, with its destination, flaps and the two ways to bring the train back.</summary>
    public static SceneObject Create(out ReturnBoard board)
    {
        // The board exists before its scene, because the calls below write their labels and
        // buttons straight into its fields through out arguments.
        var made = board = new ReturnBoard();
        var cells = new Label[CellCount];
        var flaps = Row([.. Enumerable.Range(0, CellCount).Select(i => Flap(out cells[i]))]).Gap(6).Named("Flaps");
        // One line, to fit a track: where the train went and when it is back, then the two ways to bring it back.
        var root = Kit.Panel(
                Kit.Line(
                        Kit.Stack(
                                Kit.Line(
                                        Kit.Icon("icon_map", 64),
                                        Kit.Text(out made.destinationText, Lettering.Heading.Left).Named("Destination")
                                    )
                                    .Align(Alignment.Center),
                                Row(flaps)
                                    .Pad(Spacing.Tight)
                                    .With(new Shape { Color = Palette.Ink, Radius = Rounding.Small })
                            )
                            .Align(Alignment.Center),
                        Overlay(
                                Kit.Pill(out made.CallbackTime),
                                Kit.PriceButton(out made.CallbackCost, Tone.Premium, "screen.train.board_recall")
                                    .Named("RecallTrain")
                                    .As(out made.BuyCallback)
                            )
                            .Align(Alignment.Center)
                            .Width(ButtonRoom),
                        Overlay(
                                VideoButton(Tone.Primary, "return_board_video", out made.AdCallbackText)
                                    .Named("VideoCut")
                                    .As(out made.AdCallback),
                                VideoButton(Tone.Gold, "icon_vip", out made.AdCallbackTextVip)
                                    .Named("VideoCutVip")
                                    .As(out made.AdCallbackVip),
                                // Once the videos have cut all they may, the button says so rather than stand blank.
                                VideoButton(Tone.Disabled, "return_board_video", out _, "screen.train.board_video_used")
                                    .Named("VideoCutDisabled")
                                    .As(out made.AdCallbackDisabled)
                            )
                            .Align(Alignment.Center)
                            .Width(ButtonRoom)
                    )
                    .Gap(Spacing.Cell)
                    .Align(Alignment.Center)
            )
            .AlignSelf(Alignment.Center)
            .Named("ReturnBoard")
            .With(made);
        made.ReturnTimeChars = cells;
        made.CallbackCost.SetListener(made.OnCallBackTrain);
        // Both video buttons lead to the same handler, which makes no difference between them; the
        // disabled one only shows a floating message.
        made.AdCallback.Get<MultiColorButton>()!.SetListener(made.OnAdCallbackTrain);
        made.AdCallbackVip.Get<MultiColorButton>()!.SetListener(made.OnAdCallbackTrain);
        made.AdCallbackDisabled.Get<MultiColorButton>()!.SetListener(made.OnDisabledAdButtonClicked);
        // The recall stays hidden until DrawTick finds the time left down to buyCallbackSeconds.
        // IsRecallOpen reads this same switch.
        made.BuyCallback.Active = false;
        // Fills the injected fields, which OnShow needs at once for the VIP tier and the diamonds
        // held. The listeners above may be set earlier, since they use those fields only when
        // tapped.
        ZedezirInstaller.Inject(made);
        return root;
    }

    static SceneObject Flap(out Label character) =>
        Overlay(Picture("return_board_cell").Fill(), Kit.Text(out character, new Lettering(64, Color.White)))
            .Align(Alignment.Center)
            .Size(CellWidth, CellHeight)
            .Named("Flap");

    /// <summary>
    /// Without a key the text is left to UpdateAdState, which writes the next cut into both live
    /// buttons; the disabled button passes a key because nothing writes to its label later.
    /// </summary>
    static SceneObject VideoButton(Tone tone, string icon, out Label text, string? key = null) =>
        Kit.ButtonWith(
            out _,
            tone,
            Row(Kit.Icon(icon, 64), Kit.Text(out text, Lettering.Label.On(tone), key)).Gap(Spacing.Tight)
        );
}
