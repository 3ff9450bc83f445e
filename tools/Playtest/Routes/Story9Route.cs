/*
 * Plays the last story day from a save with level 9 unlocked. StoryDay walks Yumi to each place
 * and checks the task names, and FinalsPlay plays what happens there. Each stage relies on the one
 * before, since TaskDone fails the route unless the following task's name appears.
 */
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 10, Finals and Fireworks, from the level selection: the finals, the party dress, a partner, the dance and the fireworks.</summary>
public static class Story9Route
{
    public static Route Create() => new("story-9", "day 10, Finals and Fireworks, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(9),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player);
        day.Open(9);
        day.Start("The last day of term!", "Sit your finals");

        player.Begin("the finals");
        day.WalkTo("yumi's desk", "Turn the paper over");
        FinalsPlay.Exam(player);
        day.TaskDone("Dress for the party", panel: false);

        player.Begin("dressing for the party");
        day.WalkTo("changing room wardrobe", "Dress up");
        FinalsPlay.Dress(player);
        day.TaskDone("Ask someone to dance");

        player.Begin("a partner");
        day.WalkTo("hall", "Ask someone to dance");
        FinalsPlay.Pick(player);
        day.TaskDone("Dance with your partner");

        player.Begin("the dance");
        // Unlike the WalkTo stages, this one presses E itself and closes the how-to card, so Dance
        // begins with the game already started.
        day.StartGame("dance floor", "Dance", "party-dance");
        FinalsPlay.Dance(player);
        day.TaskDone("Watch the fireworks");

        player.Begin("the fireworks");
        day.WalkTo("courtyard", "Watch the fireworks");
        FinalsPlay.Fireworks(player);
        // The unlocked level is capped: min(9, 9 + 1) = 9, so it must still be the 9 that Prepare
        // saved.
        day.Complete(9, "Day 10");
    }
}
