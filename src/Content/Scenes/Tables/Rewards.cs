using FirstBell.Game.Frontend.Rewards;

namespace FirstBell.Content.Scenes.Tables;

/// <summary>What the menu's reward features pay, and what they cost.</summary>
public static class Rewards
{
    /// <summary>The reward box's six slots, one per watched ad, smallest first.</summary>
    public static readonly (UserRewardType Type, int Amount)[] Box =
    [
        (UserRewardType.Coins, 100), (UserRewardType.Gems, 2), (UserRewardType.Coins, 150),
        (UserRewardType.Gems, 3), (UserRewardType.Coins, 250), (UserRewardType.Gems, 5),
    ];

    /// <summary>Minutes an emptied reward box waits before it fills again.</summary>
    public const double BoxWaitMinutes = 24 * 60;

    /// <summary>
    /// The calendar's fifteen days as it shows them: a unit, an amount and the picture on the tile. Days 4, 5 and
    /// 7 pay exactly the amount shown; the other days' rewards are fixed by the game.
    /// </summary>
    public static readonly (string Unit, int Amount, string Icon, string Words)[] Calendar =
    [
        ("Outfit", 1, "hanger", "Summer blouse"), ("Gloves", 1, "glove", "Blue gloves"), ("Stick", 1, "sword", "Golden stick"),
        ("Coins", 300, "coin", "300"), ("Coins", 400, "coin", "400"), ("XP", 20, "star", "20 XP"),
        ("Coins", 500, "coin", "500"), ("XP", 30, "star", "30 XP"), ("Outfit", 1, "hanger", "Indigo gi"),
        ("Gloves", 1, "glove", "Violet gloves"), ("Gems", 30, "gem", "30"), ("Gems", 20, "gem", "20 + 600"),
        ("Gems", 50, "gem", "50"), ("Gems", 2, "gem", "2"), ("Gems", 100, "chest", "Study look"),
    ];

    /// <summary>The wheel's twelve segments, clockwise from the top.</summary>
    public static readonly int[] Wheel = [50, 250, 100, 500, 75, 150, 1000, 60, 200, 125, 300, 400];

    /// <summary>Quest titles and the coins each shows beside it (0: the quest gives a dress instead).</summary>
    public static readonly (string Title, int Coins)[] Quests =
    [
        ("Choose your name", 200), ("Finish your first school day", 300), ("Help a friend from your phone", 250),
        ("Finish two school days", 300), ("Win two story fights", 0), ("Drink two cans", 250),
    ];

    /// <summary>The quest whose claim also gives the party dress.</summary>
    public const int DressQuest = 4;

    /// <summary>The skill cards: name, picture and the upgrade's wait in minutes.</summary>
    public static readonly (string Name, string Icon, float Minutes)[] SkillCards =
    [
        ("Swimming", "sprout", 10), ("Running", "run", 15), ("Kendo", "sword", 20), ("Boxing", "glove", 30),
    ];

    /// <summary>The rank road's rewards as their tiles show them.</summary>
    public static readonly (string Icon, string Words)[] RankRoad =
    [
        ("coin", "2000"), ("glove", "Gloves"), ("gem", "5"), ("gem", "5"), ("gem", "5"),
        ("gem", "5"), ("hanger", "Outfit"), ("gem", "20"), ("hanger", "Outfit"), ("hanger", "Outfit"),
    ];
}
