/*
 * Maps game keys to sound paths for SoundManager to look up. The dictionaries live in InContext,
 * so each game context builds its own copy, while the arrays are static and shared by all
 * contexts. Item and decoration tables are written the short way round, from a sound to its many
 * keys, and ByKey turns them over when the context part is built. A missing key is not an error
 * here: the caller decides between silence, a warning and a default sound.
 */
namespace Zedezir.Game.Audio;

/// <summary>Which sound belongs to which button, item, decoration and character.</summary>
public static class SoundTables
{
    /// <summary>
    /// ByKey puts this in front of each event name, so the item tables list only the last part of
    /// the path. CityItemKinds is not built by ByKey and adds it by hand.
    /// </summary>
    const string ItemFolder = "event:/SFX/HUD Buttons/SelectItems/";

    /// <summary>
    /// Hands out the context's own dictionary, not a copy, so a change made through it is seen by
    /// later lookups in the same context.
    /// </summary>
    public static Dictionary<ButtonSound, string> buttonSounds => Ours.buttonSounds;

    /// <summary>
    /// From sound name to car keys, the reverse of the public tables; it is only the shared start
    /// of itemSound and cityItemSound.
    /// </summary>
    static Dictionary<string, string[]> Cars => Ours.Cars;

    /// <summary>By item key.</summary>
    public static Dictionary<string, string> itemSound => Ours.itemSound;

    /// <summary>By decoration key; those not listed take the sound of their kind.</summary>
    public static Dictionary<string, string> cityItemSound => Ours.cityItemSound;

    /// <summary>
    /// The second choice for a placed decoration, asked only when cityItemSound lacks its key.
    /// </summary>
    public static Dictionary<CityItemType, string> CityItemKinds => Ours.CityItemKinds;

    /// <summary>By actor key.</summary>
    public static Dictionary<string, string> Greetings => Ours.Greetings;

    /// <summary>By actor key; one is picked at random.</summary>
    public static Dictionary<string, string[]> actorFinishDealVoices => Ours.actorFinishDealVoices;

    /// <summary>Who speaks with a man's voice and who with a woman's, for voices shared by many characters.</summary>
    public static Dictionary<GenderActorVoices, string[]> actorVoices => Ours.actorVoices;

    /// <summary>
    /// PlayDoorSound picks one of these at random for every category but TRAILER, which has a fixed
    /// knock.
    /// </summary>
    public static readonly string[] HouseDoors =
    [
        SoundPaths.DoorBell01,
        SoundPaths.DoorBell02,
        SoundPaths.DoorBell03,
        SoundPaths.DoorKnockHouse01,
        SoundPaths.DoorKnockHouse02,
    ];
    /// <summary>
    /// The position is the track id, so the order matters: id 0 is Train1Arrive and id 2 is
    /// Train3Arrive. Entry 0 also serves invalid ids and must exist.
    /// </summary>
    public static readonly string[] TrainArrivals =
    [
        SoundPaths.Train1Arrive,
        SoundPaths.Train2Arrive,
        SoundPaths.Train3Arrive,
    ];
    /// <summary>
    /// Keep this in the same order as TrainArrivals, since the same track ids index both; otherwise
    /// a train would leave with another one's sound.
    /// </summary>
    public static readonly string[] TrainDepartures =
    [
        SoundPaths.Train1Depart,
        SoundPaths.Train2Depart,
        SoundPaths.Train3Depart,
    ];
    /// <summary>
    /// PlayUncleVox subtracts 1 before indexing, so its number 1 is the first entry here.
    /// </summary>
    public static readonly string[] UncleVoices = [SoundPaths.VoxVazor01, SoundPaths.VoxVazor02];
    /// <summary>
    /// Indexed from 0 by PlayRastaManVox: 0 laughs, 1 is VoxReggaeManTastyBuds and 2 is
    /// VoxReggaeManToke. Reordering changes what existing numbers play.
    /// </summary>
    public static readonly string[] RastaManVoices =
    [
        SoundPaths.VoxReggaeManLaugh,
        SoundPaths.VoxReggaeManTastyBuds,
        SoundPaths.VoxReggaeManToke,
    ];
    /// <summary>
    /// Two entries, so only 0 and 1 are heard; a voice added at the end becomes number 2 without
    /// moving the others.
    /// </summary>
    public static readonly string[] MaleVoices = [SoundPaths.VoxGenericMale01, SoundPaths.VoxGenericMale03];
    /// <summary>
    /// Indexed from 0, so number 0 plays VoxGenericFem01 and number 2 plays VoxGenericFem03.
    /// </summary>
    public static readonly string[] FemaleVoices =
    [
        SoundPaths.VoxGenericFem01,
        SoundPaths.VoxGenericFem02,
        SoundPaths.VoxGenericFem03,
    ];

