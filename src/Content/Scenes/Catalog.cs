using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Scenes.Modes.Zombies;
using FirstBell.Engine.Scenes;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes;

/// <summary>Every scene of the game, by build index.</summary>
public static class Catalog
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(0, "Splash", SplashScene.Build),
        new(1, "MainMenu", MainMenuScene.Build) { Stage = static () => MenuStageAhead.Stage(App.Current) },
        new(2, "ModeSelection", ModeSelectionScene.Build),
        new(3, "LevelSelection", LevelSelectionScene.Build),
        new(4, "Wardrobe", WardrobeScene.Build) { Stage = static () => MenuStageAhead.Stage(App.Current) },
        new(5, "Story", Story.StoryScene.Build),
        new(6, FightingScene.Name, FightingScene.Build),
        new(7, ZombiesScene.Name, ZombiesScene.Build),
        new(8, "Wheel", WheelScene.Build),
    ];
}
