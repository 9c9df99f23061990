namespace Zedezir.Game.Server;

// The actions of the game API, by group.
public static partial class ServerConfig
{
    public static string GET_API_ACTION => GetHelperUrl("version/getApi");
    public static string ASSETBUNDLES_ACTION => GetContentUrl("AssetBundles_2019");
    public static string OFFERWALL_GET_DIAMONDS => GetUrl("offerwall/credits");
    public static string OFFERWALL_OFFERS => GetUrl("offerwall/offers");
    public static string OFFERWALL_COMPLETE => GetUrl("offerwall/complete");

    public static string LOGIN_ACTION => GetUrl("login");
    public static string ACTIVE_CAMPAIGNS => GetUrl("billboard");

    public static string LOGIN_ACTION_TEST => GetUrl("login/index2");
    public static string GET_LIVE_GAME_DATA => GetUrl("login/getLiveGameData");

    public static string TEST_CONNECTION => GetUrl("helper/check-connection");

    public static string AUTH_AGAIN => GetUrl("auth/authAgain");

    public static string DELETE_PLAYER_ACCOUNT => GetUrl("players/deleteAccount");
    public static string SUPPORT_CONVERSATION => GetUrl("support/getConversation");
    public static string SUPPORT_SEND_MESSAGE => GetUrl("support/sendMessage");
    public static string SAVE_PLAYER_FB_DATA => GetUrl("players/setPlayerFbData");
    public static string SEND_EXPERIENCE_ACTION => GetUrl("players/setExperience");
    public static string SAVE_PLAYER_LAST_TIME_FIXABLE_SCENERY_ITEM =>
        GetUrl("players/saveLastTimeBrokeFixableSceneryItem");
    public static string SAVE_PLAYER_TUTORIAL => GetUrl("players/saveTutorial");
    public static string SAVE_PLAYER_TUTORIAL_CURRENT_STEP => GetUrl("players/saveTutorialCurrentStep");
    public static string LOGOUT_SOCIAL_USER_ID => GetUrl("players/logoutSocialUserId");
    public static string SET_SOCIAL_USER_ID => GetUrl("players/setSocialUserId");
    public static string CONNECT_TO_FACEBOOK => GetUrl("players/connectToFacebook");
    public static string FACEBOOK_MIGRATE_CHOOSE_SERVER => GetUrl("players/facebookMigrateChooseServer");
    public static string FACEBOOK_MIGRATE_CHOOSE_LOCAL => GetUrl("players/facebookMigrateChooseLocal");
    public static string FACEBOOK_USERS_LEVELS => GetUrl("players/getFacebookUsersLevels");
    public static string CONNECT_TO_APPLE_SIGNIN => GetUrl("players/connectToApple");
    public static string APPLE_MIGRATE_CHOOSE_SERVER => GetUrl("players/appleMigrateChooseServer");
    public static string APPLE_MIGRATE_CHOOSE_LOCAL => GetUrl("players/appleMigrateChooseLocal");
    public static string CONNECT_TO_GOOGLE_SIGNIN => GetUrl("players/connectToGoogle");
    public static string SOCIAL_MIGRATE_CHOOSE_SERVER => GetUrl("players/socialMigrateChooseServer");
    public static string SOCIAL_MIGRATE_CHOOSE_LOCAL => GetUrl("players/socialMigrateChooseLocal");
    public static string PLAYER_SAVE_ZONES => GetUrl("players/setZones");
    public static string PLAYER_SAVE_FEATURES => GetUrl("players/setFeatures");
    public static string PLAYER_SAVE_ZONE_OBJECTS => GetUrl("players/setZoneObjects");
    public static string PLAYER_SAVE_SESSION => GetUrl("players/saveSessioning");
    public static string PLAYER_SAVE_ZONE => GetUrl("players/saveZone");
    public static string PLAYER_SAVE_STRAIN_EXPERIENCE => GetUrl("players/setStrainMasteryProgress");
    public static string PLAYER_SAVE_LOG_SHOPPING => GetUrl("players/saveLogShopping");
    public static string PLAYER_RECEIPTS_FROM_PRODUCT => GetUrl("players/getPlayerReceiptsFromProduct");
    public static string PLAYER_SAVE_ZEDEZIR_RATING => GetUrl("players/savePlayerRating");
    public static string PLAYER_CHANGE_AB => GetUrl("players/changeAb");
    public static string GET_PLAYER_PROFILE => GetUrl("players/getPlayerProfile");
    public static string GOOGLE_MIGRATE_CHOOSE_SERVER => GetUrl("players/googleMigrateChooseServer");
    public static string GOOGLE_MIGRATE_CHOOSE_LOCAL => GetUrl("players/googleMigrateChooseLocal");

