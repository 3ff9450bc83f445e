using FirstBell.Engine.Input;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Day 1's house as a new player first walks it, with the camera following behind: A, D and S held in the bedroom, W
/// held into the corner by the mirror and a fresh W out of it,
/// round the desk by the window, then through the door and round the kitchen table, with a picture every few frames.
/// </summary>
public static class HouseRoute
{
    public static Route Create() => new("house", "day 1's house: keys held in the bedroom, into a corner and out, round the desk and the kitchen, the camera behind", Play)
    {
        Prepare = StoryDay.Reached(0),
    };

    const float Floor = .3f;

    static float Heading(Vector3 wish) => MathF.Atan2(wish.X, wish.Z);

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(0);
        day.Start("Your first day at First Bell!", "Get dressed for school");
        var yumi = day.Yumi;
        var orbit = player.App.FindFirst<OrbitCamera>() ?? player.Fail<OrbitCamera>("no camera follows Yumi");
        player.Expect(orbit.keepBehindTarget, "the objective to have the camera follow behind");
        var steering = new Steering(player);
        int frame = 0;
        void Strip(string what)
        {
            if (frame++ % 9 == 0) player.Shot($"{what}-{frame:D4}");
        }

        foreach (var key in new[] { Key.D, Key.A, Key.S, Key.D })
        {
            player.Begin($"{key} held in the bedroom");
            player.Press(key);
            var motor = yumi.Require<ThirdPersonMotor>();
            float? setOff = null;
            for (float held = 0; held < 1.4f; held += Session.FrameSeconds)
            {
                player.Frame();
                Strip($"held-{key}");
                if (held >= .35f) setOff ??= Heading(motor.MoveInput);
            }
            float turned = float.RadiansToDegrees(MathF.Abs(Angles.Delta(setOff!.Value, Heading(motor.MoveInput))));
            player.Release(key);
            // Against the bed or a wall she slides along it, but what the key asks of her must not turn.
            player.Expect(turned < 5, $"{key} held to ask for one way, not to turn {turned:0}° as the camera swung behind her");
            player.Wait(.4f);
        }

        player.Begin("into the corner by the mirror");
        steering.WalkTo(yumi, new Vector3(-51.4f, Floor, -63.6f), 20, .4f, () => day.Dismiss());
        steering.WalkTo(yumi, new Vector3(-50.6f, Floor, -64.8f), 20, .3f, () => day.Dismiss());
        player.Wait(.6f);
        player.Press(Key.W);
        for (float held = 0; held < 3; held += Session.FrameSeconds)
        {
            player.Frame();
            Strip("corner");
        }
        player.Release(Key.W);
        player.Wait(.3f);
        // The camera has come round out of the corner: a fresh W walks her out of it.
        var stuck = yumi.Transform.Position;
        player.Press(Key.W);
        for (float held = 0; held < 1; held += Session.FrameSeconds)
        {
            player.Frame();
            Strip("out");
        }
        player.Release(Key.W);
        player.Expect(Vector3.Distance(stuck, yumi.Transform.Position) > 1, "a fresh W to walk her out of the corner the camera came round from");
        player.Wait(.4f);

        player.Begin("round the desk");
        foreach (var (x, z) in new[] { (-53.6f, -60.2f), (-53.9f, -58.2f), (-54.6f, -56.7f), (-52.4f, -57), (-53.6f, -60.2f) })
            steering.WalkTo(yumi, new Vector3(x, Floor, z), 20, .5f, () =>
            {
                day.Dismiss();
                Strip("desk");
            });

        player.Begin("through to the kitchen");
        foreach (var (x, z) in new[] { (-50.5f, -62), (-47.5f, -62), (-47.6f, -64.8f), (-43.4f, -65.2f), (-43.2f, -58.4f), (-47.8f, -57.8f), (-47.6f, -62), (-51, -62) })
            steering.WalkTo(yumi, new Vector3(x, Floor, z), 30, .5f, () =>
            {
                day.Dismiss();
                Strip("kitchen");
            });
    }
}
