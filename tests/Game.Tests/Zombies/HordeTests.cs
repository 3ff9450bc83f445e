/*
 * Plays zombie nights in a scripted game and checks the counts, coins, paths and screens that come
 * out. Most tests open the scene through NightPlay, call Begin to dismiss the objective and let
 * the horde rise, then step time with the scripted player and read the live objects. The mode
 * selection test starts one scene earlier, from its own save, and the flanker test builds a small
 * App with nothing but a horde in it. Night numbers here are indexes from 0, so index 4 is the
 * "Night 5" on screen.
 */
using FirstBell.Content.Scenes.Modes.Zombies;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Zombies;

/// <summary>The night's zombies, the coins they leave, the way in from the mode selection and the two cutscenes.</summary>
[Collection(NightPlay.Collection)]
public sealed class HordeTests
{
    [Fact]
    public void No_more_rise_than_the_night_allows_at_once_and_no_more_than_its_number_in_all()
    {
        using var play = new NightPlay(5, 5);
        play.Begin();
        var night = Nights.All[5];
        int most = 0;
        // She stands still for the whole run, so she needs health enough to outlast the zombies;
        // her fall would end the night before the counts are complete.
        play.Heroine.Max = play.Heroine.Current = 1e6f;
        // Left alone, they rise up to the night's number at once and no further.
        for (int i = 0; i < 20 * 60; i++)
        {
            // Stepping one frame at a time and sampling after each keeps a short-lived peak from
            // being missed.
            play.Player.Frame();
            most = Math.Max(most, play.Horde.Standing);
        }
        // The condition does work as well as testing: it goes on sampling the peak and, on frames
        // divisible by 90, pops whoever is up. The gaps let the horde fill again, so the limit is
        // also tried while places are being freed.
        play.Player.WaitUntil(() =>
        {
            most = Math.Max(most, play.Horde.Standing);
            if (play.App.Time.FrameCount % 90 == 0) play.PopStanding();
            return play.Game.LevelEnded;
        }, 400, "the night to be cleared");
        // Equality checks both sides: the limit was reached and was not passed.
        Assert.Equal(night.AtOnce, most);
        Assert.Equal(night.Total, play.Horde.Raised);
        Assert.Equal(night.Total, play.Night.count);
    }

    [Fact]
    public void A_popped_zombie_leaves_coins_that_fly_to_her_and_pay()
    {
        using var play = new NightPlay(0, 0, coins: 40);
        play.Begin();
        play.Player.WaitUntil(() => play.Horde.Standing > 0, 5, "a zombie to rise");
        play.Player.Wait(0.5f);
        play.PopStanding();
        var coins = new List<CoinPickup>();
        play.Player.WaitUntil(() =>
        {
            coins.Clear();
            play.App.Scenes.Active.GetAll(coins);
            return coins.Count > 0;
        }, 2, "the coin");
        // The balance is still the 40 from the save, so the kill itself pays nothing. The 5 that
        // make 45 below come with the pickup.
        Assert.Equal(40, play.Int(Keys.Coins));
        var at = coins[0].Transform.Position;
        // She is put 1.2 to the side of the coin and .45 below it, so the coin has a gap to cross.
        play.Heroine.Object.Require<ThirdPersonMotor>().Place(at with { Y = at.Y - .45f } + new Vector3(1.2f, 0, 0), 0);
        play.Player.Wait(1);
        Assert.Equal(45, play.Int(Keys.Coins));
        Assert.True(coins[0].Object.IsDestroyed);
    }

    [Fact]
    public void A_popped_zombie_crumbles_away_from_the_head_down_and_is_gone()
    {
        using var play = new NightPlay(0, 0);
        play.Begin();
        play.Player.WaitUntil(() => play.Horde.Standing > 0, 5, "a zombie to rise");
        var standing = new List<Health>();
        play.App.Scenes.Active.GetAll(standing);
        // Must be found before the pop, because afterwards IsDead would rule it out. PopStanding
        // hits all live enemies, so this one is sure to be among them.
        var zombie = standing.First(h => h.Object.Tag == "Enemy" && !h.IsDead).Object;
        var member = zombie.Require<Content.Cast.CastMember>();
        play.PopStanding();
        play.Player.Wait(0.2f);
        // The waits add up: untouched 0.2 s after the pop, partly dissolved at 0.8 s, destroyed by
        // 1.8 s.
        Assert.Equal(0, member.Dissolve);
        play.Player.Wait(0.6f);
        Assert.InRange(member.Dissolve, 0.05f, 0.95f);
        play.Player.Wait(1);
        Assert.True(zombie.IsDestroyed);
    }

    /// <summary>
    /// Built from the length of Nights.All, so a night added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> EveryNight => [.. Enumerable.Range(0, Nights.All.Length)];