    /// <summary>
    /// Turns sound-to-keys into key-to-path: "Fact_Wax" with ["Wax"] becomes "Wax" leading to
    /// ItemFolder + "Fact_Wax", and a sound with three keys becomes three entries. A key listed
    /// twice, even under two sounds, makes ToDictionary throw while the tables are being built, so
    /// each key may appear once in the whole input.
    /// </summary>
    static Dictionary<string, string> ByKey(Dictionary<string, string[]> keysBySound) =>
        keysBySound.SelectMany(sound => sound.Value.Select(key => (key, ItemFolder + sound.Key))).ToDictionary();

    /// <summary>
    /// Asked anew on each access rather than stored, so the tables always belong to the context in
    /// force at that moment.
    /// </summary>
    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<ButtonSound, string> buttonSounds;
        /// <summary>
        /// Kept in its sound-to-keys form after the constructor has used it; the two item tables
        /// copied its entries, so later changes here do not reach them.
        /// </summary>
        public Dictionary<string, string[]> Cars;
        /// <summary>
        /// Uses the default string comparer, so letter case counts: "Wax" is found and "wax" is
        /// not.
        /// </summary>
        public Dictionary<string, string> itemSound;
        public Dictionary<string, string> cityItemSound;
        public Dictionary<CityItemType, string> CityItemKinds;
        public Dictionary<string, string> Greetings;
        public Dictionary<string, string[]> actorFinishDealVoices;
        public Dictionary<GenderActorVoices, string[]> actorVoices;