    public static string PLAYER_SAVE_DEAL => GetUrl("player-deal/savePlayerDeal");

    public static string PLAYER_SAVE_DROPPED_ITEM => GetUrl("player-item-dropped/saveItemDrop");
    public static string PLAYER_DELETE_DROPPED_ITEM => GetUrl("player-item-dropped/deleteItemDrop");

    public static string REROLL_BREEDING => GetUrl("breeding-lab/rerollBreeding");
    public static string SET_INSTANT_FINISH_BREEDING => GetUrl("breeding-lab/setInstantFinish");
    public static string FINISH_BREEDING => GetUrl("breeding-lab/finishBreeding");
    public static string START_BREEDING => GetUrl("breeding-lab/startBreeding");

    public static string QUEST_CREATE_NEW => GetUrl("quest/createQuest");
    public static string QUEST_START => GetUrl("quest/startQuest");
    public static string QUEST_SET_PROGRESS_TO_GOAL => GetUrl("quest/setProgressToGoal");
    public static string QUEST_SET_COMPLETE => GetUrl("quest/setCompleteQuest");
    public static string QUEST_SET_DEQUEUE => GetUrl("quest/setDequeue");

    public static string CREATE_MARKET_SALE => GetUrl("market/createSale");
    public static string GET_PLAYER_MARKET => GetUrl("market/getPlayerMarket");
    public static string GET_GLOBAL_MARKET => GetUrl("market/getGlobalMarket");
    public static string BUY_MARKET_SALE => GetUrl("market/buySale");
    public static string GET_MARKET_PURCHASE => GetUrl("market/getPurchase");
    public static string COLLECT_MARKET_SOLD_SALE => GetUrl("market/collectSoldSale");
    public static string GET_MARKET_COLLECT => GetUrl("market/getCollect");
    public static string REMOVE_MARKET_SALE => GetUrl("market/removeSale");

    public static string CREATE_RANDOM_DEAL => GetUrl("deal/createRandomDeal");
    public static string FINISH_RANDOM_DEAL => GetUrl("deal/finishRandomDeal");
    public static string CREATE_WAIT_DEAL => GetUrl("deal/createWaitDeal");

    public static string COLLECT_PLAYER_FACTORY => GetUrl("factory/collect");
    public static string SAVE_PLAYER_FACTORY => GetUrl("factory/save");
    public static string CREATE_PLAYER_FACTORY => GetUrl("factory/create");
    public static string SET_PLAYER_FACTORY_MAX_QUEUE_SIZE => GetUrl("factory/setPlayerFactoryMaxQueueSize");

    public static string STORAGE_ADD_ITEM => GetUrl("storage/addItem");
    public static string STORAGE_REMOVE_ITEM => GetUrl("storage/removeItem");

    public static string START_BUILDING_UPGRADE => GetUrl("buildings/startBuildingUpgrade");
    public static string SET_BUILDING_START_TIME_TO_COLLECT => GetUrl("buildings/setTimeToCollect");
    public static string FINISH_BUILDING_UPGRADE => GetUrl("buildings/finishBuildingUpgrade");
    public static string UNLOCK_BUILDING => GetUrl("buildings/unlockBuilding");

