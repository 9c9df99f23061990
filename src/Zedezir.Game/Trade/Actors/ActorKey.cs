namespace Zedezir.Game.Trade.Actors;

/// <summary>Every character the game can name: the value is the actor's id and the name its key.</summary>
public enum ActorKey
{
none = 0, uncle = 4, justin = 6, dario = 9, ruthless_ceo = 11, police_captain = 12, kim = 14, younger_brother = 15, mother = 16, mr_white = 19, mayor_aide = 20, bylaw_officer = 21, granny = 22, business_partner = 23, the_guy = 24, solon = 25, handyman = 26, police_chief_thug = 27, dionysis_and_solomon = 28, pawnshop = 29, rasta_man = 30, doctor = 31, reporter = 32, dragon_lady = 33, rozidu = 34, rivod = 35, max = 36, beth = 37, ruvu = 38, lionel = 39, oliver = 40, gaojie = 41, helmetguy = 42, paul = 43, vanessa = 44, cole = 45, frank = 46, edith = 47, jace = 48, zephyr = 49, alex = 50, tanvi = 51, dionysis = 101, solomon = 102, bradley = 150, cassidy = 151, dayana = 152, derek = 153, luis = 154, mia = 155, ron = 156, tanya = 157,
}
