/*
 * Gives each start-up phase a fixed number, so that inserting or reordering members leaves the
 * other values as they are; Unknown is 3, so an unset variable of this type reads as Process_I18N,
 * not Unknown.
 */
namespace Zedezir.Game.Core.Logging;

/// <summary>The start-up phases whose duration is reported to analytics.</summary>
public enum PerformanceDurationIdentifier
{
    Process_I18N = 0,
    Process_Game_Data = 1,
    Load_Game_Scene = 2,
    Unknown = 3,
    Parse_Game_Data = 4,
    Process_Game_Scene = 5,
    Enter_Game = 6,
    Loading_Get_Api = 7,
    Loading_Get_I18N = 8,
    Loading_Login = 9,
    Loading_Load_Game_Data = 10,
    Loading_Process_Login_And_Game_Data = 11,
    Loading_Process_Asset_Bundle = 12,
    Loading_LoadingScreenTotal = 13,
    Loading_InitializingLoadingScreen = 14,
    Loading_AppStartup = 15,
    Loading_Displayed = 16,
    Loading_Activity_OnCreate = 17,
    Loading_Addressables_Size_Refresh = 18,
}