    [Theory]
    [MemberData(nameof(EveryNight))]
    public void Every_night_has_rising_points_all_round_that_can_walk_to_her(int night)
    {
        var points = ZombiesScene.SpawnPoints(night);
        var place = Content.World.CampusMap.Places[Nights.All[night].Place].Position;
        Assert.True(points.Count >= 8, $"{points.Count} rising points");
        var corners = new List<Vector3>();
        foreach (var point in points)
        {
            Assert.True(Content.World.CampusSolids.NavMesh.FindPath(point, place, corners), $"no way from {point}");
            // Heights are zeroed on both ends, so the range of 9 to 17 is measured flat along the
            // ground.
            Assert.InRange(Vector3.Distance(point with { Y = 0 }, place with { Y = 0 }), 9, 17);
        }
        // The list of kinds needs one entry for each zombie of the night's total.
        Assert.Equal(Nights.All[night].Total, Nights.All[night].Kinds().Count);
    }

    [Fact]
    public void The_mode_selection_opens_the_entry_panel_on_the_newest_night_and_plays_it()
    {
        // The save selects night index 1 but has 4 unlocked, so a panel that opened on the saved
        // choice would not show "Night 5: Hall".
        using var play = new Play(new() { ["done"] = 1, ["FTIM"] = 1, [Keys.ShootingLevelsUnlocked] = 4, [Keys.SelectedShootingLevel] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.ModeSelection);
        play.Player.WaitForScene("ModeSelection");
        play.Player.Tap(Key.D3);
        play.Player.Wait(1.2f);
        Assert.True(play.Player.Shows("Night 5: Hall"));
        play.Player.Click("Play");
        play.Player.Wait(1);
        Assert.Equal(4, play.Int(Keys.SelectedShootingLevel));
        Assert.Equal("ModeSelection", play.Player.Scene);
        // The loading panel waits out the entry: its bar is as empty as its "0%" says.
        Assert.True(play.Player.Shows("0%"));
        Image bar = play.App.Scenes.Active.FindFirst<LevelSelectionShooting>()!.LoadingBar!;
        Assert.True(bar.Object.ActiveInHierarchy);
        Assert.Equal(0, bar.Amount);
        play.Player.WaitForScene("Zombies", 8);
        play.Player.Wait(0.2f);
        Assert.Equal(4, GameManagerShooting.instance!.selectedLevel);
        play.Player.WaitUntil(() => play.Player.Shows("Pop all 15 zombies in the hall!"), 3, "the night's objective");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void Nights_2_and_9_open_with_their_cutscene_and_show_the_objective_once_after_it(int night)
    {
        using var play = new NightPlay(night, night);
        Assert.True(play.Player.CanReach("Skip"));
        Assert.False(play.Game.objDialoug.ActiveInHierarchy);
        play.Player.WaitUntil(() => play.Game.objDialoug.ActiveInHierarchy, 15, "the cutscene to end");
        Assert.True(play.Game.primaryObjectives);
        string shown = play.Game.objText.text;
        // A second call, made while the objective is up, must leave its text as it was.
        play.Game.ObjectiveDialoug();
        Assert.Equal(shown, play.Game.objText.text);
        Assert.Equal(0, play.Horde.Raised);
    }

    /// <summary>
    /// The second number is the least that must rise behind her: eight risings times the share, so
    /// .5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(.5f, 4)]
    [InlineData(1f, 8)]
    public void Flankers_spread_through_the_night_rise_behind_her_back(float flank, int behind)
    {
        // Twelve points in a ring round her; she faces +z, so only those with z well below zero are at her back.
        var ring = Enumerable.Range(0, 12).Select(i => new Vector3(MathF.Sin(i * MathF.Tau / 12), 0, MathF.Cos(i * MathF.Tau / 12)) * 12).ToArray();
        var risen = new List<Vector3>();
        // Filled in by the scene's builder below, so it can't be used until the app has started
        // and built the scene.
        ZombieHorde horde = null!;
        // The fixed seed and fake clock make the horde's choice of points repeat from run to run.
        using var app = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, "Night", _ =>
            {
                var her = new SceneObject("Heroine");
                horde = new SceneObject("Horde").Add(new ZombieHorde
                {
                    SpawnPoints = ring,
                    Kinds = new int[8],
                    Heroine = her,
                    AtOnce = 8,
                    Flank = flank,
                    Interval = 0,
                    Raise = (_, at) =>
                    {
                        // Records where the horde chose to raise, which is what the test examines;
                        // the object returned needs no more than health to count as a zombie here.
                        risen.Add(at);
                        return new SceneObject("Zombie").Add(new Kits.ThirdPerson.Health { Max = 10, Current = 10 });
                    },
                });
            })],
            Clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(),
            Seed = 5,
            Strict = true,
            PrefsFile = null,
        });
        app.Start();
        app.Frame(1 / 60f);
        horde.Begin();
        for (int i = 0; i < 20; i++) app.Frame(1 / 60f);
        Assert.Equal(8, risen.Count);
        // Every flanker, and no more than chance among the others.
        for (int r = 0; r < risen.Count; r++)
            if ((int)((r + 1) * flank) > (int)(r * flank)) Assert.True(risen[r].Z < -12 * .3f, $"flanker {r} rose at {risen[r]}");
        // The bar of -3.6 takes in the ring's five points from 120 to 240 degrees, at z -6 or
        // lower. With a share of .5 the flankers are risings 1, 3, 5 and 7, where the whole part
        // of (r + 1) * .5 steps up. Others may land there by chance, hence "at least".
        Assert.True(risen.Count(p => p.Z < -12 * .3f) >= behind);
    }
}
