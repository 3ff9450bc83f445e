using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Scenes;

namespace FirstBell.Playtest.Routes;

/// <summary>Out of bed and off to school on foot: from the bedroom to the school gate by the keys alone.</summary>
public static class WalkRoute
{
    public static Route Create() => new("walk", "the developer walkabout: bedroom to the school gate, by keys", Play) { StartScene = CampusWalkScene.Index };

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
        }

        player.Begin("a jump at the gate");
        float floor = yumi.Transform.Position.Y;
        player.Tap(Engine.Input.Key.Space);
        player.Wait(.3f);
        player.Expect(yumi.Transform.Position.Y > floor + .5f, "Yumi to be in the air");
        player.Wait(1);
        player.Expect(MathF.Abs(yumi.Transform.Position.Y - floor) < .05f && yumi.Require<ThirdPersonMotor>().IsGrounded, "Yumi to land where she jumped");
    }

    /// <summary>Checks, every frame of the walk, that she is on the map and on a floor.</summary>
    static void Stay(ScriptedPlayer player, SceneObject yumi)
    {
        var at = yumi.Transform.Position;
        if (MathF.Abs(at.X) > CampusMap.Edge || MathF.Abs(at.Z) > CampusMap.Edge) player.Fail($"Yumi left the map at {at}");
        if (at.Y < CampusMap.FloorAt(at.X, at.Z) - .3f) player.Fail($"Yumi fell through the floor at {at}");
    }
}