        /// <summary>
        /// The order matters in one place: Cars must be filled before itemSound and cityItemSound,
        /// because both copy it and copying null would throw. The other tables do not depend on
        /// each other.
        /// </summary>
        public InContext()
        {
            // A ButtonSound left out here, other than NONE, is heard as ButtonDeny with a warning,
            // so a new button needs an entry. Several buttons may share a path. Repeating a button
            // would not fail: the later line would silently replace the earlier one.
            buttonSounds = new()
            {
                [ButtonSound.ARROW] = SoundPaths.ButtonStoryArrow,
                [ButtonSound.BREED_ADD_STRAIN] = SoundPaths.ButtonAddStrain,
                [ButtonSound.BREED_START_BREED] = SoundPaths.ButtonStartBreed,
                [ButtonSound.CONTINUE] = SoundPaths.ButtonContinue,
                [ButtonSound.COLLECT] = SoundPaths.ButtonCollect,
                [ButtonSound.DENY] = SoundPaths.ButtonDeny,
                [ButtonSound.EXPAND] = SoundPaths.ButtonExpand,
                [ButtonSound.PAY_TO_FIX] = SoundPaths.ButtonPayToFix,
                [ButtonSound.SETTINGS] = SoundPaths.ButtonSettings,
                [ButtonSound.TRADE] = SoundPaths.ButtonTrade,
                [ButtonSound.TRADE_OK] = SoundPaths.ButtonTradeOK,
                [ButtonSound.TRADE_FLIP] = SoundPaths.ButtonFlip,
                [ButtonSound.UPGRADE] = SoundPaths.ButtonUpgrade,
                [ButtonSound.COINS] = SoundPaths.CoinsAdd,
                [ButtonSound.UNLOCK] = SoundPaths.ButtonUnlock,
                [ButtonSound.THERM_SET] = SoundPaths.ThermSet,
                [ButtonSound.SPIN] = SoundPaths.BreedSpin,
                [ButtonSound.RUSH] = SoundPaths.Rush,
                [ButtonSound.SPEED_UP] = SoundPaths.BreedSpeedUp,
                [ButtonSound.PAWN_SPIN_COUNT] = SoundPaths.ButtonPawnSpinCount,
                [ButtonSound.PAWN_COLLECT] = SoundPaths.ButtonPawnSpinCollect,
                [ButtonSound.TAB_INNER] = SoundPaths.TabInner,
                [ButtonSound.TAB_SELECT] = SoundPaths.TabSelect,
                [ButtonSound.SELECT_FERTILIZER] = SoundPaths.SelectFertilizer,
                [ButtonSound.SELECT_DIAMOND] = SoundPaths.SelectDiamondPack,
                [ButtonSound.SELECT_LOOT_CASE] = SoundPaths.SelectPrizeCase,
                [ButtonSound.SELECT_CASH] = SoundPaths.SelectCash,
                [ButtonSound.SELECT_CLAIM] = SoundPaths.ButtonClaim,
                [ButtonSound.SELECT_DAILY_ARROW] = SoundPaths.ButtonDailyArrow,
                [ButtonSound.SELECT_VIEW] = SoundPaths.ButtonView,
                [ButtonSound.SELECT_DETAILS_LEARDERBOARD_TOGGLE] = SoundPaths.DetailsLeaderboardToggle,
                [ButtonSound.POP_UP] = SoundPaths.PopUp,
                [ButtonSound.TRAIN_CLICKER_PRESSED] = SoundPaths.TrainClickerPressed,
                [ButtonSound.TRAIN_EVENT_START] = SoundPaths.TrainEventStart,
                [ButtonSound.TRAIN_FULFIL_ORDER] = SoundPaths.TrainFulfilOrder,
                [ButtonSound.TRAIN_CALLBACK] = SoundPaths.TrainCallBack,
                [ButtonSound.TRAIN_CALLBACK1] = SoundPaths.TrainCallBack1,
                [ButtonSound.TRAIN_CALLBACK2] = SoundPaths.TrainCallBack2,
                [ButtonSound.TRAIN_CALLBACK3] = SoundPaths.TrainCallBack3,
                [ButtonSound.TRAIN_COLLECT_PP_REWARDS] = SoundPaths.TrainCollectPPRewards,
                [ButtonSound.TRAIN_LOAD_HEMPFUEL] = SoundPaths.LoadHempFuel,
                [ButtonSound.TRAIN_BUY_HEMFUEL] = SoundPaths.BuyHempFuel,
                [ButtonSound.TRAIN_DOOR_OPEN1] = SoundPaths.TrainADoorsOpen,
                [ButtonSound.TRAIN_DOOR_OPEN2] = SoundPaths.TrainBDoorsOpen,
                [ButtonSound.TRAIN_DOOR_OPEN3] = SoundPaths.TrainCDoorsOpen,
                [ButtonSound.TRAIN_DOOR_CLOSE1] = SoundPaths.TrainBDoorsClose,
                [ButtonSound.TRAIN_DOOR_CLOSE2] = SoundPaths.TrainADoorsClose,
                [ButtonSound.TRAIN_DOOR_CLOSE3] = SoundPaths.TrainCDoorsClose,
            };
            // Each sound has a single car so far, but the arrays allow more. An added car is found
            // both as an item and as a placed decoration, since both tables start from this one:
            // CAR_PIPE_DRAGSTER gives SelectCar_Cannabis in each.
            Cars = new()
            {
                ["SelectCar_Focus"] = ["CAR_1"],
                ["SelectCar_Shelby"] = ["CAR_2"],
                ["SelectCar_Cadillac"] = ["CAR_3"],
                ["SelectCar_Viper"] = ["CAR_4"],
                ["SelectCar_Porche"] = ["CAR_5"],
                ["SelectCar_Rover"] = ["CAR_6"],
                ["SelectCar_Mclaren"] = ["CAR_7"],
                ["SelectCar_Veneno"] = ["CAR_8"],
                ["SelectCar_Cannabis"] = ["CAR_PIPE_DRAGSTER"],
            };
            // The argument copies Cars into a new dictionary and the braces add to that copy, so
            // Cars itself stays as it was. Using one of its sound names again in the braces would
            // replace that car's keys instead of adding to them. Keys must match the item's key
            // exactly. The upper-case STATUE, POOL and VEHICLE also answer PlayCityItemSound,
            // which looks up the type's name when a spot has no item.
            itemSound = ByKey(
                new(Cars)
                {
                    ["Pick_Up_Item"] =
                    [
                        "Padlock",
                        "Handcart",
                        "Camera",
                        "Helix",
                        "Bulb",
                        "Switch",
                        "Socket",
                        "Fuse",
                        "Fertilizer",
                        "Wire",
                        "License to Operate",
                        "Keycard",
                        "License to Renovate",
                        "Cheap fan",
                        "Powerful fan",
                        "Basic air conditioner",
                        "Huge air conditioner",
                        "Tiny pot",
                        "Bricks",
                        "Jar",
                        "Planks",
                        "Key",
                        "Shovel",
                        "Cement",
                        "Blueprint",
                        "Ceramic Flooring",
                        "Nails",
                        "Paint bucket",
                        "Bucket",
                        "Roofing",
                        "Steel",
                        "Wallpaper",
                        "Generator",
                        "CV Container",
                        "Dehumidifier",
                        "Shelving",
                        "Totes",
                        "STATUE",
                        "Antiques",
                        "Dovi Boxes",
                        "Blueprint Bakery",
                        "Blueprint Cannabis",
                        "Compressor",
                        "Control Panel",
                        "Conveyor Belts",
                        "Designer Furniture",
                        "Ducting",
                        "Blueprint Grandma",
                        "Dovi Plastic",
                        "Hose",
                        "Led Bulb",
                        "Led Panel",
                        "Timers",
                        "Marble",
                        "Keys",
                        "Blueprint Oil",
                        "Robot Butler",
                        "Solar Panels",
                        "Vacuum Pump",
                        "Watering Can",
                        "Rare Art",
                    ],
                    ["Pick_Up_Drink"] =
                    [
                        "Weed Butter",
                        "Cookie",
                        "Brownie",
                        "Cake",
                        "CannaFlour",
                        "Chocolate",
                        "Dank Donuts",
                        "Honey",
                        "Marshmellow",
                        "Milk",
                        "Muffin",
                        "Pot Pie",
                    ],
                    ["Pick_Up_Product"] =
                    [
                        "Honey Oil",
                        "Cherry Oil",
                        "BH Oil",
                        "CBD Oil",
                        "Clear Concentrate",
                        "Hash",
                        "Kief",
                        "Shatter",
                        "THC Oil",
                    ],
                    ["Fact_Wax"] = ["Wax"],
                    ["SelectDiamonds"] = ["Hard Currency"],
                    ["SelectCash"] = ["Soft Currency"],
                    ["SelectPool"] = ["POOL"],
                    ["SelectCar_Generic"] = ["VEHICLE"],
                }
            );
            // Holds the decorations with a sound of their own, on top of the cars. TREE1 finds
            // SelectTree here, while a tree with an unlisted key falls through to City_Tree in
            // CityItemKinds. That table has no entry for pools, so each pool is named here to be
            // heard.
            cityItemSound = ByKey(
                new(Cars)
                {
                    ["SelectPool"] = ["NORMAL_POOL", "PLASTIC_POOL", "WOOD_POOL"],
                    ["SelectTree"] = ["TREE1", "TREE2", "TREE3"],
                    ["SelectBush"] = ["BANANA_BUSH", "FLOWER_BUSH"],
                    ["SelectFenceWoodOne"] = ["WOODEN_FENCE"],
                    ["SelectFenceStone"] = ["STONE_FENCE"],
                    ["SelectFenceWoodTwo"] = ["WHITE_FENCE"],
                    ["SelectFenceBrickMetal"] = ["BRICK_FENCE"],
                    ["SelectStatue_Thinker"] = ["STATUE_DEEP_THINKER", "STATUE_STONE_THINKER"],
                    ["SelectStatue_Taurus"] = ["STATUE_PUFF_TAURUS"],
                    ["SelectStatue_KingKong"] = ["STATUE_KING_BONG"],
                }
            );
            // The car and statue paths contain "Generic", which PlayCityItemSound looks for in
            // order to set the "Special" parameter: 1 for the car, 0 for the statue. Renaming
            // these events without that word would make them plain one-shots. Trees, bushes and
            // fences are played without a parameter.
            CityItemKinds = new()
            {
                [CityItemType.VEHICLE] = ItemFolder + "SelectCar_Generic",
                [CityItemType.TREE] = ItemFolder + "City_Tree",
                [CityItemType.BUSH] = ItemFolder + "City_Bush",
                [CityItemType.FENCE] = ItemFolder + "City_Fence",
                [CityItemType.STATUE] = ItemFolder + "SelectStatue_Generic",
            };
            // The keys are the member names as text and must equal the actor's Key, so renaming a
            // member changes the key looked up. Actors not listed greet in silence, without a
            // warning.
            Greetings = new()
            {
                [nameof(ActorKey.uncle)] = SoundPaths.VoxRozidu,
                [nameof(ActorKey.rivod)] = SoundPaths.VoxRivod,
                [nameof(ActorKey.max)] = SoundPaths.VoxMax,
                [nameof(ActorKey.beth)] = SoundPaths.VoxMagaret,
                [nameof(ActorKey.lionel)] = SoundPaths.VoxLionel,
            };
            // An actor missing here gets a warning when a deal ends with voices on, unlike a
            // missing greeting. An array must have at least one path for the random pick to
            // return.
            actorFinishDealVoices = new()
            {
                [nameof(ActorKey.rasta_man)] = [SoundPaths.RastaManCueLong, SoundPaths.RastaManCueShort],
            };
            // The values are actor keys, not sound paths, so they must not be passed to the
            // playback methods. To learn an actor's group, search the arrays for its key; an actor
            // in neither has no group.
            actorVoices = new()
            {
                [GenderActorVoices.MALE] =
                [
                    nameof(ActorKey.uncle),
                    nameof(ActorKey.justin),
                    nameof(ActorKey.dario),
                    nameof(ActorKey.ruthless_ceo),
                    nameof(ActorKey.police_captain),
                    nameof(ActorKey.younger_brother),
                    nameof(ActorKey.mr_white),
                    nameof(ActorKey.mayor_aide),
                    nameof(ActorKey.business_partner),
                    nameof(ActorKey.the_guy),
                    nameof(ActorKey.solon),
                    nameof(ActorKey.dionysis),
                    nameof(ActorKey.dionysis_and_solomon),
                    nameof(ActorKey.police_chief_thug),
                    nameof(ActorKey.rasta_man),
                ],
                [GenderActorVoices.FEMALE] =
                [
                    nameof(ActorKey.kim),
                    nameof(ActorKey.mother),
                    nameof(ActorKey.bylaw_officer),
                    nameof(ActorKey.granny),
                    nameof(ActorKey.handyman),
                    nameof(ActorKey.reporter),
                ],
            };
        }
    }
}

/// <summary>
/// Serves as the key of actorVoices; a member added here has no actors until that table gets an
/// entry for it.
/// </summary>
public enum GenderActorVoices
{
    MALE,
    FEMALE,
}
