/*
 * Plays one story day through a single StoryDay built on the player, while GlovesOnPlay handles
 * the tasks themselves. The order is fixed: each TaskDone waits for the name of the task that
 * follows.
 */
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 9, Gloves On, from the level selection: the gloves, the road work, the bout and back past the teacher.</summary>
public static class Story8Route
{
    public static Route Create() => new("story-8", "day 9, Gloves On, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(8),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player);
        day.Open(8);
        day.Start("Gloves on!", "Choose your gloves");

        player.Begin("the gloves");
        day.WalkTo("gym", "Choose gloves");
        GlovesOnPlay.Gloves(player);
        // No Continue panel comes here, so the next task's name gets up to 15 seconds to show
        // instead of 3.
        day.TaskDone("Road work through town", panel: false);

        player.Begin("road work");
        GlovesOnPlay.RoadWork(player);
        day.TaskDone("Win the boxing match");

        player.Begin("the bout");
        day.StartGame("boxing ring", "Climb into the ring", "boxing");
        GlovesOnPlay.Bout(player);
        day.TaskDone("Sneak back to class");

        player.Begin("back past the teacher");
        GlovesOnPlay.SneakBack(player);
        // Expects TotalLevelsUnlocked to be min(9, 8 + 1) = 9, up from the 8 that Prepare saved.
        day.Complete(8, "Day 9");
    }
}
