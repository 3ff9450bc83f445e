using FirstBell.Content.Levels;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 4 from the level selection: in by the side door, past the teacher on corridor duty, the quiz and a treat at the café.</summary>
public static class Story3Route
{
    public static Route Create() => new("story-3", "day 4, Late!, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(3, new() { ["TotalCoinsEarned"] = 60 }),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(3);
        day.Start("Late again!", "Reach the side door");

        player.Begin("the side door");
        day.WalkTo("side door", "Slip inside");
        player.Tap(Key.E);
        day.TaskDone("Get to class unseen", panel: false);

        player.Begin("past the teacher");
        var duty = player.App.FindFirst<TeacherHandling>() ?? player.Fail<TeacherHandling>("no teacher on corridor duty");
        var teacher = duty.teacher.Object;
        var watching = duty.cube ?? player.Fail<SceneObject>("no cone of sight");
        // Wait by the door until he is looking, take a picture, then go while he walks off with his clipboard.
        day.Until(() => watching.ActiveInHierarchy, 30, "the teacher to stop and look");
        player.Wait(1.5f);
        player.Shot("teacher-looking");
        day.Until(() => !watching.ActiveInHierarchy && teacher.Transform.Position.X < -3, 30, "the teacher to walk on");
        day.WalkTo(CorridorTeacher.Cover[1].At + new Vector3(1.2f, 0, -.3f), arrive: .6f, timeout: 30);
        player.Shot("behind-cover");
        day.WalkTo("yumi's desk", arrive: 1.5f, timeout: 40);
        day.Until(() => player.CanReach("Continue"), 15, "the task-complete panel");
        player.Shot("past-the-teacher");
        day.TaskDone("Answer the quiz");

        player.Begin("the quiz");
        day.Until(() => player.Shows("Sit down"), 3, "the desk's prompt");
        day.Act("Teacher's quiz: hands up!");
        player.Shot("quiz");
        foreach (var answer in new[] { Key.D1, Key.D2, Key.D1, Key.D2, Key.D1 })
        {
            player.Tap(answer);
            player.Wait(5.8f);
        }
        day.TaskDone("Treat yourself at the cafe");

        player.Begin("a treat at the cafe");
        day.WalkTo("cafe counter", "Order a treat", timeout: 150);
        day.Act("Sakura Café");
        // With a purse as thin as a first term's, the parfait is out of reach and the free tea is the way.
        int coins = player.App.Prefs.GetInt("TotalCoinsEarned");
        player.Tap(Key.D4);
        player.Tap(Key.D2);
        var menu = Late.Treats;
        if (coins - menu[3].Price - menu[1].Price < menu[4].Price)
        {
            player.Tap(Key.D5);
            player.ExpectShown("Not enough coins for that.");
            player.Shot("cafe-short");
        }
        player.Tap(Key.D1);
        player.Expect(player.App.Prefs.GetInt("TotalCoinsEarned") == coins - menu[3].Price - menu[1].Price, "the cake and the cookie to be paid for");
        player.Shot("cafe");
        player.Tap(Key.Enter);
        player.Wait(2);
        player.ExpectShown("Yumi enjoys every bite...");
        player.Shot("treat");
        day.Finish(3, "Day 4: Late!");
    }
}
