/*
 * Proves days 0 to 3 on the real scene by table-driven tests. Plays holds the keys that win each
 * task, and other tables list the ways to lose, the skips, the moments to quit and awkward runs of
 * presses. Each test starts from Resumed, which opens a save with a known number of coins, then
 * acts through At and Answer and compares saved keys with the live model. Waits follow the lengths
 * of meals, cutscenes and quiz questions, so a change to those timings must be matched here.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>
/// The first four days end to end on the real scene: each task played from a save resumed at it, each way of losing,
/// the time bonus, both skips, quitting at any moment, and presses that must never strand the player.
/// </summary>
[Collection(StoryPlay.Collection)]
public sealed class StoryProofTests
{
    /// <summary>
    /// The balance each resumed save starts with, so that spending and pay can be checked against a
    /// known sum.
    /// </summary>
    const int Coins = 500;

    /// <summary>How a player does each task, standing where its level resumes it.</summary>
    static readonly Dictionary<(int Level, int Task), Action<StoryPlay>> Plays = new()
    {
        [(0, 0)] = s => { At(s, "bedroom wardrobe", Key.E); s.Player.Wait(.5f); s.Player.Click("Got it"); s.Player.Tap(Key.Enter); },
        [(0, 1)] = s => { At(s, "kitchen table", Key.E, Key.D1, Key.Enter); s.Player.Wait(6.3f); },
        [(0, 2)] = s => { s.Player.Click("Got it"); At(s, "school gate"); },
        [(0, 3)] = s =>
        {
            At(s, "dojo dummy", Key.E);
            // A step back, facing the dummy, to lock on and punch.
            var dummy = CampusMap.Places["dojo dummy"].Position;
            s.Story.player.Require<Kits.ThirdPerson.ThirdPersonMotor>().Place(dummy - new Vector3(0, 0, 1), 0);
            s.Player.Wait(.2f);
            s.Player.Tap(Key.Tab);
            // Winning the day raises the unlocked count from 0 and ends the loop. The limit of 80
            // punches makes a dummy that never falls fail the later checks instead of hanging the
            // test.
            for (int punch = 0; punch < 80 && s.Int(Keys.TotalLevelsUnlocked) == 0; punch++)
            {
                s.Player.Tap(Key.F);
                s.Player.Wait(.3f);
            }
        },
        [(1, 0)] = s => { At(s, "vending machine", Key.E, Key.D2, Key.Enter); s.Player.Wait(8.5f); },
        [(1, 1)] = s => At(s, "school gate"),
        [(1, 2)] = s => { At(s, "canteen counter", Key.E, Key.D1, Key.D3, Key.Enter); s.Player.Wait(8.3f); },
        [(1, 3)] = s => { At(s, "nurse bed", Key.E); s.Player.Wait(Content.Levels.RunningOnEmpty.RestSeconds); },
        [(2, 0)] = s => { At(s, "notice board", Key.E); s.Player.Tap(Key.Enter); },
        [(2, 1)] = s => { At(s, "courtyard", Key.E); s.Player.Wait(29); },
        [(2, 2)] = s => At(s, "yumi's desk", Key.E),
        [(2, 3)] = s => { At(s, "yumi's desk", Key.E, Key.D1, Key.D4, Key.D5, Key.D8, Key.D9, Key.Enter, Key.Enter); s.Player.Wait(9.5f); },
        [(3, 0)] = s => At(s, "side door", Key.E),
        [(3, 1)] = s =>
        {
            // Along the corridor while he walks with his eyes on his clipboard.
            var duty = s.App.FindFirst<TeacherHandling>()!;
            // The cube going inactive is the sign that the corridor can be crossed; going earlier
            // is how the losing case gets her seen.
            s.Player.WaitUntil(() => !duty.cube!.ActiveInHierarchy, 8, "the teacher to walk on");
            At(s, "yumi's desk");
        },
        [(3, 2)] = s => { At(s, "yumi's desk", Key.E); Answer(s, Key.D1, Key.D2, Key.D1, Key.D2, Key.D1); },
        [(3, 3)] = s => { At(s, "cafe counter", Key.E, Key.D4, Key.D1, Key.Enter); s.Player.Wait(6.5f); },
    };

    /// <summary>
    /// Tasks in each day, by level. A task is the day's last when its number is the length less
    /// one, here 3.
    /// </summary>
    static readonly int[] Lengths = [4, 4, 4, 4];

    /// <summary>
    /// Built from the keys of Plays, so a play added there is tested without another list to keep
    /// in step.
    /// </summary>
    public static TheoryData<int, int> EveryTask()
    {
        var cases = new TheoryData<int, int>();
        foreach (var (level, task) in Plays.Keys) cases.Add(level, task);
        return cases;
    }

    /// <summary>
    /// The first pause lets the place's prompt appear before any key, and the short one after each
    /// key lets a menu open or change before the next. With no keys it only arrives, which is
    /// enough for places such as the school gate.
    /// </summary>
    static void At(StoryPlay story, string place, params Key[] keys)
    {
        story.StandAt(place);
        story.Player.Wait(.2f);
        foreach (var key in keys)
        {
            story.Player.Tap(key);
            story.Player.Wait(.1f);
        }
    }

    /// <summary>
    /// Each answer is followed by 5.8 seconds for the quiz to move on to its next question. A key
    /// sent sooner could fall on the question already answered. Five answers take about 29 seconds.
    /// </summary>
    static void Answer(StoryPlay story, params Key[] answers)
    {
        foreach (var key in answers)
        {
            story.Player.Tap(key);
            story.Player.Wait(5.8f);
        }
    }

    static StoryPlay Resumed(int level, int task, bool ads = false) =>
        new StoryPlay(level, task, new() { [Keys.Coins] = Coins }, ads).Begin();

    [Theory]
    [MemberData(nameof(EveryTask))]
    public void Every_task_finishes_from_a_resume_at_it(int level, int task)
    {
        using var story = Resumed(level, task);
        // Checked before playing, so that a resume at the wrong task fails here and not somewhere
        // inside the play.
        Assert.True(story.Model.LevelTaskss[task]!.ActiveInHierarchy);
        Plays[(level, task)](story);
        story.Player.Wait(.5f);
        if (task < Lengths[level] - 1)
        {
            // The save and the running model are checked apart: the first decides where a later
            // visit resumes, the second what she does now.
            Assert.Equal(task + 1, story.Int(LevelModel_Handler.TaskKey(level)));
            Assert.Equal(task + 1, story.Model.currentTask);
            // Past any celebration, the HUD and the controls are back for the next task.
            story.Player.Wait(4.5f);
            // Not every task ends in a celebration or is followed by a card, so each is dismissed
            // only if it is there.
            if (story.Player.CanReach("Continue")) story.Player.Tap(Key.Enter);
            if (story.Player.CanReach("Got it")) story.Player.Click("Got it");   // the next task's how-to card
            story.Player.Wait(.5f);
            Assert.True(Game.Hud.CarEnterExit.instance!.gameplay_UI!.ActiveInHierarchy);
            Assert.True(story.Player.CanReach("Pause"));
            return;
        }
        // The last task wins the day: unlocked and paid before its pictures, and the next visit starts afresh.
        Assert.Equal(level + 1, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(level)));
        // A floor, not an exact sum: up to 60 coins may go on food during the task, so the balance
        // must reach 440 plus the day's pay.
        Assert.True(story.Int(Keys.Coins) >= Coins - 60 + Economy.CoinsPerLevel[level]);
        Assert.True(story.Story.transitionHandler!.ActiveInHierarchy);
    }

    public static TheoryData<string, int, int> WaysToLose => new()
    {
        { "wrong answers on the maths paper", 2, 3 },
        { "wrong answers in the quiz", 3, 2 },
        { "seen by the teacher", 3, 1 },
        { "out of time on the way to school", 1, 1 },
        { "out of time in the corridor", 3, 1 },
    };

    [Theory]
    [MemberData(nameof(WaysToLose))]
    public void Each_way_of_losing_reaches_the_failed_panel_and_a_retry_resumes_the_task(string how, int level, int task)
    {
        using var story = Resumed(level, task);
        switch (how)
        {
            case "wrong answers on the maths paper":
                // The winning play ticks 1, 4, 5, 8 and 9; this one ticks 2, 3 and 6, so no tick
                // is right.
                At(story, "yumi's desk", Key.E, Key.D2, Key.D3, Key.D6, Key.Enter, Key.Enter);
                story.Player.Wait(9.5f);
                break;
            case "wrong answers in the quiz":
                At(story, "yumi's desk", Key.E);
                // The winning answers are 1, 2, 1, 2, 1, so this swapped order gets all five
                // wrong.
                Answer(story, Key.D2, Key.D1, Key.D2, Key.D1, Key.D2);
                break;
            case "seen by the teacher":
                // She is put in the corridor at once, without waiting for the teacher to walk on
                // as the winning play does.
                story.Put(CampusMap.Places["corridor"].Position + new Vector3(-2, 0, 0));
                story.Player.Wait(1);
                break;
            default:
                // Both out-of-time cases come here. One second is left on the clock to save
                // waiting out the whole of it. The offer of more time comes up first, and left
                // unanswered it gives way to the failed panel.
                story.Model.timerScript.time = 1;
                story.Player.WaitUntil(() => story.Story.rewardedAd.ActiveInHierarchy, 3, "the offer of more time");
                break;
        }
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 8, "the failed panel");
        Assert.Equal(level, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(task, story.Int(LevelModel_Handler.TaskKey(level)));

        var before = story.Story;
        story.Player.Click("Try again");
        // The scene has loaded again once a handler exists that is not the one kept before the
        // click.
        story.Player.WaitUntil(() => GameplayScript_Handler.gsh is { } now && now != before, 20, "the day to load again");
        // The handler can be there before the level is, and Model must not be read while its
        // instance is null.
        story.Player.WaitUntil(() => LevelModel_Handler.instance is not null, 5, "the level");
        Assert.Equal(task, story.Model.currentTask);
        // A retry must run at normal speed, whatever the failed panel did to the time scale.
        Assert.Equal(1, story.App.Time.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_time_bonus_gives_thirty_seconds_back_on_both_timed_days(int level)
    {
        using var story = Resumed(level, 1, ads: true);
        story.Model.timerScript.time = 1;
        story.Player.WaitUntil(() => story.Story.rewardedAd.ActiveInHierarchy, 3, "the offer of more time");
        story.Player.Wait(.5f);
        story.Player.Click("+30 s");
        story.Player.WaitUntil(() => story.Player.Shows("Reward earned!"), 40, "the rewarded ad to pay");
        story.Player.Tap(Key.Escape);
        story.Player.Wait(.5f);
        // The clock had run down from 1 before the bonus, so close to 30 is expected, with a
        // second either way for the time around the ad.
        Assert.InRange(story.Model.timerScript.time, 29, 31);
        Assert.False(story.Story.rewardedAd.ActiveInHierarchy);
        story.Player.Wait(3);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        // Three seconds on, the clock must be below 29, which shows that it is counting again and
        // was not left stopped by the offer.
        Assert.True(story.Model.timerScript.time < 29);
    }

    public static TheoryData<int, int, int, int> Skips => new()
    {
        // level, task, the level and task the next load opens at
        { 1, 0, 1, 1 },
        { 2, 1, 2, 2 },
        { 3, 3, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Skipping_a_task_opens_the_next_one_or_the_next_day(int level, int task, int nextLevel, int nextTask)
    {
        using var story = Resumed(level, task);
        int coins = story.Int(Keys.Coins);
        story.Player.Tap(Key.Escape);
        var before = story.Story;
        story.Player.Click("Skip task");
        story.Player.WaitUntil(() => GameplayScript_Handler.gsh is { } now && now != before, 60, "the story to load again");
        story.Player.Wait(.5f);
        Assert.Equal(nextLevel, story.Int(Keys.SelectedLevel));
        Assert.Equal(nextTask, story.Int(LevelModel_Handler.TaskKey(nextLevel)));
        // A skip within a day leaves the unlocked count alone: from (1, 0) it stays 1. Skipping
        // the last task of day 3 raises it to 4.
        Assert.Equal(Math.Max(level, nextLevel), story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(coins, story.Int(Keys.Coins));
    }

    /// <summary>
    /// Both start at task 0, so the whole day is passed over and not only its last task.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Skipping_a_day_after_the_ad_unlocks_and_opens_the_next(int level)
    {
        using var story = Resumed(level, 0, ads: true);
        story.Player.Tap(Key.Escape);
        var before = story.Story;
        story.Player.Click("Skip day");
        story.Player.WaitUntil(() => story.Player.Shows("Reward earned!"), 40, "the rewarded ad to pay");
        story.Player.Tap(Key.Escape);
        story.Player.WaitUntil(() => GameplayScript_Handler.gsh is { } now && now != before, 60, "the story to load again");
        Assert.Equal(level + 1, story.Int(Keys.SelectedLevel));
        Assert.Equal(level + 1, story.Int(Keys.TotalLevelsUnlocked));
    }

    /// <summary>
    /// Most moments return to the task that was under way. The task-complete panel returns to the
    /// next one, since the task is saved before Continue is pressed, and the day's pictures return
    /// to 0, since the day is already won.
    /// </summary>
    public static TheoryData<string, int, int, int> QuitMoments => new()
    {
        // what is going on, level, task, the task the return opens at
        { "the vending machine open", 1, 0, 0 },
        { "the canteen menu open", 1, 2, 2 },
        { "the task-complete panel up", 1, 1, 2 },
        { "the pause panel up", 3, 2, 2 },
        { "the club fair half way", 2, 1, 1 },
        { "the maths paper half done", 2, 3, 3 },
        { "the day's pictures", 1, 3, 0 },
        { "the café meal", 3, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_at_any_moment_comes_back_to_the_same_task_with_nothing_lost(string moment, int level, int task, int back)
    {
        using var story = Resumed(level, task);
        int coins = story.Int(Keys.Coins);
        switch (moment)
        {
            case "the vending machine open": At(story, "vending machine", Key.E, Key.D3); break;
            case "the canteen menu open": At(story, "canteen counter", Key.E, Key.D1); break;
            case "the task-complete panel up":
                At(story, "school gate");
                story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 6, "the task-complete panel");
                break;
            case "the pause panel up": story.Player.Tap(Key.Escape); break;
            case "the club fair half way": At(story, "courtyard", Key.E); story.Player.Wait(12); break;
            case "the maths paper half done": At(story, "yumi's desk", Key.E, Key.D1, Key.D4); break;
            case "the day's pictures":
                At(story, "nurse bed", Key.E);
                // Three seconds past the rest, the day is won and its pictures are showing. The
                // pay has been saved by then, so it is added to the coins expected after the
                // return.
                story.Player.Wait(Content.Levels.RunningOnEmpty.RestSeconds + 3);
                coins += Economy.CoinsPerLevel[level];
                break;
            // Quitting two seconds into the meal must leave the coins as they were before the
            // order.
            case "the café meal": At(story, "cafe counter", Key.E, Key.D1, Key.Enter); story.Player.Wait(2); break;
        }
        bool won = moment == "the day's pictures", fair = moment == "the club fair half way";
        story.QuitAndReturn();
        Assert.Equal(back, story.Int(LevelModel_Handler.TaskKey(level)));
        Assert.Equal(coins, story.Int(Keys.Coins));
        Assert.Equal(won ? level + 1 : level, story.Int(Keys.TotalLevelsUnlocked));
        // The club fair sets this key before its end, and quitting half way must keep it.
        if (fair) Assert.Equal(1, story.Int("UnlockGames"));
        // Reading the save is not enough: the day is started again to show that the model and the
        // task's object agree with it.
        story.Begin();
        Assert.Equal(back, story.Model.currentTask);
        Assert.True(story.Model.LevelTaskss[back]!.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row mixes keys that open and confirm with Escapes beyond what is needed, repeated
    /// confirms and keys that come too early or too late.
    /// </summary>
    public static TheoryData<string, int, int, Key[]> Presses => new()
    {
        { "vending machine", 1, 0, [Key.E, Key.D2, Key.Escape, Key.Escape, Key.Escape, Key.E, Key.Escape] },
        { "canteen counter", 1, 2, [Key.E, Key.D1, Key.Escape, Key.Escape, Key.Enter, Key.Escape, Key.E, Key.Enter, Key.Enter, Key.Escape] },
        { "notice board", 2, 0, [Key.E, Key.Escape, Key.E, Key.Enter, Key.Enter, Key.Escape] },
        { "courtyard", 2, 1, [Key.E, Key.Escape, Key.Enter, Key.E, Key.Tab, Key.Escape] },
        { "yumi's desk", 3, 2, [Key.E, Key.E, Key.Escape, Key.Enter, Key.D1, Key.D1, Key.Escape] },
        { "cafe counter", 3, 3, [Key.E, Key.D5, Key.Escape, Key.E, Key.Enter, Key.Escape, Key.Enter] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void No_order_of_presses_leaves_her_without_controls_or_a_way_out(string place, int level, int task, Key[] keys)
    {
        using var story = Resumed(level, task);
        At(story, place, keys);
        // Whatever was started runs out: a meal, a cutscene, a quiz question.
        story.Player.Wait(32);
        // Escape and then Enter are sent only while a panel with one of these buttons is up. An
        // Escape in free play would open the pause panel and hide the state under test.
        foreach (var key in new[] { Key.Escape, Key.Enter })
            if (story.Player.CanReach("Resume") || story.Player.CanReach("Continue") || story.Player.CanReach("Close")) story.Player.Tap(key);
        story.Player.Wait(1);
        // Any one of these is enough: free play, a finished panel, a paper to hand in, the day's
        // pictures or a quiz still running. If none holds, the failure message lists what is on
        // the screen.
        bool wayOut = story.Player.CanReach("Pause") || story.Player.CanReach("Try again") || story.Player.CanReach("Next day")
            || story.Player.CanReach("Continue") || story.Player.CanReach("Hand it in") || story.Story.transitionHandler!.ActiveInHierarchy
            || story.App.FindFirst<QuizHandling>() is { } quiz && quiz.ActiveAndEnabled;
        Assert.True(wayOut, string.Join(" | ", story.Player.Screen()));
        // At her desk for the quiz her double sits in her place.
        bool atDesk = story.App.FindFirst<QuizHandling>() is { ActiveAndEnabled: true, qcount: < 5 };
        // Her object may be inactive only while the quiz is active with fewer than five questions
        // counted, as her double is then at the desk.
        Assert.True(story.Story.player.ActiveInHierarchy || atDesk);
        // Unless the level has ended, the movement controls must be showing too, even when her
        // object is already back.
        Assert.True(story.Story.LevelEnded || Game.Hud.CarEnterExit.instance!.playerControl_UI!.ActiveInHierarchy);
    }
}
