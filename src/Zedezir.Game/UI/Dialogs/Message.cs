namespace Zedezir.Game.UI.Dialogs;

/// <summary>One line of a dialog: who speaks, with which face, and what they say.</summary>
public sealed class Message(ActorKey actorName, Actor.Expression expression, string message)
{
    Actor? actor;

    public Message(Actor? actor, Actor.Expression expression, string message)
        : this(ActorKey.rivod, expression, message) => this.actor = actor;

    /// <summary>Looked up on first use, since the texts are loaded before the characters.</summary>
    public Actor? Actor => actor ??= Actor.GetActorByKey(actorName);

    public Actor.Expression Expression => expression;

    public Sprite? Avatar => Actor?.GetDialogAvatarFromCache(expression);

    public string GetMessageText() => message;

    /// <summary>The lines of a dialog; a missing dialog is one line showing its key.</summary>
    public static List<Message> ListOf(string key) => [.. I18N.GetDialogLines(key).Select(From)];

    // The texts load only lines whose speaker and face are the characters' own.
    static Message From(DialogLine line) =>
        new(Enum.Parse<ActorKey>(line.Speaker), Enum.Parse<Actor.Expression>(line.Expression), line.Text);
}
