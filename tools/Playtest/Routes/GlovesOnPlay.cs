using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Kits.Combat;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>How a player gets through day 9's tasks by keys, deciding from what they saw a reaction time ago.</summary>
public static class GlovesOnPlay
{
    const float Reaction = .25f;

    /// <summary>At the kit bench: the wardrobe opens on the gloves; a look at the second pair, then back and done.</summary>
    public static void Gloves(ScriptedPlayer player)
    {
        player.Tap(Key.E);
        player.Wait(2.5f);
        player.Shot("gloves-shelf");
        player.Tap(Key.D2);
        player.Wait(1);
        player.Shot("gloves-tried");
        player.Tap(Key.Escape);
        player.Wait(2.4f);
        player.Tap(Key.Enter);
        player.Wait(2);
        player.Shot("gloves-on-the-bag");
        player.Wait(3);
        player.Shot("gloves-rin");
    }

    /// <summary>Runs the flags in order, from wherever she stands.</summary>
    public static void RoadWork(ScriptedPlayer player)
    {
        var steering = new Steering(player);
        var run = player.App.FindFirst<RoadWork>() ?? player.Fail<RoadWork>("the road work's flags");
        for (int i = 0; i < RoadWorkStage.Flags.Length; i++)
        {
            // The last flag's closing takes her controls away at once, so the walk there ends as she runs through it.
            bool last = i == RoadWorkStage.Flags.Length - 1;
            steering.WalkTo(StoryDay.FindYumi(player), RoadWorkStage.Flags[i], timeout: 60, arrive: last ? 1.8f : .8f);
            player.WaitUntil(() => run.Next > i, 2, $"flag {i + 1} to count");
            if (i % 3 == 1) player.Shot($"road-work-{i + 1}");
        }
        player.Wait(1.2f);
        player.Shot("road-work-finish");
    }

    /// <summary>
    /// Boxes as a player watching Nia would: guards while she winds up, closes in when she backs off, punches when near.
    /// With <paramref name="standStill"/> the player does nothing at all.
    /// </summary>
    public static void Bout(ScriptedPlayer player, bool standStill = false)
    {
        var nia = player.App.FindFirst<MeleeBrain>() ?? player.Fail<MeleeBrain>("nobody in the ring");
        var yumi = StoryDay.FindYumi(player);
        var match = player.App.FindFirst<BoxingMatch>() ?? player.Fail<BoxingMatch>("the bout");
        if (standStill)
        {
            player.WaitUntil(() => match.Lost || match.Won, 90, "the bout to end with Yumi standing still");
            return;
        }
        player.Tap(Key.Tab);
        new Sparring(player, yumi, nia)
        {
            WindingUp = mood => mood == MeleeBrain.Mood.Telegraphing,
            Reach = 1.3f,
            StrikeEvery = 12,
            Shot = frame => frame % 150 == 40 ? $"bout-{frame / 150:00}" : null,
        }.Until(() => match.Won || match.Lost, 90, () => $"the bout is still on after a minute and a half, Nia on {nia.Object.Require<Health>().Current}");
        player.Wait(1);
        player.Shot(match.Won ? "bout-won" : "bout-lost");
    }

    /// <summary>In at the front entrance; waits there until the teacher has walked off east past the crossing, then goes to her desk.</summary>
    public static void SneakBack(ScriptedPlayer player)
    {
        var steering = new Steering(player);
        steering.WalkTo(StoryDay.FindYumi(player), CampusMap.Places["school entrance"].Position, timeout: 120, arrive: .8f);
        var teacher = player.App.FindFirst<Enemy>() ?? player.Fail<Enemy>("the teacher");
        var beat = teacher.Object.Require<NavPathFollower>();
        var reflexes = new Reflexes<bool>(Reaction);
        player.Shot("sneak-waiting");
        // Safe to cross when he is walking away east and already beyond the way through to the classroom.
        player.WaitUntil(() => reflexes.See(player.App.Time.RealTime,
            beat.Enabled && beat.Target == 1 && teacher.Transform.Position.X > 1.5f && !teacher.Enabled), 40, "the teacher to walk away");
        player.Shot("sneak-going");
        steering.WalkTo(StoryDay.FindYumi(player), CampusMap.Places["yumi's desk"].Position, timeout: 30, arrive: 1.4f);
    }
}
