using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;

namespace FirstBell.Game.Levels.Food;

/// <summary>
/// What a meal or a drink has cost and not yet given. Once it is eaten or drunk the tab is settled; if the game
/// closes, or the day is left or restarted, before that, the coins go back to the purse, so the task that resumes
/// later starts as it first did.
/// </summary>
public sealed class MealTab
{
    int owed;

    /// <summary>Adds what was paid; a negative amount is coins given back before the meal.</summary>
    public void Charge(int coins) => owed = Math.Max(0, owed + coins);

    public void Settle() => owed = 0;

    public void Refund(App app)
    {
        if (owed <= 0) return;
        app.Prefs.SetInt(Keys.Coins, app.Prefs.GetInt(Keys.Coins) + owed);
        owed = 0;
    }
}
