namespace FirstBell.Game.Frontend.Skills;

/// <summary>One skill's card data; the filled steps and the level are loaded from the save.</summary>
public sealed class Card
{
    public required string name { get; init; }
    public int currentValue { get; set; }
    public int maxvalue { get; init; } = 6;
    public int skillLevel { get; set; }
    public int skillPrice { get; init; } = 1;

    /// <summary>Upgrade time in milliseconds.</summary>
    public float msToWait { get; init; } = 60_000;
}
