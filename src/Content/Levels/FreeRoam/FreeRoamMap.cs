using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.MiniGames.Race;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>The free-roam games on the story's map: their entrances, their cutscenes and the people round them.</summary>
public static class FreeRoamMap
{
    public static void Build(SceneObject world)
    {
        // A story fight left behind by a quit must not keep the open fights shut.
        App.Current.Prefs.SetInt(OpenFights.TaskEnemy, 0);
        RaceHandling.gameplay_UI = () => CarEnterExit.instance?.gameplay_UI;
        _ = world;
    }
}
