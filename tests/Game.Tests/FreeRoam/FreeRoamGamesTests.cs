using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Tests.Story;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;
using DailyTaskManager = FirstBell.Game.Hud.DailyTaskManager;

namespace FirstBell.Game.Tests.FreeRoam;

/// <summary>The free-roam games on the real story scene, on day 3 after the club fair, sitting at the desk task.</summary>
[Collection(StoryPlay.Collection)]
public sealed class FreeRoamGamesTests
{
    const int Day = 2, DeskTask = 2;

    static StoryPlay Day3(int unlocked = 1, int level = Day) =>
        new StoryPlay(level, task: level == Day ? DeskTask : 0, more: new() { [FreeRoamGames.UnlockKey] = unlocked }).Begin();

    static FreeRoamGames Games(StoryPlay story) => story.App.FindFirst<FreeRoamGames>()!;

    static FreeRoamEntrance Entrance(StoryPlay story, Activity activity)
    {
        var all = new List<FreeRoamEntrance>();
        story.App.Scenes.Active.GetAll(all);
        return all.Single(entrance => entrance.Activity == activity);
    }

    /// <summary>Walks up to a game's entrance, presses E and sits through the opening.</summary>
    static void Enter(StoryPlay story, Activity activity, bool faster = false)
    {
        var entrance = Entrance(story, activity);
        story.Put(entrance.Transform.Position);
        Assert.Equal(FreeRoamEntrance.OpenWords, entrance.Status.Text);
        Assert.True(story.Shows(entrance.Verb));
        story.Player.Tap(Key.E);
        Assert.Equal(Phase.Opening, Games(story).Phase);
        if (faster)
        {
            story.Player.Wait(.5f);
            story.Player.Tap(Key.Enter);
            Assert.Equal(4, story.App.Time.TimeScale);
        }
        story.Player.WaitUntil(() => Games(story).Phase == Phase.Playing, 25, "the game to begin");
        Assert.Equal(1, story.App.Time.TimeScale);
    }

    static void WaitUntilReady(StoryPlay story) =>
        story.Player.WaitUntil(() => Games(story).Phase == Phase.Idle, 20, "the game to be ready again");

