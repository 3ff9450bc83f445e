/*
 * Lays out one button per entry of MiniGameScenes.Entries; clicking one loads that entry's scene,
 * whose Back button returns here through Index.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Playtest.Scenes;

/// <summary>The developer's list of mini-games: a button for each, worked by the number keys.</summary>
public static class MiniGameMenuScene
{
    /// <summary>
    /// Sits just below MiniGameScenes.FirstIndex (111), from which the entries number their own
    /// scenes upward.
    /// </summary>
    public const int Index = 110;
    public const string Name = "MiniGames";

    public static SceneDefinition Definition => new(Index, Name, _ => Build());

    static void Build()
    {
        var canvas = B.Canvas("MiniGamesCanvas");
        MenuBackdrop.Build(canvas);
        B.Title(canvas, "Mini-games", 56, Anchor.Top, new Vector2(0, -70), new Vector2(600, 80), Violet.Edge);
        var entries = MiniGameScenes.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Fills rows of three from the left: i = 4 gives column 1, row 1, so the button sits
            // at (0, -60).
            int column = i % 3, row = i / 3;
            // The key counts up from D1, so reordering Entries changes the shortcuts as well as
            // the places.
            B.Button(canvas, entry.Name, entry.Tone, Anchor.Centre, new Vector2(-300 + column * 300, 90 - row * 150), new Vector2(260, 100),
                entry.Title, entry.Icon, Key.D1 + i, radius: 28, captionSize: 24, onClick: () => App.Current.Scenes.Load(entry.Index));
        }
    }
}
