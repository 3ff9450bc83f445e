/*
 * Adds a fixed amount of experience each frame, raises the level when the running total meets its
 * threshold, and draws the bar as the share of the current level's span.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Progress;

/// <summary>A level bar that fills by itself over time; it keeps nothing.</summary>
public sealed class LevelUpStats : Component
{
    const float PerFrame = 0.01f;

    public int level { get; private set; } = 1;
    public float experience { get; private set; }
    public Label? lvlText { get; init; }
    public Image? expBarImage { get; init; }

    /// <summary>
    /// A cumulative total, not a cost per level: level 1 ends at 10, level 2 at 30, level 3 at 60.
    /// </summary>
    public static float ExpNeedToLvlUp(int level) => 5f * level * (level + 1);

    protected override void OnFrame()
    {
        experience += PerFrame;
        if (experience >= ExpNeedToLvlUp(level))
        {
            level += 1;
            if (lvlText is not null) lvlText.text = "Level: " + level;
        }
        // At level 2 with 20 experience the bar shows (20 - 10) / (30 - 10) = 0.5.
        float below = level > 1 ? ExpNeedToLvlUp(level - 1) : 0;
        float fill = (experience - below) / (ExpNeedToLvlUp(level) - below);
        if (expBarImage is not null) expBarImage.Amount = fill == 1 ? 0 : fill;
    }
}