    /// <summary>The day as it was: the same task, no failed panel, and the games open again.</summary>
    static void DayIntact(StoryPlay story)
    {
        Assert.Equal(DeskTask, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        Assert.False(story.Story.LevelEnded);
        Assert.Null(Games(story).Closed());
        Assert.True(story.Story.player.ActiveInHierarchy);
        Assert.True(story.Shows("Sit at your desk"));
    }

    /// <summary>The free-roam race's rivals, by the moves they play.</summary>
    static Animator[] Rivals(StoryPlay story)
    {
        var paths = new List<ResetSplineswim>();
        story.App.Scenes.Active.GetAll(paths);
        return [.. paths.Where(path => path.Object.Parent?.Name == "SwimRace").Select(path => path.Object.Require<Animator>())];
    }

    [Fact]
    public void The_swim_races_rivals_race_in_swimsuits_lying_in_the_crawl_and_tread_water_at_the_wall()
    {
        using var story = Day3();
        Enter(story, Activity.Swim);
        var rivals = Rivals(story);
        Assert.Equal(2, rivals.Length);
        Assert.All(rivals, rival => Assert.Equal(Cut.Swimsuit, rival.Object.Require<CastMember>().Look.Wearing<Top>()?.Cut));
        story.Player.Wait(1.5f);
        Assert.All(rivals, rival => Assert.True(rival.IsIn("Swim"), $"{rival.Object.Name} is in {rival.Current.Name} mid-length"));
        // A length at their pace takes under twelve seconds; at the far wall they stop and tread water.
        story.Player.WaitUntil(() => rivals.All(rival => rival.IsIn("Tread")), 20, "the rivals to tread water at the far wall");
        Assert.All(rivals, rival => Assert.True(rival.Transform.Position.X < CampusSports.PoolWest + 1, $"{rival.Object.Name} stopped short of the wall"));
    }

    [Fact]
    public void A_swim_race_won_by_sprinting_and_lost_at_an_easy_stroke_leaves_the_day_as_it_was()
    {
        using var story = Day3();
        var games = Games(story);
        var yumi = story.Story.player;
        var steering = new Steering(story.Player);
        foreach (bool sprint in new[] { true, false })
        {
            // The second time round the opening is hurried along.
            Enter(story, Activity.Swim, faster: !sprint);
            var rivals = Rivals(story);
            var sound = Game.Frontend.Sound.SoundManager._SoundManager!;
            Assert.Same(sound.othergamesounds, sound.musicSource.clip);
            var wall = yumi.Transform.Position with { X = Content.World.CampusSports.PoolWest + .3f };
            var figure = yumi.Require<CastMember>();
            Cut? worn = figure.Look.Wearing<Top>()?.Cut;
            Assert.Equal(Cut.Swimsuit, worn);
            steering.RaceTo(yumi, wall, timeout: 30, sprint, () => games.Phase != Phase.Playing);
            Assert.Equal(sprint, games.Won);
            // A rival touching after the result changes nothing.
            story.Player.Wait(3);
            Assert.Equal(sprint, games.Won);
            // The ending's doubles stand on the deck for the racers, who are out of the water, not there twice over.
            var scenes = new List<Content.Levels.FreeRoam.RoamCutscene>();
            story.App.Scenes.Active.GetAll(scenes, includeInactive: true);
            var ending = scenes.Single(scene => scene.Object.Name == "SwimEnding").Object;
            story.Player.WaitUntil(() => ending.ActiveInHierarchy, 10, "the race's ending");
            Assert.All(rivals, rival => Assert.False(rival.Object.ActiveInHierarchy, $"{rival.Object.Name} is still in the pool in the ending"));
            WaitUntilReady(story);
            DayIntact(story);
            // Back in the main zone the day's music plays again at the zones' gain.
            Assert.Same(sound.gamePlaySound, sound.musicSource.clip);
            Assert.Equal(.4f, sound.musicSource.volume);
            // Out of the race she is back in what she wears.
            Assert.Equal(Wardrobe.Dressed(story.App.Prefs), figure.Look);
        }
        Assert.Equal(2, story.Int(Keys.Quest(3)));
    }

    /// <summary>
    /// Passers-by walk the town street's pavements while she is in the street, their feet on the ground and along the
    /// pavement, solid to her, and are gone once she leaves it.
    /// </summary>
    [Fact]
    public void Passers_by_walk_the_pavements_while_she_is_in_the_street_and_she_cannot_walk_through_them()
    {
        using var story = Day3();
        var people = new List<Kits.Paths.NavPathFollower>();
        story.App.Scenes.Active.GetAll(people, includeInactive: true);
        var passers = people.Where(person => person.Object.Name.StartsWith("Passer", StringComparison.Ordinal)).Select(person => person.Object).ToList();
        Assert.Equal(3, passers.Count);
        Assert.All(passers, passer => Assert.False(passer.ActiveSelf));

        story.Put(new Vector3(-12, 0, -26.6f));
        story.Player.Wait(.5f);
        var from = passers.Select(passer => passer.Transform.Position).ToList();
        story.Player.Wait(4);
        for (int i = 0; i < passers.Count; i++)
        {
            var at = passers[i].Transform.Position;
            Assert.True(passers[i].ActiveInHierarchy, passers[i].Name);
            Assert.InRange(Vector3.Distance(at, from[i]), 1, 6);
            Assert.InRange(at.Y, -.05f, .1f);
            Assert.True(at.Z is > -28 and < -25 or > -39 and < -36, $"{passers[i].Name} at {at} is off the pavements");
        }

        // Straight at each along the pavement from two metres off and on past, she goes round them, never through.
        var body = story.Story.player.Require<ThirdPersonMotor>().Body;
        foreach (var passer in passers)
        {
            story.Put(passer.Transform.Position + new Vector3(2, 0, 0));
            var at = passer.Transform.Position;
            float nearest = float.MaxValue;
            for (int step = 0; step < 20; step++)
            {
                body.Move(new Vector3(-.2f, 0, 0));
                var gap = body.Transform.Position - at;
                nearest = MathF.Min(nearest, new Vector2(gap.X, gap.Z).Length());
            }
            Assert.True(nearest > 2 * Content.Levels.MiniGames.Crowd.Footprint - .05f, $"she came {nearest:0.00} m from {passer.Name}'s middle, inside them");
        }

        story.Put(CampusMap.Places["school gate"].Position + new Vector3(0, 0, 6));
        story.Player.Wait(.5f);
        Assert.All(passers, passer => Assert.False(passer.ActiveSelf));
    }

    /// <summary>
    /// A race starts with the follow camera straight behind her, not swinging round from where it last was, and with
    /// the rivals lanes away from hers: a rival in the next lane passes by the lens as she overtakes or falls back.
    /// </summary>
    [Theory]
    [InlineData(Activity.Run)]
    [InlineData(Activity.Swim)]
    public void A_race_starts_seen_from_behind_her_with_the_rivals_clear_of_her_lane(Activity activity)
    {
        using var story = Day3();
        Enter(story, activity);
        var yumi = story.Story.player.Transform;
        float turned = float.RadiansToDegrees(yumi.Yaw) - story.App.FindFirst<OrbitCamera>()!.Yaw;
        Assert.InRange(MathF.Abs((turned % 360 + 540) % 360 - 180), 0, 5);
        var rivals = new List<Kits.Paths.SplineFollower>();
        story.App.Scenes.Active.GetAll(rivals);
        Vector3 ahead = new(MathF.Sin(yumi.Yaw), 0, MathF.Cos(yumi.Yaw));
        var racing = rivals.Where(rival => rival.ActiveAndEnabled && rival.Object.Tag == "Opp").ToList();
        Assert.Equal(2, racing.Count);
        foreach (var rival in racing)
            Assert.True(MathF.Abs(Vector3.Cross(ahead, rival.Transform.Position - yumi.Position).Y) > 3, $"{rival.Object.Name} races beside her");
    }

    [Fact]
    public void A_run_race_counts_only_through_every_gate_and_can_be_walked_away_from()
    {
        using var story = Day3();
        var games = Games(story);
        var yumi = story.Story.player;
        var steering = new Steering(story.Player);

        Enter(story, Activity.Run);
        var lines = new List<RoamFinish>();
        story.App.Scenes.Active.GetAll(lines);
        var line = lines.Single(finish => finish.Activity == Activity.Run);
        var gates = new List<RoamCheckpoint>();
        story.App.Scenes.Active.GetAll(gates);
        // Over the line without the gates: it does not count her.
        story.Put(new Vector3(-70.3f, 0, 67));
        story.Player.Hold(Key.W, 1.2f);
        Assert.Equal((Phase.Playing, 0), (games.Phase, line.Place));
        // Through every gate, then over the line ahead of the rivals.
        foreach (var gate in gates) story.Put(gate.Transform.Position);
        Assert.Equal(0, line.Left);
        story.Put(new Vector3(-76.4f, 0, 67));
        story.Player.Hold(Key.W, 1.5f);
        Assert.Equal((true, 1), (games.Won, line.Place));
        WaitUntilReady(story);
        DayIntact(story);
        Assert.Equal(1, story.Int(Keys.Quest(4)));

        Enter(story, Activity.Run);
        steering.RaceTo(yumi, new Vector3(-60, 0, 10), timeout: 20, sprint: true, () => games.Phase != Phase.Playing);
        Assert.Equal(RoamArea.WalkedAway, games.Outcome);
        WaitUntilReady(story);
        DayIntact(story);
    }

    [Fact]
    public void A_dojo_bout_won_ends_through_the_story_and_a_second_bout_has_a_fresh_dead_trigger()
    {
        // The day's fighting card is up, so each knockout counts on it.
        using var story = new StoryPlay(Day, task: DeskTask, more: new() { [FreeRoamGames.UnlockKey] = 1, [DailyTaskManager.TaskKey] = 1 }).Begin();
        var daily = DailyTaskManager.dts!;
        int needed = (int)daily.maxValue;
        var games = Games(story);
        var yumi = story.Story.player;
        for (int bout = 0; bout < 2; bout++)
        {
            Enter(story, Activity.Dojo);
            Assert.Equal(1, story.Int(OpenFights.Dojo));
            var opponent = story.App.FindFirst<OpenFightDeath>()!.Object.Parent!;
            Assert.Equal("Sam", opponent.Name);
            // Blows from the heroine, as a bout of punches would land them.
            var health = opponent.Require<Health>();
            while (!health.IsDead)
            {
                health.TakeHit(new Hit(25, yumi.Transform.Position, yumi));
                story.Player.Wait(.5f);
            }
            story.Player.Wait(.1f);
            Assert.True(games.Won);
            Assert.Equal(0, story.Int(OpenFights.Dojo));
            // The story's overlay for the won bout comes up a moment later, then the ending.
            story.Player.WaitUntil(() => story.Story.finalfight!.ActiveSelf, 3, "the won bout's overlay");
            WaitUntilReady(story);
            DayIntact(story);
            Assert.Equal(bout + 1, story.Int(Keys.Quest(5)));
            Assert.Equal(bout + 1, story.Story.count);
            if (bout + 1 < needed) Assert.Equal(bout + 1 + "/" + needed, daily.taskObject[1].Count.text);
            else Assert.True(daily.taskObject[1].Tick.ActiveSelf || daily.currentTask != 1);
        }
    }

    [Fact]
    public void A_boxing_match_lost_with_the_guard_down_gets_the_heroine_back_on_her_feet()
    {
        using var story = Day3();
        var games = Games(story);
        var yumi = story.Story.player;
        Enter(story, Activity.Boxing);
        Assert.Equal((0, 1), (story.Int(OpenFights.Dojo), story.Int(OpenFights.Boxing)));
        story.Player.WaitUntil(() => games.Phase != Phase.Playing, 90, "Nia to win");
        Assert.Equal("lost", games.Outcome);
        WaitUntilReady(story);
        DayIntact(story);
        Assert.False(yumi.Require<Health>().IsDead);
        Assert.False(yumi.Require<MeleeFighter>().IsStunned);
        Enter(story, Activity.Boxing);
        Assert.Equal(Phase.Playing, games.Phase);
    }

    [Theory]
    [InlineData(0, Day, "OPENS AFTER THE CLUB FAIR")]
    [InlineData(1, 1, "CLOSED: NO TIME TODAY!")]   // a timed day
    public void The_entrances_are_closed_until_the_club_fair_and_on_a_timed_day(int unlocked, int level, string sign)
    {
        using var story = Day3(unlocked, level);
        var entrance = Entrance(story, Activity.Swim);
        story.Put(entrance.Transform.Position);
        Assert.Equal(sign, entrance.Status.Text);
        Assert.False(story.Shows(entrance.Verb));
        story.Player.Tap(Key.E);
        Assert.Equal(Phase.Idle, Games(story).Phase);
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_bout_leaves_the_day_and_the_open_fights_as_they_were()
    {
        using var story = Day3();
        Enter(story, Activity.Dojo);
        story.App.Prefs.SetInt(OpenFights.TaskEnemy, 1);
        story.Player.Tap(Key.Escape);
        story.Player.WaitUntil(() => story.Player.CanReach("Restart"), 2, "the pause panel");
        story.Player.Click("Restart");
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 20, "the day again");
        story.Begin();
        Assert.Equal(0, story.Int(OpenFights.TaskEnemy));
        Assert.Equal(Phase.Idle, Games(story).Phase);
        DayIntact(story);
    }
}
