/*
 * Two small caches, one for dialog portraits and one for animated busts, each with two entries
 * kept in the current game context. A request looks through both entries first; on a miss the
 * newer entry moves to the second place, the older one drops out, and the actor loads the asset
 * anew.
 */
namespace Zedezir.Game.Trade.Actors;

/// <summary>A character's portrait with one expression.</summary>
public sealed record ActorAvatar(int ActorId, Actor.Expression Expression, Sprite? Sprite);

/// <summary>A character's animated bust.</summary>
public sealed record ActorSkeletonDataAsset(int ActorId, SkeletonData SkeletonDataAsset);

/// <summary>Keeps the portraits of the last two speakers at hand, since dialogs go back and forth.</summary>
public static class ActorExtensions
{
    /// <summary>
    /// These return references, so assigning to them writes into the context's own fields rather
    /// than to a copy.
    /// </summary>
    static ref ActorAvatar? firstActorDialogAvatar => ref Ours.firstActorDialogAvatar;
    static ref ActorAvatar? seccondActorDialogAvatar => ref Ours.seccondActorDialogAvatar;
    static ref ActorSkeletonDataAsset? firstActorSkeletonDataAsset => ref Ours.firstActorSkeletonDataAsset;
    static ref ActorSkeletonDataAsset? secondActorSkeletonDataAsset => ref Ours.secondActorSkeletonDataAsset;

    public static Sprite? GetDialogAvatarFromCache(this Actor actor, Actor.Expression expression)
    {
        // The expression must match too, so one speaker with two faces fills both places. A
        // picture that failed to load is kept as null and isn't tried again while its entry lasts.
        foreach (var avatar in new[] { firstActorDialogAvatar, seccondActorDialogAvatar })
            if (avatar?.ActorId == actor.Id && avatar.Expression == expression)
                return avatar.Sprite;

        // The move must come before the overwrite, or the newer entry is lost. A hit moves
        // nothing, so age counts rather than use: after loading A and B, a hit on A still lets C
        // push A out.
        seccondActorDialogAvatar = firstActorDialogAvatar;
        firstActorDialogAvatar = new ActorAvatar(actor.Id, expression, actor.GetDialogAvatarAsync(expression));
        return firstActorDialogAvatar.Sprite;
    }

    public static SkeletonData GetSkeletonDataAssetFromCache(this Actor actor)
    {
        // Busts have no expressions, so the actor's id alone decides a match.
        foreach (var bust in new[] { firstActorSkeletonDataAsset, secondActorSkeletonDataAsset })
            if (bust?.ActorId == actor.Id)
                return bust.SkeletonDataAsset;

        secondActorSkeletonDataAsset = firstActorSkeletonDataAsset;
        firstActorSkeletonDataAsset = new ActorSkeletonDataAsset(actor.Id, actor.GetSkeletonDataAsset());
        return firstActorSkeletonDataAsset.SkeletonDataAsset;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ActorAvatar? firstActorDialogAvatar;
        public ActorAvatar? seccondActorDialogAvatar;
        public ActorSkeletonDataAsset? firstActorSkeletonDataAsset;
        public ActorSkeletonDataAsset? secondActorSkeletonDataAsset;
    }
}
