namespace Zedezir.Game.Core.Localisation;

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
}