    public static string CREATE_PLAYER_FIXABLE_SCENERY_ITEM => GetUrl("fixable-scenery/createPlayerFixableSceneryItem");
    public static string DELETE_PLAYER_FIXABLE_SCENERY_ITEM => GetUrl("fixable-scenery/deletePlayerFixableSceneryItem");
    public static string BREAK_ALL_SPOTS => GetUrl("fixable-scenery/breakAllspots");

    public static string CHECK_REGISTRATION => GetUrl("zedezir-cup/checkRegistration");
    public static string GET_ZEDEZIR_CUP_GROUP_OR_REGISTER => GetUrl("zedezir-cup/getGroupOrRegister");
    public static string GET_ZEDEZIR_CUP_GROUP => GetUrl("zedezir-cup/getGroup");
    public static string UPDATE_SCORE => GetUrl("zedezir-cup/updateScore");
    public static string CAN_BREED => GetUrl("zedezir-cup/canBreed");
    public static string UPDATE_TIER => GetUrl("zedezir-cup/updateTier");

    public static string GET_RANKING => GetUrl("leaderboard/getRanking");
    public static string GET_FACEBOOK_RANKING => GetUrl("leaderboard/getRankingWithFbFriendIds");
    public static string REPORT_BAD_NAME => GetUrl("leaderboard/reportBadName");

    public static string CREATE_GIFT => GetUrl("gift/createGift");
    public static string CLEAR_GIFTS => GetUrl("gift/clearGift");

    public static string GET_PERSONAL_NOTIFICATIONS => GetUrl("personal-notification/getPersonalNotification");
    public static string CLAIM_MAIL_GIFT => GetUrl("personal-notification/claimGift");

    public static string SIGN_IN => GetUrl("sign-in/signIn");
    public static string SIGN_IN_PICTURE => GetUrl("sign-in/picture");
    public static string SIGN_IN_FRIENDS => GetUrl("sign-in/friends");

    public static string DAILY_EVENT_ACTIVE_DAILY_EVENTS => GetUrl("daily-event/activeDailyEvents");
    public static string DAILY_EVENT_SAVE_LEADERBOARD => GetUrl("daily-event/saveLeaderboardScore");

    public static string DAILY_REWARD_COLLECT => GetUrl("daily-reward/collect");
    public static string DAILY_IS_READY => GetUrl("daily-reward/isReadyToCollect");
    public static string GET_DAILY_RESET => GetUrl("daily-reward/getDailyReset");
    public static string DAILY_REWARD_IS_READY => GetUrl("daily-reward/getDailyRewardStreak");

    public static string VIP_ADD_VIP => GetUrl("vip/addVip");
    public static string VIP_GET_VIP_STATUS => GetUrl("vip/getVipStatus");
    public static string VIP_SET_VIP_STATUS => GetUrl("vip/SetVipStatus");
    public static string VIP_CLEAR_VIP => GetUrl("vip/clearVip");

    public static string GET_DEALLINES_FROM => GetUrl("visiting-deals/getActiveDeals");

    public static string UNLOCK_ACTOR => GetUrl("dev-actor/unlockActor");
    public static string INCREASE_ACTOR_RELATIONSHIP => GetUrl("dev-actor/increaseActorRelationship");

    public static string ALL_PLAYERS_ACTION => GetUrl("development/allPlayers");
    public static string CLEAR_REDIS_CACHE => GetUrl("development/clearRedisCache");
    public static string CLEAR_ALL_PLAYER_PREFS => GetUrl("development/clearAllPlayerPrefs");
    public static string DELETE_PLAYER_FROM_DATABASE => GetUrl("development/deletePlayer");
    public static string DEVELOPMENT_SAVE_SNAPSHOT => GetUrl("development/generateOrAccessSnapshot");
}
