/*
 * Lists the wardrobe's three shelves as fixed data, each matching a row of item names to a row of
 * prices by position.
 */
using FirstBell.Content.Scenes.Story;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Levels;

/// <summary>The in-level wardrobe's shelves; item 0 of each is Yumi's own and free.</summary>
public static class Shelves
{
    /// <summary>
    /// Add or move a name and its price together, since only their places link them: item 6, the
    /// Dojo gi, costs 500.
    /// </summary>
    public static readonly Shelf Outfits = new("Outfits", "hanger", Pink,
        ["School uniform", "Summer uniform", "Cosy cardigan", "Track suit", "Frilly blouse", "Sports tee", "Dojo gi", "Picnic dress", "Denim day"],
        [0, 250, 300, 350, 400, 450, 500, 550, 600]);

    public static readonly Shelf Hair = new("Hair", "sparkle", Violet,
        ["Side tail", "Ponytail", "Bob", "Long and loose", "Twin tails", "Twin buns", "Top bun", "Pixie spikes"],
        [0, 150, 200, 250, 300, 350, 400, 500]);

    public static readonly Shelf Gloves = new("Gloves", "glove", Red,
        ["Red", "Blue", "Green", "Pink", "Purple", "Gold"],
        [0, 200, 300, 400, 500, 600]);
}
