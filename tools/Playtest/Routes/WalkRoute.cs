using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Scenes;

namespace FirstBell.Playtest.Routes;

/// <summary>Out of bed and off to school on foot, from the bedroom to the school gate by the keys alone; then a friendly spar.</summary>
public static class WalkRoute
{
    public static Route Create() => new("walk", "the developer walkabout: bedroom to the school gate by keys, then a spar in the courtyard", Play) { StartScene = CampusWalkScene.Index };

    static void Play(ScriptedPlayer player)
    {
        player.Begin("the bedroom");
        player.WaitForScene(CampusWalkScene.Name);
        player.Wait(1);
        var yumi = player.App.FindFirst<ThirdPersonMotor>()?.Object ?? player.Fail<SceneObject>("Yumi is not in the scene");
        player.Expect(yumi.Require<ThirdPersonMotor>().IsGrounded, "Yumi to stand on her bedroom floor");
        player.Shot("bedroom");

        var steering = new Steering(player);
        foreach (string stop in new[] { "home front door", "school gate" })
        {
            player.Begin($"walk to the {stop}");
            var place = CampusMap.Places[stop];
            int frame = 0;
            string leg = stop.Replace(' ', '-');
            // A strip of the set-off, then a picture every few seconds along the way.
            steering.WalkTo(yumi, place.Position, timeout: 120, everyFrame: () =>
            {
                Stay(player, yumi);
                frame++;
                if (frame <= 90 && frame % 10 == 0 || frame % 150 == 0) player.Shot($"{leg}-{frame:D4}");
            });
            player.Shot(stop.Replace(' ', '-'));
            if (stop == "home front door") Jumps(player, yumi);
        }

        Spar(player, yumi);
    }

    /// <summary>Two jumps, by key and by the on-screen button, out of the spar partner's sight: a blow would stop the second.</summary>
    static void Jumps(ScriptedPlayer player, SceneObject yumi)
    {
        player.Begin("a jump at the front door");
        // Let her come to a stop first: the last steps may leave her sliding off the doorstep.
        player.Wait(.6f);
        float floor = yumi.Transform.Position.Y;
        player.Tap(Key.Space);
        player.Wait(.3f);
        player.Expect(yumi.Transform.Position.Y > floor + .5f, "Yumi to be in the air");
        player.Wait(1);
        player.Expect(MathF.Abs(yumi.Transform.Position.Y - floor) < .05f && yumi.Require<ThirdPersonMotor>().IsGrounded, "Yumi to land where she jumped");

        player.Begin("a jump by the on-screen button");
        var button = player.App.FindFirst<Kits.TouchControls.OnScreenControls>()!.Object.Child("Jump")!.Require<Engine.Ui.UiRect>();
        player.ClickAt(button.ScreenCentre);
        player.Wait(.2f);
        player.Expect(yumi.Transform.Position.Y > floor + .4f, "the on-screen jump to lift Yumi");
        player.Wait(1.2f);
    }

    internal static void Spar(ScriptedPlayer player, SceneObject yumi)
    {
        player.Begin("a spar with Ren");
        var ren = player.App.FindFirst<MeleeBrain>() ?? player.Fail<MeleeBrain>("nobody to spar with");
        var health = ren.Object.Require<Health>();
        player.WaitUntil(() => ren.State != MeleeBrain.Mood.Waiting, 5, "Ren to notice Yumi");
        player.Tap(Key.Tab);
        player.Expect(yumi.Require<LockOn>().IsLocked, "Yumi to lock on to Ren");
        player.Shot("spar-locked-on");
        bool guarding = false, closing = false;
        int frame = 0, blocks = 0;
        // Punch when near, guard while Ren winds up, close in when he backs off: what a player does by watching him.
        for (float waited = 0; !health.IsDead; waited += Session.FrameSeconds)
        {
            if (waited > 60) player.Fail($"Ren still stands after a minute, on {health.Current} health");
            bool warned = ren.State == MeleeBrain.Mood.Telegraphing;
            if (warned != guarding)
            {
                if (warned) player.Press(Key.Q);
                else player.Release(Key.Q);
                guarding = warned;
                if (warned) blocks++;
            }
            float apart = Vector3.Distance(yumi.Transform.Position, ren.Transform.Position);
            bool far = apart > 1.3f && !guarding;
            if (far != closing)
            {
                if (far) player.Press(Key.W);
                else player.Release(Key.W);
                closing = far;
            }
            if (!guarding && !far && frame % 12 == 0) App(player).Input.Push(InputEvent.Down(Key.F));
            if (frame % 12 == 1) App(player).Input.Push(InputEvent.Up(Key.F));
            if (frame % 20 == 0 && frame < 240) player.Shot($"spar-{frame:D4}");
            player.Frame();
            frame++;
        }
        player.Release(Key.Q);
        player.Release(Key.W);
        player.Wait(1.5f);
        player.Shot("spar-won");
        player.Expect(!yumi.Require<Health>().IsDead, "Yumi to be on her feet");
        player.Expect(blocks > 0, "Yumi to have raised her guard at least once");
        player.Expect(!yumi.Require<LockOn>().IsLocked, "the lock to let go of a fallen opponent");
    }

    static Engine.Scenes.App App(ScriptedPlayer player) => player.App;

    /// <summary>Checks, every frame of the walk, that she is on the map and on a floor.</summary>
    internal static void Stay(ScriptedPlayer player, SceneObject yumi)
    {
        var at = yumi.Transform.Position;
        if (MathF.Abs(at.X) > CampusMap.Edge || MathF.Abs(at.Z) > CampusMap.Edge) player.Fail($"Yumi left the map at {at}");
        if (at.Y < CampusMap.FloorAt(at.X, at.Z) - .3f) player.Fail($"Yumi fell through the floor at {at}");
    }
}
