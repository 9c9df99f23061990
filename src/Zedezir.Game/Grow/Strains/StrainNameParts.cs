/*
 * Models the words placed before or after a strain's name, each with an id, a pot size and a
 * rarity. The base class turns the raw name into a text key, from which Prefix and Suffix build
 * their own translation keys; only a prefix also looks up a picture.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>A word that can stand beside a strain's name.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class StrainNamePart(int id, string name, PotSize potSize, Rarity rarity)
{
    /// <summary>
    /// The initializer reads the constructor parameter, while the methods see the field of the same
    /// name, so SetID changes what GetID returns.
    /// </summary>
    [JsonProperty("id")]
    int id = id;

    [JsonProperty("name")]
    protected string rawName = name;

    [JsonProperty("pot_size")]
    PotSize potSize = potSize;

    /// <summary>
    /// "Purple Haze" becomes "purple_haze". The invariant lower case keeps the key the same
    /// whatever the device's language.
    /// </summary>
    protected string TextKey => rawName.Replace(' ', '_').ToLowerInvariant();
    protected static IResourcesManager Pictures => ZedezirInstaller.Resolve<IResourcesManager>();

    public int GetID() => id;

    public void SetID(int value) => id = value;

    public void SetName(string value) => rawName = value;

    public PotSize GetPotSize() => potSize;

    public void SetPotSize(PotSize value) => potSize = value;

    /// <summary>
    /// Has no JsonProperty and the class is opt-in, so the rarity comes from the constructor alone
    /// and is not written out.
    /// </summary>
    public Rarity GetRarity() => rarity;
}

/// <summary>A word before a strain's name.</summary>
public class Prefix(int id, string name, PotSize potSize, StrainType strainType, Rarity rarity)
    : StrainNamePart(id, name, potSize, rarity)
{
    [JsonProperty("type")]
    StrainType strainType = strainType;
    Sprite? icon;

    public StrainType GetStrainType() => strainType;

    public void SetStrainType(StrainType value) => strainType = value;

    public string GetLocalizedKey() => TextKey;

    public string GetName() => I18N.GetText($"strain.prefix_{TextKey}");

    /// <summary>
    /// Looked up by the raw name, not the text key, and kept once found, so SetName must come
    /// before the first call to affect the picture.
    /// </summary>
    public Sprite? GetSprite() => icon ??= Pictures.GetSprite(rawName);
}

/// <summary>A word after a strain's name; it has no picture.</summary>
public class Suffix(int id, string name, PotSize potSize, Rarity rarity) : StrainNamePart(id, name, potSize, rarity)
{
    public string GetLocalizedKeyName() => TextKey;

    public string GetName() => I18N.GetText($"strain.suffix_{TextKey}");

    public Sprite? GetSprite() => null;
}
