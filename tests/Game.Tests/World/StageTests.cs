/*
 * Checks that the menu's courtyard and the figure standing in it are built before the screen that
 * shows them opens. The launch tests start a Play from saved prefs, run frames until a scene is
 * reached or left, then read Settings.Ready and CastMember.Prepare without waiting on them.
 * Settings holds its builds and its Upload and Coming hooks in static state that outlives a test,
 * so NothingBuilt clears the courtyard where a fresh build matters, and a test that sets the hooks
 * must take them off again. The splash's own timing is measured in a bare App with two scenes.
 */
using System.Diagnostics;
using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Tests.Sound;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.World;

public sealed class StageTests
{
    [Fact]
    public void The_main_menu_stands_Yumi_in_the_courtyard_in_what_she_wears_under_a_turning_sky()
    {
        using var play = new Play(new() { [Splash.DoneKey] = 1, [Keys.Outfit] = 4, [Keys.Hair] = 2 }).PastSplash();
        Assert.Equal(SceneIndex.MainMenu, play.App.Scenes.Active.BuildIndex);

        Scenery sky = Assert.IsType<Scenery>(Scenery.Current(play.App));
        Assert.True(Settings.Knows(sky.Setting), $"the menu names a setting nobody builds: {sky.Setting}");
        Assert.NotNull(Camera.Main(play.App));
        CastMember yumi = Assert.IsType<CastMember>(play.App.Scenes.Active.FindFirst<CastMember>());
        // Same compares references, so Wardrobe.Dress has to hand out one shared look for outfit 4
        // with hair 2, and an equal copy would fail.
        Assert.Same(Wardrobe.Dress(4, 2), yumi.Look);

        // Only the difference is checked, so the angle the sky starts from does not matter: 5 s at
        // 0.4 degrees makes 2.
        float before = sky.SkyRotation;
        play.Player.Wait(5);
        Assert.Equal(2, sky.SkyRotation - before, .1f); // 0.4 degrees a second of game time
    }

    [Fact]
    public void A_launch_that_opens_on_the_menu_builds_its_courtyard_and_Yumi_behind_the_splash()
    {
        // Nothing built yet, and loads on threads as in the window, frames at its pace.
        NothingBuilt();
        using var play = new Play(new() { [Splash.DoneKey] = 1, [Keys.Outfit] = 5, [Keys.Hair] = 3 }, threadedLoads: true);
        var waited = Stopwatch.StartNew();
        // Stops on the first frame after the splash, whatever scene that is, so the checks below
        // see what was ready at that moment and not what was built later.
        FramesUntil(play, waited, () => play.App.Scenes.Active.BuildIndex != SceneIndex.Splash, "the splash never left");
        Assert.Equal(SceneIndex.MainMenu, play.App.Scenes.Active.BuildIndex);
        Assert.NotNull(Settings.Ready(Scenery.Names.Courtyard, night: false));
        // The task is looked at and not awaited, so a figure still being made fails here.
        Assert.True(CastMember.Prepare(Wardrobe.Dressed(play.App.Prefs)).IsCompletedSuccessfully, "Yumi's figure was not made before the menu showed");
    }

    [Fact]
    public void Coming_back_to_the_menu_from_another_screen_waits_for_its_courtyard_and_Yumi()
    {
        // A first launch goes to the mode selection, so nothing of the menu's stage has been built.
        NothingBuilt();
        // Splash.DoneKey is left out of the prefs, which is what makes this a first launch.
        using var play = new Play(new() { [Keys.Outfit] = 3, [Keys.Hair] = 4 }, threadedLoads: true);
        // One stopwatch serves both waits below, so together they have sixty seconds.
        var waited = Stopwatch.StartNew();
        FramesUntil(play, waited, () => play.App.Scenes.Active.BuildIndex == SceneIndex.ModeSelection, "the first launch never reached the mode selection");
        Assert.Null(Settings.Ready(Scenery.Names.Courtyard, night: false));
        // The mode selection builds the same courtyard while it is open, so it is dropped once
        // more just before leaving.
        NothingBuilt();

        play.App.Post(() => play.App.Scenes.Active.FindFirst<ModeSelection>()!.BackBtn());
        FramesUntil(play, waited, () => play.App.Scenes.Active.BuildIndex == SceneIndex.MainMenu, "the menu never opened");
        Assert.NotNull(Settings.Ready(Scenery.Names.Courtyard, night: false));
        Assert.True(CastMember.Prepare(Wardrobe.Dressed(play.App.Prefs)).IsCompletedSuccessfully, "Yumi's figure was not made before the menu showed");
    }

    [Fact]
    public void The_mode_selection_builds_the_menus_stage_while_it_is_read()
    {
        // Its back button loads the menu with no loading panel, so the courtyard is built before anyone presses it.
        NothingBuilt();
        using var play = new Play(new() { [Keys.Outfit] = 2, [Keys.Hair] = 1 }, threadedLoads: true);
        var waited = Stopwatch.StartNew();
        FramesUntil(play, waited, () => play.App.Scenes.Active.BuildIndex == SceneIndex.ModeSelection, "the first launch never reached the mode selection");
        NothingBuilt();
        FramesUntil(play, waited, () => Settings.Ready(Scenery.Names.Courtyard, night: false) is not null && CastMember.Prepare(Wardrobe.Dressed(play.App.Prefs)).IsCompletedSuccessfully, "the mode selection never built the menu's stage");
        // Still being here shows that the stage was built from this screen and not by loading the
        // menu.
        Assert.Equal(SceneIndex.ModeSelection, play.App.Scenes.Active.BuildIndex);
    }

