namespace Zedezir.Game.Trade.Actors;

/// <summary>A character's portrait with one expression.</summary>
public sealed record ActorAvatar(int ActorId, Actor.Expression Expression, Sprite? Sprite);

/// <summary>A character's animated bust.</summary>
public sealed record ActorSkeletonDataAsset(int ActorId, SkeletonData SkeletonDataAsset);

/// <summary>Keeps the portraits of the last two speakers at hand, since dialogs go back and forth.</summary>
public static class ActorExtensions
{
    static ActorAvatar? firstActorDialogAvatar;
    static ActorAvatar? seccondActorDialogAvatar;
    static ActorSkeletonDataAsset? firstActorSkeletonDataAsset;
    static ActorSkeletonDataAsset? secondActorSkeletonDataAsset;

    public static Sprite? GetDialogAvatarFromCache(this Actor actor, Actor.Expression expression)
    {
        foreach (var avatar in new[] { firstActorDialogAvatar, seccondActorDialogAvatar })
            if (avatar?.ActorId == actor.Id && avatar.Expression == expression)
                return avatar.Sprite;

        seccondActorDialogAvatar = firstActorDialogAvatar;
        firstActorDialogAvatar = new ActorAvatar(actor.Id, expression, actor.GetDialogAvatarAsync(expression));
        return firstActorDialogAvatar.Sprite;
    }

    public static SkeletonData GetSkeletonDataAssetFromCache(this Actor actor)
    {
        foreach (var bust in new[] { firstActorSkeletonDataAsset, secondActorSkeletonDataAsset })
            if (bust?.ActorId == actor.Id)
                return bust.SkeletonDataAsset;

        secondActorSkeletonDataAsset = firstActorSkeletonDataAsset;
        firstActorSkeletonDataAsset = new ActorSkeletonDataAsset(actor.Id, actor.GetSkeletonDataAsset());
        return firstActorSkeletonDataAsset.SkeletonDataAsset;
    }
}
