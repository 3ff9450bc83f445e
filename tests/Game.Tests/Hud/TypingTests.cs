/*
 * Checks that the typewriter effect can be interrupted: a second caption started halfway through
 * the first must replace it completely. The app is stepped by hand at 60 frames a second.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;

namespace FirstBell.Game.Tests.Hud;

public sealed class TypingTests
{
    [Fact]
    public void A_new_caption_started_while_the_last_is_still_typing_is_the_one_left_on_screen()
    {
        MyTypingText typist = null!;
        using var app = new App(new AppOptions
        {
            Scenes = [new(0, "slides", _ => typist = new SceneObject("Slides").Add(new MyTypingText { screentext = new SceneObject("Caption").Add(new Label()) }))],
            Seed = 3,
            Strict = true,
        });
        app.Start();
        void Wait(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 60f) app.Frame(1 / 60f);
        }
        typist.typeText("Eight fifty-nine! Through the gate and round to the side door...");
        // Half a second types only the beginning, so the first caption is still running when the
        // second starts.
        Wait(.5f);
        Assert.StartsWith("Eight fif", typist.screentext.text);
        typist.typeText("Tiptoe past the teacher.");
        // Long enough for the new caption to finish; letters still arriving from the first would
        // spoil the exact match.
        Wait(5);
        Assert.Equal("Tiptoe past the teacher.", typist.screentext.text);
    }
}
