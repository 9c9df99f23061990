using System.Globalization;

namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>What opens the end-of-event items page; it asks nothing of the screen.</summary>
public interface ITrainEndOfEventItemsScreenController : IScreenController;

/// <summary>
/// A page of what an ended train event hands back (fuel refunded as diamonds, goods still in cars, cars' rewards) under
/// its title and two texts. It only shows the lines: the server sends the goods themselves by mail.
/// </summary>
public sealed class TrainEndOfEventItemsScreen : TrainEventPage<ITrainEndOfEventItemsScreenController>
{
    public const int CellCount = 8;

    const string DefaultPicture = "train_station_miniature";

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    Label titleText = null!;
    Image picture = null!;
    string pictureName = DefaultPicture;
    Label promotedText = null!;
    Label description = null!;
    readonly ScreenItem[] screenItems = new ScreenItem[CellCount];
    SceneObject promotedContainer = null!;
    Action? onFinishingShowingCallback;
    List<TrainCarItem> items = [];

    public override bool IsExitable => true;

    public List<TrainCarItem> Items
    {
        set => items = value;
    }

    public string TitleText
    {
        get => titleText.Text;
        set => titleText.Text = value;
    }

    /// <summary>The picture over the page, which names what it holds.</summary>
    public string PictureName
    {
        get => pictureName;
        set => picture.Sprite = Sprites.Get(pictureName = value);
    }

    public string PromotedText
    {
        get => promotedText.Text;
        set => promotedText.Text = value;
    }

    public string DescriptionText
    {
        get => description.Text;
        set => description.Text = value;
    }

    /// <summary>The cells on show, in order.</summary>
    public IEnumerable<ScreenItem> ShownCells => screenItems.Where(cell => cell.Object.Active);

    protected override SceneObject Layout()
    {
        SceneObject firstRow;
        SceneObject secondRow;
        var root = Kit.Popup(
            this,
            1500,
            Kit.Ribbon(out titleText),
            LevelUpScreenLeaves.Create(out leaves, Kit.Icon(out picture, DefaultPicture, 190), 150).Height(190),
            Kit.Inset(Kit.Body(out promotedText)).As(out promotedContainer),
            Kit.Caption(out description),
            Kit.Stack(Kit.Line().As(out firstRow), Kit.Line().As(out secondRow)).Align(Alignment.Center),
            Kit.Buttons(
                    Kit.Button(out _, Tone.Primary, "button.ok")
                        .Named("ConfirmEndOfEvent")
                        .OnClick(OnConfirmButtonClick)
                )
                .Align(Alignment.Center)
        );
        // Two centred rows of four, so that a short list stands in the middle.
        for (var i = 0; i < CellCount; i++)
            (i < CellCount / 2 ? firstRow : secondRow).Holding(Kit.ItemCell(out screenItems[i], 200));
        return root;
    }

    protected override void OnInit()
    {
        base.OnInit();
        onFinishingShowingCallback = null;
        foreach (var cell in screenItems)
            cell.Object.Active = false;
        promotedContainer.Active = false;
    }

    public override void Show(
        ITrainEndOfEventItemsScreenController? controller = null,
        bool disableAnimation = false,
        int specifiedSortingOrder = -1
    )
    {
        base.Show(controller, disableAnimation);
        onFinishingShowingCallback = null;
    }

    /// <summary>Shows the page, animated, and runs <paramref name="callback"/> once it has closed.</summary>
    public void ShowWithCallback(ITrainEndOfEventItemsScreenController? controller, Action? callback)
    {
        Show(screenController, false);
        onFinishingShowingCallback = callback;
    }

    protected override void ShowPage()
    {
        ShowItems();
        promotedContainer.Active = true;
    }

    /// <summary>One cell for each line in order, but the fuel, which the diamonds' line stands for.</summary>
    void ShowItems()
    {
        screenItems.ShowEach(
            items.FindAll(line => line.getItemId() != TrainStationScreen.HempFuelId),
            (cell, line, _) =>
                cell.SetItem(itemDatabase.GetItem(line.getItemId()), ZedezirUtils.TimesAmount(Arriving(line)))
        );
    }

    /// <summary>A line's amount as it arrives: bucks with the guild centre's bonus, as the mail credits them.</summary>
    static int Arriving(TrainCarItem line) => new RewardItem(line.getItemId(), line.getQuantity()).Quantity;

    protected override void Confirm() => Hide();

    protected override void OnExitButtonClick() => Hide(true);

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref onFinishingShowingCallback);
    }
}
