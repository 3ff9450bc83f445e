using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 7 from the level selection: the kendo paper, the stick, the drill and the bout with the captain.</summary>
public static class Story6Route
{
    public static Route Create() => new("story-6", "day 7, The Dojo, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(6),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(6);
        day.Start("A day at the dojo", "Kendo theory test");

        player.Begin("the kendo paper");
        day.WalkTo("yumi's desk", "Turn the paper over");
        player.Tap(Key.E);
        player.Wait(0.5f);
        player.Shot("paper");
        // Bow, shinai, Japan, two hands, a gi: the answer's side, question by question.
        foreach (var key in new[] { Key.D1, Key.D3, Key.D6, Key.D8, Key.D9 }) player.Tap(key);
        player.Tap(Key.Enter);
        player.Tap(Key.Enter);
        day.TaskDone("Fetch your stick", panel: false);

        player.Begin("the stick rack");
        day.WalkTo("stick rack", "Take your stick");
        player.Tap(Key.E);
        day.Until(() => player.Shows("The stick rack"), 3, "the walk to the rack");
        for (int moment = 0; moment < 4; moment++)
        {
            player.Wait(1.4f);
            player.Shot($"stick-{moment}");
        }
        day.TaskDone("Drill on the dummy");

        player.Begin("the drill");
        day.StartGame("dojo dummy", "Drill", "drill");
        for (int cut = 0; cut < 60 && !MiniGamePlay.Over(player); cut++)
        {
            player.Tap(Key.F);
            player.Wait(0.35f);
            if (cut % 6 == 3) player.Shot($"drill-{cut / 6}");
        }
        player.Wait(1);
        player.Shot("drill-done");
        day.TaskDone("Bout with the captain");

        player.Begin("the bout");
        day.StartGame("dojo", "Bow in", "bout", arrive: 2);
        Bout(player);
        day.Until(() => player.CanReach("Bow out"), 5, "the bout's end");
        player.Shot("bout-won");
        player.Tap(Key.Enter);

        day.Finish(6, "Day 7: The Dojo");
    }

    /// <summary>Guard when she is seen winding up or striking, close in when she backs off, cut when near.</summary>
    static void Bout(ScriptedPlayer player)
    {
        var captain = player.App.FindFirst<MeleeBrain>() ?? player.Fail<MeleeBrain>("no captain on the floor");
        // The story's heroine steps aside for the bout, so the fighter on the keys is the one awake.
        var yumi = player.App.FindFirst<MeleeInput>()?.Object ?? player.Fail<SceneObject>("Yumi is not on the dojo floor");
        var life = captain.Object.Require<Health>();
        new Sparring(player, yumi, captain)
        {
            WindingUp = mood => mood is MeleeBrain.Mood.Telegraphing or MeleeBrain.Mood.Striking,
            Reach = 1.6f,
            StrikeEvery = 14,
            Shot = frame => frame % 30 == 0 && frame < 600 ? $"bout-{frame / 30:D2}" : null,
        }.Until(() => life.IsDead, 90, () => $"the captain still stands after 90 s, on {life.Current} life",
            () => { if (yumi.Require<Health>().IsDead) player.Fail("the captain won the bout"); });
        player.Release(Key.F);
    }
}
