using FirstBell.Engine.Storage;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Progress;

/// <summary>Ranks 1 to 10 from the XP total, and the one-time reward of each.</summary>
public static class Ranks
{
    public const int Count = 10, XpPerRank = 100;

    public enum Kind { Coins, Gems, Item }

    /// <summary>What a rank pays; an item is its wardrobe ownership key.</summary>
    public sealed record Reward(Kind Kind, int Amount, string Key = "");

    public static readonly Reward[] Rewards =
    [
        new(Kind.Coins, 2000),
        new(Kind.Item, 1, Keys.UnlockedGlove + 2),
        new(Kind.Gems, 5),
        new(Kind.Gems, 5),
        new(Kind.Gems, 5),
        new(Kind.Gems, 5),
        new(Kind.Item, 1, Keys.UnlockedOutfits + 15),
        new(Kind.Gems, 20),
        new(Kind.Item, 1, Keys.UnlockedOutfits + 17),
        new(Kind.Item, 1, Keys.UnlockedOutfits + 9),
    ];

    public static bool Reached(float xp, int rank) => xp >= XpPerRank * rank;

    /// <summary>Writes "rank" once for each reached rank in ascending order, so the highest one stays.</summary>
    public static void Apply(Prefs prefs, float xp)
    {
        for (int k = 1; k <= Count; k++)
            if (Reached(xp, k)) prefs.SetInt(Keys.Rank, k);
    }

    /// <summary>"XP: 20/1000", both numbers in their shortest form.</summary>
    public static string XpText(float current, float target) =>
        "XP: " + current.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + target.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ClaimedKey(int rank) => "CRR" + rank;
}
