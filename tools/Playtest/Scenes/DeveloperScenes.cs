using FirstBell.Engine.Scenes;

namespace FirstBell.Playtest.Scenes;

/// <summary>Scenes of the scripted player's own, for trying parts of the game on their own; none ships.</summary>
public static class DeveloperScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } = [CampusWalkScene.Definition, Routes.TourScene.Definition, MiniGameMenuScene.Definition, .. MiniGameScenes.Definitions()];
}
