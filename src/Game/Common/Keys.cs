/*
 * Fixes the text under which shared preferences are stored, so a value written in one place is
 * found again in another. The constants are plain names, while Quest builds its key by appending
 * the number as it stands, without padding or a range check. Camera_Behind_Player keeps its own
 * key, "PPO", so a new key here must differ from that too.
 */
namespace FirstBell.Game.Common;

/// <summary>The preference keys that several parts of the game share. Spellings are part of the save format.</summary>
public static class Keys
{
    public const string Coins = "TotalCoinsEarned";
    public const string Gems = "TotalEarnedGems";
    public const string SkillPoints = "SkillPoints";
    /// <summary>
    /// The suffixes run coins 1, skill 2, gems 3, which is not the order of the three balances
    /// above.
    /// </summary>
    public const string FirstCoins = "FirstTimeComing_1";
    public const string FirstSkill = "FirstTimeComing_2";
    public const string FirstGems = "FirstTimeComing_3";
    /// <summary>
    /// Respelling this text would leave values already saved under it unread.
    /// </summary>
    public const string CurrentXp = "currnetXP";
    public const string TargetXp = "targetXP";
    public const string Rank = "rank";
    public const string Username = "Username";
    public const string SelectedLevel = "SelectedLevel";
    public const string TotalLevelsUnlocked = "TotalLevelsUnlocked";
    public const string SelectedShootingLevel = "SelectedShootingLevel";
    public const string ShootingLevelsUnlocked = "LevelsUnlocked_Shooting";
    public const string SideTask = "SideTask";
    public const string RewardsCompletion = "RewardsCompletionDateTime";
    public const string UnlockedOutfits = "UnlockedPlayerOutfits";
    public const string UnlockedHair = "UnlockedPlayerHair";
    public const string UnlockedStick = "UnlockedPlayerStick";
    public const string UnlockedGlove = "UnlockedPlayerGlove";
    public const string Outfit = "currentSelectedOutfit";
    public const string Hair = "currentSelectedHair";
    public const string Stick = "currentSelectedStick";
    public const string Glove = "currentSelectedGlove";
    public const string AiPlayer = "AIPlayer";
    public const string GameTut = "GameTut";
    public const string ComingFromGameplay = "ComingFromGP";

    /// <summary>"Quest1" to "Quest6".</summary>
    public static string Quest(int number) => "Quest" + number;
}
