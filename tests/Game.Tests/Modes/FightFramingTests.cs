using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>Where the fight stands on the screen: clear of the on-screen buttons wherever a wave holds Yumi.</summary>
public sealed class FightFramingTests
{
    static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 720), (2560, 1080)];

    /// <summary>The on-screen stick and move buttons.</summary>
    static List<Selectable> Buttons(Play play) => [.. OnScreen.All<Selectable>(play.App).Where(pad => pad is ActionPad or MovePad)];

    /// <summary>The button a figure's box stands behind, or null.</summary>
    static string? Behind(UiBox box, List<Selectable> buttons) =>
        buttons.FirstOrDefault(button => button.Object.ActiveInHierarchy && OnScreen.Meet(box, button.Object.Require<UiRect>().ScreenBox))?.Object.Name;

    /// <summary>Walks on into each wave in turn and lets <paramref name="look"/> look at it; it leaves the wave cleared.</summary>
    static void EveryWave(Play play, EnemyWaveSystem waves, Action<int> look)
    {
        for (int wave = 0; wave < waves.EnemyWaves.Count; wave++)
        {
            if (wave > 0)
            {
                play.Player.Press(Key.Right);
                play.Player.WaitUntil(() => waves.Fighting, 30, $"wave {wave + 1}");
                play.Player.Release(Key.Right);
            }
            look(wave);
            play.Player.WaitUntil(() => !waves.Fighting, 10, $"wave {wave + 1} cleared");
        }
    }

    /// <summary>
    /// The fight is framed by its fighters' size: Yumi stands a good share of the window high at every shape, and a wide
    /// window shows her bigger rather than the same size in more street.
    /// </summary>
    [Fact]
    public void Yumi_reads_at_a_like_size_at_every_shape()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (_, heroine) = StreetFight.IntoFirstWave(play);
        var camera = Camera.Main(play.App)!;
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            play.Player.Wait(.2f);
            var box = OnScreen.Figure(play.App.Ui, camera, heroine.Transform.Position with { Y = 0 }, 0, 1.6f, .35f);
            float ofHeight = box.Height / play.App.Ui.Height, ofWidth = box.Height / play.App.Ui.Width;
            if (ofHeight < .22f || ofHeight > .42f || ofWidth < .14f)
                problems.Add($"at {width}x{height} she is {ofHeight:0.00} of the height and {ofWidth:0.00} of the width");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void At_either_edge_of_every_wave_Yumi_and_her_foe_stand_clear_of_the_buttons()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = heroine.Brawl;
        var camera = Camera.Main(play.App)!;
        var buttons = Buttons(play);
        Assert.NotEmpty(buttons);
        var problems = new List<string>();
        EveryWave(play, waves, wave =>
        {
            // Only where she may stand is looked at here: the wave's people are sent off until it is seen.
            var rowdies = waves.EnemyWaves[wave].enemies;
            foreach (var rowdy in rowdies) rowdy.Object.SetActive(false);
            var (low, high) = brawl.HeldArea!.Value;
            foreach (var (width, height) in Shapes)
            {
                OnScreen.Resize(play.App, play.Player, width, height);
                // The screen's right is -x: at the low edge her foe stands further right, at the high edge further left.
                foreach (var (edge, outward) in new[] { (low, -1f), (high, 1f) })
                    foreach (float depth in new[] { brawl.DepthNear, 0, brawl.DepthFar })
                    {
                        var at = new Vector3(edge, 0, depth);
                        // Walked there, and held there while the camera comes to rest.
                        for (int frame = 0; frame < 180; frame++)
                        {
                            heroine.Transform.Position = at;
                            play.Player.Frame();
                        }
                        var feet = heroine.Transform.Position;
                        var figures = new[]
                        {
                            ("Yumi", OnScreen.Figure(play.App.Ui, camera, feet, 0, 1.6f, .35f)),
                            ("her foe", OnScreen.Figure(play.App.Ui, camera, feet + new Vector3(outward * .8f, 0, 0), 0, 1.75f, .4f)),
                        };
                        foreach (var (who, box) in figures)
                            if (Behind(box, buttons) is { } button)
                                problems.Add($"wave {wave + 1} at {width}x{height}: {who} at x {feet.X:0.0} z {depth:0.0} is behind {button}");
                    }
            }
            foreach (var rowdy in rowdies)
            {
                rowdy.Object.SetActive(true);
                rowdy.Hit(new DamageObject(1000, null));
            }
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Rowdies_waiting_their_turn_stand_clear_of_the_buttons_of_Yumi_and_of_each_other()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = heroine.Brawl;
        var camera = Camera.Main(play.App)!;
        var buttons = Buttons(play);
        var problems = new SortedSet<string>();
        // A body without its arms, which may cross another's.
        UiBox Body(Vector3 feet, float height) => OnScreen.Figure(play.App.Ui, camera, feet with { Y = 0 }, .1f, height, .2f);
        EveryWave(play, waves, wave =>
        {
            var rowdies = waves.EnemyWaves[wave].enemies;
            var (low, high) = brawl.HeldArea!.Value;
            foreach (var (width, height) in Shapes)
            {
                OnScreen.Resize(play.App, play.Player, width, height);
                // She stands her ground in the middle and near either edge while they come and go around her.
                foreach (float x in new[] { low + 1, (low + high) / 2, high - 1 })
                {
                    var idle = new float[rowdies.Count];
                    for (int frame = 0; frame < 240; frame++)
                    {
                        heroine.Transform.Position = new Vector3(x, 0, 0);
                        heroine.Heal(heroine.maxHealth);
                        play.Player.Frame();
                        for (int i = 0; i < rowdies.Count; i++)
                        {
                            var rowdy = rowdies[i];
                            // Standing at its place for a moment, not the one coming in to strike.
                            idle[i] = rowdy.Current == UNITSTATE.IDLE && brawl.Turn != rowdy ? idle[i] + BrawlWorld.Step : 0;
                            if (frame < 90 || idle[i] < .3f) continue;
                            if (Behind(OnScreen.Figure(play.App.Ui, camera, rowdy.Transform.Position, 0, 1.75f, .4f), buttons) is { } button)
                                problems.Add($"wave {wave + 1} at {width}x{height}, Yumi at x {x:0}: {rowdy.DisplayName} waits behind {button}");
                        }
                        // Those waiting stand apart from her and from each other on the screen, body from body.
                        var bodies = new List<(string Who, UiBox Box)> { ("Yumi", Body(heroine.Transform.Position, 1.6f)) };
                        for (int i = 0; i < rowdies.Count; i++)
                            if (frame >= 90 && idle[i] >= .3f) bodies.Add((rowdies[i].DisplayName, Body(rowdies[i].Transform.Position, 1.75f)));
                        for (int a = 0; a < bodies.Count; a++)
                            for (int b = a + 1; b < bodies.Count; b++)
                                if (OnScreen.Meet(bodies[a].Box, bodies[b].Box))
                                    problems.Add($"wave {wave + 1} at {width}x{height}, Yumi at x {x:0}: {bodies[b].Who} waits in front of or behind {bodies[a].Who}");
                    }
                }
            }
            foreach (var rowdy in rowdies) rowdy.Hit(new DamageObject(1000, null));
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// While Yumi walks to and fro along the street and across it, and those of a wave come and go around her, nobody on
    /// their feet stands in anybody else on the screen: body boxes meet only where one stands far enough back across the
    /// street to read as behind the other.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Nobody_on_their_feet_stands_in_anybody_on_the_screen(int width, int height)
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = heroine.Brawl;
        var camera = Camera.Main(play.App)!;
        OnScreen.Resize(play.App, play.Player, width, height);
        UiBox Body(Vector3 feet, float height) => OnScreen.Figure(play.App.Ui, camera, feet with { Y = 0 }, .1f, height, .2f);
        var problems = new List<string>();
        // Along the street one way and back, then across it, then along it again a step nearer or further.
        (Key[] Keys, float Seconds)[] walks =
        [
            ([Key.D], 1.2f), ([Key.A], 2.4f), ([Key.D], 1.2f), ([Key.W], .5f), ([Key.A, Key.W], .8f), ([Key.D], 1.6f),
            ([Key.S], 1.2f), ([Key.A, Key.S], .8f), ([Key.D], 1.6f), ([Key.W], .7f), ([], 1.5f),
        ];
        EveryWave(play, waves, wave =>
        {
            var rowdies = waves.EnemyWaves[wave].enemies;
            foreach (var (keys, seconds) in walks)
            {
                foreach (var key in keys) play.Player.Press(key);
                for (int frame = 0; frame < seconds * 60; frame++)
                {
                    heroine.Heal(heroine.maxHealth);
                    play.Player.Frame();
                    var up = rowdies.Where(rowdy => rowdy.Object.ActiveInHierarchy && !rowdy.IsDead && !rowdy.Lying && !rowdy.Airborne).ToList();
                    var her = heroine.Transform.Position;
                    foreach (var rowdy in up)
                    {
                        var at = rowdy.Transform.Position;
                        if (MathF.Abs(at.Z - her.Z) < Brawl.HerDepth - .05f && OnScreen.Meet(Body(her, 1.6f), Body(at, 1.75f)))
                            problems.Add($"wave {wave + 1}: {rowdy.DisplayName} ({rowdy.Current}) at x {at.X - her.X:0.00} z {at.Z - her.Z:0.00} from her stands in her");
                    }
                    for (int a = 0; a < up.Count; a++)
                        for (int b = a + 1; b < up.Count; b++)
                        {
                            Vector3 one = up[a].Transform.Position, other = up[b].Transform.Position;
                            if (MathF.Abs(one.Z - other.Z) < Brawl.OthersDepth - .05f && OnScreen.Meet(Body(one, 1.75f), Body(other, 1.75f)))
                                problems.Add($"wave {wave + 1}: {up[a].DisplayName} ({up[a].Current}) and {up[b].DisplayName} ({up[b].Current}) stand in each other, x {other.X - one.X:0.00} z {other.Z - one.Z:0.00} apart");
                        }
                }
                foreach (var key in keys) play.Player.Release(key);
            }
            foreach (var rowdy in rowdies) rowdy.Hit(new DamageObject(1000, null));
        });
        Assert.True(problems.Count == 0, $"{problems.Count} frames:\n" + string.Join("\n", problems.Take(30)));
    }

    /// <summary>
    /// With Yumi standing near the wave's far edge, those coming from there find no room on that side and cross to her
    /// other one: on the screen each passes behind her, its body's box above and beyond hers by the depth it keeps, and
    /// never beside her overlapping her from the side.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-.8f)]
    [InlineData(.8f)]
    public void A_rowdy_crossing_behind_her_never_overlaps_her_from_the_side(float depth)
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = heroine.Brawl;
        var camera = Camera.Main(play.App)!;
        OnScreen.Resize(play.App, play.Player, 1280, 720);
        UiBox Body(Vector3 feet, float height) => OnScreen.Figure(play.App.Ui, camera, feet with { Y = 0 }, .1f, height, .2f);
        var problems = new SortedSet<string>();
        int crossed = 0;
        EveryWave(play, waves, wave =>
        {
            var rowdies = waves.EnemyWaves[wave].enemies;
            var (low, _) = brawl.HeldArea!.Value;
            var x = low + 1;
            var side = rowdies.Select(rowdy => MathF.Sign(rowdy.Transform.Position.X - x)).ToArray();
            for (int frame = 0; frame < 60 * 8; frame++)
            {
                heroine.Transform.Position = new Vector3(x, 0, depth);
                heroine.Heal(heroine.maxHealth);
                play.Player.Frame();
                var her = Body(heroine.Transform.Position, 1.6f);
                for (int i = 0; i < rowdies.Count; i++)
                {
                    var rowdy = rowdies[i];
                    var at = rowdy.Transform.Position;
                    if (MathF.Sign(at.X - x) != side[i] && side[i] != 0)
                    {
                        side[i] = 0;
                        crossed++;
                    }
                    // The one whose turn it is comes up to her side to strike, and draws back from there.
                    if (brawl.Turn == rowdy || rowdy.Current is not UNITSTATE.WALK || MathF.Abs(at.Z - depth) >= EnemyFighter.PassesHer - .1f) continue;
                    if (OnScreen.Meet(her, Body(at, 1.75f)))
                        problems.Add($"wave {wave + 1}: {rowdy.DisplayName} walks at x {at.X - x:0.00} z {at.Z - depth:0.00} from her, overlapping her");
                }
            }
            foreach (var rowdy in rowdies) rowdy.Hit(new DamageObject(1000, null));
        });
        Assert.True(crossed > 0, "someone crossed to her other side");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    /// <summary>
    /// In a wide window those waiting their turn read as a queue of separate people: each stands well over a body's
    /// width along the street from the next, not shoulder to shoulder.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Rowdies_waiting_their_turn_stand_a_queue_apart(int width, int height)
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = heroine.Brawl;
        OnScreen.Resize(play.App, play.Player, width, height);
        var closest = new SortedSet<string>();
        EveryWave(play, waves, wave =>
        {
            var rowdies = waves.EnemyWaves[wave].enemies;
            var (low, high) = brawl.HeldArea!.Value;
            foreach (float x in new[] { low + 1.5f, (low + high) / 2 })
            {
                var idle = new float[rowdies.Count];
                for (int frame = 0; frame < 300; frame++)
                {
                    heroine.Transform.Position = new Vector3(x, 0, 0);
                    heroine.Heal(heroine.maxHealth);
                    play.Player.Frame();
                    for (int i = 0; i < rowdies.Count; i++)
                        idle[i] = rowdies[i].Current == UNITSTATE.IDLE && brawl.Turn != rowdies[i] ? idle[i] + BrawlWorld.Step : 0;
                    for (int a = 0; a < rowdies.Count; a++)
                        for (int b = a + 1; b < rowdies.Count; b++)
                        {
                            if (idle[a] < .3f || idle[b] < .3f) continue;
                            float apart = MathF.Abs(rowdies[a].Transform.Position.X - rowdies[b].Transform.Position.X);
                            if (apart < QueueSpacing) closest.Add($"wave {wave + 1}, Yumi at x {x:0.0}: {rowdies[a].DisplayName} and {rowdies[b].DisplayName} wait {apart:0.00} m apart");
                        }
                }
            }
            foreach (var rowdy in rowdies) rowdy.Hit(new DamageObject(1000, null));
        });
        Assert.True(closest.Count == 0, string.Join("\n", closest));
    }

    /// <summary>Metres along the street between two waiting their turn: a body and a body's width of street between them.</summary>
    const float QueueSpacing = 1.2f;
}
