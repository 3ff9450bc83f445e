/*
 * Checks two components that load the story scene, one after a short delay and one as soon as its
 * object is switched on. Launch builds a two-scene app around the component under test, and the
 * tests then step frames by hand and read the active scene's name.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>The two small components that send the player on to the story.</summary>
public sealed class SceneSwitcherTests
{
    static App Launch(Action<Scene> first)
    {
        var app = new App(new AppOptions
        {
            Scenes = [new(0, "first", first), new(SceneIndex.Story, "Story", _ => { })],
            Seed = 1,
            Strict = true,
        });
        app.Start();
        return app;
    }

    /// <summary>
    /// Steps the app at 60 frames a second; whether game time moves too depends on the time scale.
    /// </summary>
    static void Frames(App app, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) app.Frame(1 / 60f);
    }

    [Fact]
    public void The_forward_to_the_story_waits_a_fifth_of_game_time_and_never_while_paused()
    {
        using var app = Launch(_ => new SceneObject("Forward").Add(new LoaingScript()));
        // At scale 0 a full second of frames adds no game time, so the 0.2 second wait must still
        // be whole afterwards.
        app.Time.TimeScale = 0;
        Frames(app, 1);
        Assert.Equal("first", app.Scenes.Active.Name);
        app.Time.TimeScale = 1;
        Frames(app, 0.15f);
        Assert.Equal("first", app.Scenes.Active.Name);
        Frames(app, 0.5f);
        Assert.Equal("Story", app.Scenes.Active.Name);
    }

    [Fact]
    public void Switching_the_story_loader_on_opens_the_story_at_once()
    {
        SceneObject loader = null!;
        // The object starts inactive, so the component must do nothing until SetActive.
        using var app = Launch(_ => loader = new SceneObject("Loader", active: false).Add(new NewSceneloadGame()).Object);
        Frames(app, 0.2f);
        Assert.Equal("first", app.Scenes.Active.Name);
        loader.SetActive(true);
        app.Frame(1 / 60f);
        Assert.Equal("Story", app.Scenes.Active.Name);
    }
}
