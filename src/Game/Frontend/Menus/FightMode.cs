using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Fills the fighting mode's lock labels whenever its panel is shown, then shows the coins.</summary>
public sealed class FightMode : Component
{
    public required Label countertextlock { get; init; }
    public required Label countertext { get; init; }
    public required SceneObject coins { get; init; }

    /// <summary>The lock message for this many unlocked levels; null keeps what the screen shows.</summary>
    public static string? LockMessage(int unlocked) => unlocked switch
    {
        0 => "Complete 4 levels to unlock this mode",
        1 => "play 3 more levels to unlock this mode",
        2 => "play 2 more  levels to unlock this mode",
        3 => "play 1 more levels to unlock this mode",
        _ => null,
    };

    /// <summary>The number on the lock counter; null keeps what the screen shows.</summary>
    public static string? LockCount(int unlocked) => unlocked switch
    {
        < 0 => null,
        >= 4 => "0",
        _ => (4 - unlocked).ToString(),
    };

    protected override void OnEnable()
    {
        int unlocked = App.Prefs.GetInt(Keys.TotalLevelsUnlocked);
        if (LockMessage(unlocked) is { } message) countertextlock.text = message;
        if (LockCount(unlocked) is { } count) countertext.text = count;
        StartRoutine(ShowCoins());
    }

    IEnumerator<Wait> ShowCoins()
    {
        yield return Wait.Seconds(1);
        coins.SetActive(true);
    }
}

/// <summary>Shows the more-games and daily-reward buttons only after enough story progress.</summary>
public sealed class MoreGameHandler : Component
{
    /// <summary>None when the menu has no more-games link to offer.</summary>
    public SceneObject? moreGamebtn { get; init; }
    public required SceneObject dailyreward { get; init; }
    public required SceneObject rewardbtn { get; init; }

    protected override void OnCreate()
    {
        int unlocked = App.Prefs.GetInt(Keys.TotalLevelsUnlocked);
        moreGamebtn?.SetActive(unlocked > 0);
        dailyreward.SetActive(unlocked >= 3);
        rewardbtn.SetActive(unlocked >= 3);
    }
}
