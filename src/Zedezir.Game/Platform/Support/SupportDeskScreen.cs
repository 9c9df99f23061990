/*
 * Draws the support desk as a popup with two tabs: the questions in SupportFaq, and a conversation
 * that HelpShiftManager loads and sends. Open stores the page and metadata, then reaches Fill
 * through OnBeforeShow or directly; Fill activates a tab, whose callback from OnInit draws the
 * content. A load and a sent message both end in ShowConversation, which rebuilds the list from
 * the reply. Replies come through callbacks, so the screen may have closed meanwhile.
 */
namespace Zedezir.Game.Platform.Support;

/// <summary>The support desk: its questions and answers by section, and the player's conversation with it.</summary>
public sealed class SupportDeskScreen : UIScreen<IScreenController>
{
    /// <summary>
    /// The layout derives its heights from this: 720 gives 570 for the question list, 520 for the
    /// messages and 840 for the tabs around them, leaving room for the row under each list.
    /// </summary>
    const float PageHeight = 720;
    const int LongestMessage = 2000;

    TabButton faqTab = null!;
    TabButton conversationTab = null!;
    ScrollView faqView = null!;
    SceneObject faqList = null!;
    ScrollView conversationView = null!;
    SceneObject conversationList = null!;
    TextInput messageInput = null!;
    MultiColorButton sendButton = null!;
    MultiColorButton allQuestionsButton = null!;
    /// <summary>
    /// Switching tabs leaves this as it is, so a filtered question list is still filtered when the
    /// player comes back to it.
    /// </summary>
    Page page = Page.Faq(null, null);
    /// <summary>
    /// The facts as they stood at the last Open; each message sent until the next Open carries
    /// them.
    /// </summary>
    JObject metadata = [];
    /// <summary>
    /// True from the moment Send hands a message over until its reply or refusal arrives.
    /// </summary>
    bool isSending;

    /// <summary>What the desk opens on: a section or a question of the FAQ, or the conversation.</summary>
    public sealed record Page(bool IsConversation, string? Section, string? Question)
    {
        public static Page Conversation { get; } = new(true, null, null);

        public static Page Faq(string? section, string? question) => new(false, section, question);
    }

    public static SupportDeskScreen Instance => ScreenManager.GetScreen<SupportDeskScreen>();

    public override bool IsExitable => true;

