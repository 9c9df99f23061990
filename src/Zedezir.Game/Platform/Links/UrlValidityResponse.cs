namespace Zedezir.Game.Platform.Links;

/// <summary>Whether a link can be offered to the player now, and if not, why.</summary>
public sealed record UrlValidityResponse(UrlValidityResponse.ResponseCode Code, string Message = "")
{
    /// <summary>What the caller does with the link.</summary>
    public enum ResponseCode
    {
        /// <summary>Offer it, and run it on a click.</summary>
        Ok,

        /// <summary>It is broken: log the message and hide its button.</summary>
        Error,

        /// <summary>It cannot be offered yet: log the message as a warning and hide its button.</summary>
        HiddenFeature,

        /// <summary>Offer it, but a click shows the floating text whose key is the message.</summary>
        FeatureWarning,
    }

    public bool IsOk => Code == ResponseCode.Ok;
}