    [Fact]
    public async Task With_a_view_to_draw_it_a_setting_is_warm_only_once_it_is_uploaded_and_then_at_once()
    {
        NothingBuilt();
        var uploads = new List<(string Name, bool Night, TaskCompletionSource Done)>();
        // Stands in for the view: each upload is recorded and stays pending until the test
        // completes it by hand, which keeps "built" and "uploaded" apart.
        Settings.Upload = (name, night, _) =>
        {
            TaskCompletionSource done = new();
            // The hook may run on a building thread while the test reads the list.
            lock (uploads) uploads.Add((name, night, done));
            return done.Task;
        };
        // The view is told before the build, to make room for it then, and only for a setting it does not hold.
        int coming = 0;
        Settings.Coming = () =>
        {
            lock (uploads) Assert.Empty(uploads);
            coming++;
        };
        try
        {
            Task warm = Settings.Warm(Scenery.Names.Courtyard, night: false);
            // Nothing is awaited between the two lines, so Warm has to call Coming before it
            // returns its task.
            Assert.Equal(1, coming);
            var waited = Stopwatch.StartNew();
            while (uploads.Count == 0)
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the built setting was never handed to the view");
                await Task.Delay(5, TestContext.Current.CancellationToken);
            }
            Assert.Equal((Scenery.Names.Courtyard, false), (uploads[0].Name, uploads[0].Night));
            // Ready answers as soon as the setting is built, while the task from Warm is still
            // waiting for the upload.
            Assert.NotNull(Settings.Ready(Scenery.Names.Courtyard, night: false));
            // Gives a task that completes too early the time to show itself.
            await Task.Delay(100, TestContext.Current.CancellationToken);
            Assert.False(warm.IsCompleted, "a built setting counted as warm before the view had uploaded it");

            // The view takes its copy and says so, as its renderer does, then finishes.
            Settings.HandedOver(Scenery.Names.Courtyard, night: false);
            uploads[0].Done.SetResult();
            await warm.WaitAsync(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken);
            // A second Warm must neither upload nor announce the setting again, so both counts
            // below stay at one.
            Assert.True(Settings.Warm(Scenery.Names.Courtyard, night: false).IsCompletedSuccessfully, "a setting the view holds was not warm at once");
            Assert.Single(uploads);
            Assert.Equal(1, coming);
        }
        finally
        {
            // The hooks come off even when an assertion fails, or a later test's Warm would call
            // Coming and trip over this test's list of uploads.
            Settings.Upload = null;
            Settings.Coming = null;
            NothingBuilt();
        }
    }

    /// <summary>Runs frames at the window's pace until <paramref name="done"/>, failing once the test has waited a minute.</summary>
    static void FramesUntil(Play play, Stopwatch waited, Func<bool> done, string never)
    {
        // The condition is tested before the first frame, so one that already holds runs no frame
        // at all.
        while (!done())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), never);
            play.Player.Frame();
            // Real time has to pass for the loading threads to get on; 16 ms makes about sixty
            // frames a second.
            Thread.Sleep(16);
        }
    }

    /// <summary>The courtyard neither built nor held, as if a renderer had taken it and let it go.</summary>
    static void NothingBuilt()
    {
        Settings.HandedOver(Scenery.Names.Courtyard, night: false);
        Settings.Released(Scenery.Names.Courtyard, night: false);
    }

    /// <summary>
    /// The load time of 2 s is the least the splash stays and HoldSeconds the most it adds: ready
    /// at 1 s it leaves at 2, never ready it leaves at 2 + HoldSeconds.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2 + Splash.HoldSeconds)]
    public void The_splash_waits_for_what_the_next_screen_stands_on_but_never_for_long(bool built, float leaves)
    {
        bool ready = false;
        using var app = new App(new AppOptions
        {
            Scenes =
            [
                new(0, "Splash", _ => new SceneObject("Splash").Add(new Splash { loadTime = 2, Hold = () => ready })),
                new(1, "MainMenu", _ => { }),
            ],
            Clock = new FakeTimeProvider(),
            Seed = 1,
            PrefsFile = new MemoryDisk(),
            Strict = true,
        });
        app.Start();
        // Set before the first frame; without it a launch goes to the mode selection, a scene this
        // app does not have.
        app.Prefs.SetInt(Splash.DoneKey, 1);
        float seconds = 0;
        // Thirty seconds of game time end the loop if the splash never leaves, and the scene check
        // below then fails.
        while (app.Scenes.Active.BuildIndex == 0 && seconds < 30)
        {
            if (built && seconds >= 1) ready = true;
            app.Frame(1 / 60f);
            seconds += 1 / 60f;
        }
        Assert.Equal(1, app.Scenes.Active.BuildIndex);
        Assert.Equal(leaves, seconds, .1f);
    }
}
