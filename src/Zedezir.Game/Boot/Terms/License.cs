/*
 * Stores the two consents as separate flags in the player preferences. A flag that was never set
 * reads as false, so a new player counts as not having accepted.
 */
namespace Zedezir.Game.Boot.Terms;

/// <summary>Whether the player has accepted the terms of use and the privacy policy on this device.</summary>
public static class License
{
    const string TermsOfUseKey = "license.terms_of_use";
    const string PrivacyPolicyKey = "license.privacy_policy";

    public static bool IsAccepted => IsTermsOfUseAccepted() && IsPrivacyPolicyAccepted();

    public static bool IsTermsOfUseAccepted() => DoruzaveduPlayerPrefs.GetBool(TermsOfUseKey, false);

    public static bool IsPrivacyPolicyAccepted() => DoruzaveduPlayerPrefs.GetBool(PrivacyPolicyKey, false);

    public static void SetTermsOfUseAccepted(bool accepted) => DoruzaveduPlayerPrefs.SetBool(TermsOfUseKey, accepted);

    public static void SetPrivacyPolicyAccepted(bool accepted) =>
        DoruzaveduPlayerPrefs.SetBool(PrivacyPolicyKey, accepted);

    /// <summary>
    /// Sets both flags and then saves once. The single setters above do not save, so their callers
    /// have to do so themselves.
    /// </summary>
    public static void SetAccepted(bool accepted)
    {
        SetPrivacyPolicyAccepted(accepted);
        SetTermsOfUseAccepted(accepted);
        Preferences.Save();
    }
}
