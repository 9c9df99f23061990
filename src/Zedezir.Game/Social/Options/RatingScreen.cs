namespace Zedezir.Game.Social.Options;

/// <summary>The rating screen has nothing to be told.</summary>
public interface IRatingScreen : IScreenController;

/// <summary>Asks the player to rate the game: five stars, what went wrong for a low rating, and a comment.</summary>
public sealed class RatingScreen : UIScreen<IRatingScreen>
{
    public const int COMMENT_TAG_INDEX = 6;
    const int StarCount = 5;
    const int TagCount = 6;
    const float StarSize = 130;
    const float TagsHeight = 370;
    const float TagsWithCommentHeight = 550;
    const int LongestComment = 500;

    const float UncleWidth = 330;
    const float UncleHeight = 380;

    RatingScreenStar[] stars = [];
    RatingScreenTag[] tags = [];
    ZedezirSkeletonController uncle = null!;
    Sprite? rateStar;
    Sprite? rateStarEmpty;
    Label starText = null!;
    SceneObject tagContainer = null!;
    SceneObject commentField = null!;
    TextInput inputField = null!;
    MultiColorButton submitButton = null!;
    MultiColorButton dontAskAgainButton = null!;
    int? selectedStarValue;
    List<int>? selectedTagIndexes;
    Options selectedOption;

    /// <summary>How the player left the screen.</summary>
    public enum Options
    {
        None,
        DontAskAgain,
        MaybeLater,
        Review,
    }

    public static int MAX_VALUE_TO_SHOW_TAGS => ZedezirSettings.GetInt("zedezir_rating:max_value_to_show_tags", 4);

    public override bool IsExitable => true;

    public bool WasAnswered => selectedOption == Options.Review && selectedStarValue is not null;
    public IReadOnlyList<int> SelectedTagIndexes => selectedTagIndexes ??= [];
    public int? SelectedStarValue => selectedStarValue;
    public bool AreTagsShown => tagContainer.Active;
    public bool IsCommentShown => commentField.Active;
    public Sprite RateStar => rateStar ??= Sprites.Get("star_full");
    public Sprite RateStarEmpty => rateStarEmpty ??= Sprites.Get("star_empty");

