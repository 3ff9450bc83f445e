namespace FirstBell.Content.Scenes.Tables;

/// <summary>
/// What the wardrobe asks for each item, index = the item in Yumi's wardrobe (<see cref="Cast.Wardrobe"/>). Item 0
/// of each shelf is her own and free. Some items are rewards as well: outfits 1 and 9, gloves 1 and 5 and stick 5
/// come from the calendar, gloves 2 and outfits 9, 15 and 17 from the rank road, outfit 16 from the quests; they are
/// priced so that buying them early is a real saving.
/// </summary>
public static class WardrobeItems
{
    public static readonly int[] OutfitPrices = [0, 250, 300, 350, 400, 450, 500, 550, 600, 800, 650, 700, 750, 900, 1000, 1200, 1400, 1800];
    public static readonly int[] HairPrices = [0, 150, 200, 250, 300, 350, 400, 500];
    public static readonly int[] StickPrices = [0, 200, 300, 400, 500, 600];
    public static readonly int[] GlovePrices = [0, 200, 300, 400, 500, 600];
}
