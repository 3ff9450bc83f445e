namespace FirstBell.Content.Scenes.Tables;

/// <summary>
/// Rewards and prices. Levels run 0-9; products are the carousel store's school bags. The story pays 5500 coins
/// over its ten levels, which with the first visit's 1000 and the first rank's 2000 buys about half the
/// wardrobe (<see cref="WardrobeItems"/>, 18750 in all); the calendar, the ranks and the quests give the rest
/// of its best pieces.
/// </summary>
public static class Economy
{
    public static readonly int[] CoinsPerLevel = [300, 350, 400, 450, 500, 550, 600, 650, 700, 1000];
    public static readonly int[] GemsPerLevel = [1, 1, 2, 2, 3, 3, 4, 4, 5, 8];
    public static readonly int[] SkillPerLevel = [5, 5, 10, 10, 10, 15, 15, 15, 20, 25];
    public static readonly int[] BagPrices = [0, 300, 600, 900, 1200, 1800];

    public static readonly string[] LevelTitles =
    [
        "First Morning", "Running on Empty", "The First Exam", "Late!", "Dance Club",
        "Swim Meet", "The Dojo", "Sports Day", "Gloves On", "Finals and Fireworks",
    ];
}
