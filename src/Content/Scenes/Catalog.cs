/*
 * Ties each scene's build index and name to the method that builds it. Five entries also give a
 * Stage callback, which prepares a backdrop: the main menu and wardrobe share one menu stage, and
 * Story and Zombies warm the same campus by day and by night.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Scenes.Modes.Zombies;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Scenes;

/// <summary>Every scene of the game, by build index, with the setting each opens on, which a load waits for.</summary>
public static class Catalog
{
    /// <summary>
    /// Each index equals the entry's place in the list. Build and Stage are handed over as
    /// delegates, so creating the list builds no scene.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(0, "Splash", SplashScene.Build),
        new(1, "MainMenu", MainMenuScene.Build) { Stage = static () => MenuStageAhead.Stage(App.Current) },
        new(2, "ModeSelection", ModeSelectionScene.Build),
        new(3, "LevelSelection", LevelSelectionScene.Build),
        new(4, "Wardrobe", WardrobeScene.Build) { Stage = static () => MenuStageAhead.Stage(App.Current) },
        new(5, "Story", Story.StoryScene.Build) { Stage = static () => Settings.Warm(Scenery.Names.Campus, night: false) },
        new(6, FightingScene.Name, FightingScene.Build) { Stage = static () => Settings.Warm(SunsetStreet.Name, night: false) },
        new(7, ZombiesScene.Name, ZombiesScene.Build) { Stage = static () => Settings.Warm(Scenery.Names.Campus, night: true) },
        new(8, "Wheel", WheelScene.Build),
    ];
}
