namespace FirstBell.Content.Scenes.Tables;

/// <summary>Rewards and prices. Levels run 0-9; products are the carousel store's school bags.</summary>
public static class Economy
{
    public static readonly int[] CoinsPerLevel = [100, 150, 200, 250, 300, 350, 400, 450, 500, 750];
    public static readonly int[] GemsPerLevel = [1, 1, 2, 2, 3, 3, 4, 4, 5, 8];
    public static readonly int[] SkillPerLevel = [5, 5, 10, 10, 10, 15, 15, 15, 20, 25];
    public static readonly int[] BagPrices = [0, 300, 600, 900, 1200, 1800];

    public static readonly string[] LevelTitles =
    [
        "First Morning", "Running on Empty", "The First Exam", "Late!", "Dance Club",
        "Swim Meet", "The Dojo", "Sports Day", "Gloves On", "Finals and Fireworks",
    ];
}