    public static void Open(Page page, JObject metadata)
    {
        // Both fields must be set before Show, because OnBeforeShow fills the screen from them. A
        // screen that is already open is filled directly instead.
        var screen = Instance;
        (screen.page, screen.metadata) = (page, metadata);
        if (!screen.IsOpen)
            screen.Show();
        else
            screen.Fill();
    }

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1800,
            Kit.Ribbon("support.title"),
            Kit.Tabs(
                    (
                        Kit.Tab(out faqTab, "support.faq", "icon_quests"),
                        Kit.Stack(
                            Kit.ScrollList(out faqView, out faqList).Height(PageHeight - 150).WithScrollBar(faqView),
                            Kit.Buttons(
                                Kit.Button(out allQuestionsButton, Tone.Secondary, "support.all_questions")
                                    .Named("AllQuestions")
                            )
                        )
                    ),
                    (
                        Kit.Tab(out conversationTab, "support.conversation", "icon_mail"),
                        Kit.Stack(
                            Kit.ScrollList(out conversationView, out conversationList)
                                .Height(PageHeight - 200)
                                .WithScrollBar(conversationView),
                            Kit.Line(
                                Kit.Field(out messageInput, "support.message_hint").Grow(),
                                Kit.Button(out sendButton, Tone.Primary, "support.send").Named("SendMessage")
                            )
                        )
                    )
                )
                .Height(PageHeight + 120)
        );

    protected override void OnInit()
    {
        messageInput.CharacterLimit = LongestMessage;
        // Blank text such as three spaces keeps the button off, as does a message still on its
        // way.
        messageInput.Changed.Add(text => sendButton.SetAvailable(text.Trim().Length > 0 && !isSending));
        messageInput.Submitted.Add(_ => Send());
        sendButton.SetListener(Send);
        allQuestionsButton.SetListener(() =>
        {
            // FillFaq reads the page, so the filter has to be cleared first.
            page = Page.Faq(null, null);
            FillFaq();
        });
        faqTab.SetActiveCallback(FillFaq);
        conversationTab.SetActiveCallback(LoadConversation);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Fill();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        messageInput.Blur();
    }

    void Fill() => (page.IsConversation ? conversationTab : faqTab).SetActive(force: true);

    /// <summary>
    /// Rebuilds the list from the page. A known question wins over a section: Faq("trains", "save")
    /// shows only "save", under "account". An unknown id counts as none, so Faq("nowhere", null)
    /// lists everything and hides the button that leads back to all questions.
    /// </summary>
    void FillFaq()
    {
        faqList.DestroyChildren();
        var one = page.Question is { } question && SupportFaq.HasQuestion(question) ? question : null;
        var onlySection = one is null && page.Section is { } section && SupportFaq.HasSection(section) ? section : null;
        allQuestionsButton.Object.Active = one is not null || onlySection is not null;
        foreach (var (id, questions) in SupportFaq.Sections)
        {
            // With no single question chosen, each q is compared with itself and passes; otherwise
            // only the chosen one does, and sections left empty are skipped before their divider
            // is drawn.
            var shown = questions.Where(q => (one ?? q) == q).ToArray();
            if (shown.Length == 0 || (onlySection ?? id) != id)
                continue;

            Kit.Divider($"support.section.{id}").SetParent(faqList);
            foreach (var q in shown)
                Kit.Card(
                        Kit.Text(Lettering.Heading.Left, $"support.faq.{q}.question"),
                        Kit.Text(Lettering.Body.Left, $"support.faq.{q}.answer")
                    )
                    .Named($"Faq_{q}")
                    .SetParent(faqList);
        }
        faqView.Vertical = 1;
    }

    void LoadConversation()
    {
        sendButton.SetAvailable(messageInput.Text.Trim().Length > 0);
        HelpShiftManager.LoadConversation(ShowConversation, _ => ShowConversationError());
    }

    void Send()
    {
        var text = messageInput.Text.Trim();
        // Submitting from the text field gets here without the button, so the button's state alone
        // would not stop an empty or second message.
        if (text.Length == 0 || isSending)
            return;

        isSending = true;
        sendButton.SetDisabled();
        HelpShiftManager.SendMessage(
            text,
            metadata,
            reply =>
            {
                isSending = false;
                // The text is cleared only on success; after a refusal it stays in the field for
                // another try.
                messageInput.Text = "";
                ShowConversation(reply);
            },
            refusal =>
            {
                isSending = false;
                sendButton.SetBase();
                FloatingTextManager.InvokeFloatingText(RefusalText(refusal));
            }
        );
    }

    /// <summary>A refusal names what was wrong, so the player is not sent to try again what cannot go.</summary>
    public static string RefusalText(JObject? refusal) =>
        refusal?.Value<string>("message") is { Length: > 0 } reason
            ? I18N.GetText("support.refused", reason)
            : I18N.GetText("floating_text.server_failed");

    void ShowConversation(JObject reply)
    {
        // The player may have closed the desk while the server was answering.
        if (!IsOpen)
            return;

        conversationList.DestroyChildren();
        // A reply without a "messages" array is shown as an empty conversation.
        var messages = reply["messages"] as JArray ?? [];
        if (messages.Count == 0)
            Kit.Text(Lettering.Body.In(Palette.Muted), "support.no_messages").SetParent(conversationList);
        foreach (var message in messages.OfType<JObject>())
        {
            // A message without this field reads as false and so appears as the desk's,
            // highlighted.
            var fromPlayer = message.Value<bool>("from_player");
            // The text is escaped so that markup typed into a message is shown as written, not
            // applied as formatting.
            var card = Kit.Card(
                Kit.Text(Lettering.Caption.Left, fromPlayer ? "support.you" : "support.desk"),
                Kit.Literal(Lettering.Body.Left, RichText.Escape(message.Value<string>("text") ?? ""))
            );
            (fromPlayer ? card : card.Highlighted()).SetParent(conversationList);
        }
        conversationView.Vertical = 0;
    }

    void ShowConversationError()
    {
        conversationList.DestroyChildren();
        Kit.Text(Lettering.Body.In(Palette.Muted), "support.unreachable").SetParent(conversationList);
    }
}