    /// <summary>The uncle's clip of the moment: he perks up at each reason picked, and calms at each dropped.</summary>
    public string? UncleAnimation { get; private set; }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        hideOnOverlayClick = false;
        stars = [.. Enumerable.Range(1, StarCount).Select(value => new RatingScreenStar(value))];
        tags = [.. Enumerable.Range(1, TagCount).Select(index => new RatingScreenTag(index))];
        return Kit.Popup(
            this,
            width: 1600,
            Kit.Ribbon("screen.rating.title"),
            Kit.Inset(
                Kit.Line(
                    ZedezirSkeletonController.Create(out uncle, UncleWidth, UncleHeight).Named("Uncle"),
                    Kit.Stack(
                            Kit.Text(out starText, Lettering.Heading),
                            Kit.Line([.. stars.Select(star => star.Create(StarSize, this))]).Named("Stars")
                        )
                        .Grow()
                ),
                Kit.Stack(
                        Kit.Text(Lettering.Label, "screen.rating.what_went_wrong"),
                        Grid(3).Gap(Spacing.Cell).Holding([.. tags.Select(tag => tag.Create())]),
                        Kit.Field(out inputField, "screen.rating.comment_hint", lines: 2).As(out commentField)
                    )
                    .Named("Tags")
                    .As(out tagContainer)
            ),
            Kit.Buttons(
                Kit.Button(out dontAskAgainButton, Tone.Plain, "screen.rating.dont_ask_again").Named("DontAskAgain"),
                Kit.Button(out _, Tone.Secondary, "screen.rating.maybe_later")
                    .Named("MaybeLater")
                    .OnClick(() => Leave(Options.MaybeLater)),
                Kit.Button(out submitButton, Tone.Primary, "screen.rating.submit").Named("Submit")
            )
        );
    }

    protected override void OnInit()
    {
        uncle.SetSkeletonData(CharacterRigs.Bust($"{ActorKey.uncle}"));
        inputField.CharacterLimit = LongestComment;
        submitButton.SetListener(() => Leave(Options.Review));
        dontAskAgainButton.SetListener(() =>
        {
            RatingManager.SetOptionDontAskAgain();
            Leave(Options.DontAskAgain);
        });
    }

    EventListeners Heard =>
        new() { { ZedezirEvent.ON_RATING_ZEDEZIR_STAR, OnStar }, { ZedezirEvent.ON_RATING_ZEDEZIR_TAG, OnTag } };

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        starText.Text = I18N.GetText("screen.rating.stars_text_default");
        selectedStarValue = null;
        foreach (var star in stars)
            star.SetLit(false);
        PlayUncle("normal", loop: true);
        selectedTagIndexes = [];
        foreach (var tag in tags)
            tag.SetSelected(false);
        ShowComment(false);
        tagContainer.Active = false;
        screenExit?.Object.Active = false;
        dontAskAgainButton.Object.Active = !RatingManager.IsFirstViewing();
        submitButton.SetDisabled();
        selectedOption = Options.None;
        inputField.Text = "";
        Heard.Listen();
    }

    protected override void OnOverlayButtonClick() { }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        inputField.Blur();
        RatingManager.SetViewedRatingScreen();
        if (WasAnswered)
        {
            var record = RatingManager.GetRatingPersistence();
            record.SavePlayerRating(selectedStarValue, [.. SelectedTagIndexes], IsCommentShown ? inputField.Text : "");
            record.Save();
            FloatingTextManager.InvokeFloatingText(I18N.GetText("screen.rating.thanks_for_your_feedback"));
            if (selectedStarValue >= StarCount)
                OpenStorePage();
        }
        RatingManager.SendAnalytics(selectedOption);
        Heard.Stop();
    }

    public void ChooseStars(int value) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RATING_ZEDEZIR_STAR,
            new EventData { [EventFields.VALUE] = value }
        );

    public void ChooseTag(int index) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RATING_ZEDEZIR_TAG,
            new EventData { [EventFields.VALUE] = index }
        );

    void OnStar(EventData data)
    {
        var value = Convert.ToInt32(data[EventFields.VALUE]);
        starText.Text = I18N.GetText($"screen.rating.stars_text_{value}");
        selectedStarValue = value;
        foreach (var star in stars)
            star.SetLit(star.Value <= value);
        tagContainer.Active = value <= MAX_VALUE_TO_SHOW_TAGS;
        submitButton.SetBase();
    }

    void OnTag(EventData data)
    {
        var index = Convert.ToInt32(data[EventFields.VALUE]);
        var selected = (selectedTagIndexes ??= []);
        var isSelected = !selected.Remove(index);
        if (isSelected)
            selected.Add(index);
        PlayUncle(isSelected ? "exclamation" : "normal", loop: true);
        foreach (var tag in tags.Where(tag => tag.TagIndex == index))
            tag.SetSelected(isSelected);
        if (index != COMMENT_TAG_INDEX)
            return;

        ShowComment(isSelected);
        if (isSelected)
            inputField.Focus();
    }

    void PlayUncle(string clip, bool loop)
    {
        UncleAnimation = clip;
        uncle.PlayAnimation(clip, loop);
    }

    void ShowComment(bool on)
    {
        commentField.Active = on;
        tagContainer.MinSize(height: on ? TagsWithCommentHeight : TagsHeight);
    }

    void Leave(Options option)
    {
        selectedOption = option;
        Hide();
    }

    static void OpenStorePage()
    {
        var address = ZedezirSettings.GetString("download_url:android", "");
        try
        {
            if (address.Length > 0)
                App.OpenUrl(address);
        }
        catch (Exception error) when (error is InvalidOperationException or UriFormatException)
        {
            Log.Error($"{{RatingScreen}} [OnBeforeHide]: Error to the open store. Details -> {error.Message}");
        }
    }
}

/// <summary>One of the five stars; a click chooses its count.</summary>
public sealed class RatingScreenStar(int value) : Behaviour
{
    Image star = null!;
    RatingScreen screen = null!;

    public int Value => value;

    public SceneObject Create(float size, RatingScreen owner)
    {
        screen = owner;
        var root = Kit.Icon(out star, "star_empty", size).Named($"Star_{value}").Clickable(out var button).With(this);
        button.Clicked.Add(() => screen.ChooseStars(value));
        return root;
    }

    public void SetLit(bool lit) => star.Sprite = lit ? screen.RateStar : screen.RateStarEmpty;
}

/// <summary>One of the reasons that a low rating may give; a click selects or drops it.</summary>
public sealed class RatingScreenTag(int tagIndex) : Behaviour
{
    Shape tagBackground = null!;

    public int TagIndex => tagIndex;

    public SceneObject Create()
    {
        var root = Kit.Card(Kit.Text(Lettering.Label, $"screen.rating.tag_{tagIndex}")).Named($"Tag_{tagIndex}");
        tagBackground = root.Get<Shape>()!;
        root.Clickable(out var button).With(this);
        button.Clicked.Add(() => ScreenManager.GetScreen<RatingScreen>().ChooseTag(tagIndex));
        return root;
    }

    public void SetSelected(bool selected) => tagBackground.Color = selected ? Palette.Gold.Light : Color.White;
}
