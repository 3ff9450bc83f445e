using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 1 from the level selection: the intro, the opening, dressing, breakfast, the walk to school and the dojo.</summary>
public static class Story0Route
{
    public static Route Create() => new("story-0", "day 1, First Morning, from the level selection to the complete panel", Play)
    {
        // A player who answered the privacy panel and the consent dialog on an earlier day.
        Prepare = folder => SaveFile.Write(folder, new() { ["done"] = 1, ["ONIGP"] = 1, ["PrivacyPolicy"] = 1, ["GDPR"] = 1 }),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player);
        day.Open(0);

        player.Begin("the intro");
        day.Until(() => player.Shows("Sakura Hill"), 3, "the intro");
        player.Wait(1);
        player.ExpectShown("Sakura Hill");
        player.Shot("intro");
        // Mum's call makes Yumi jump, and the camera jolts with her.
        day.Until(() => player.Shows("FIRST BELL? Today?!"), 12, "Yumi waking up");
        var rig = player.App.Scenes.Active.Find("CutsceneSet/CutsceneRig") ?? player.Fail<Engine.Scenes.SceneObject>("the cutscene has no camera rig");
        player.Wait(0.25f);
        player.Expect(rig.Transform.Position != Vector3.Zero, "the camera to jolt as Yumi wakes");
        player.Shot("intro-jolt");
        player.Wait(0.8f);
        player.Expect(rig.Transform.Position == Vector3.Zero, "the camera to settle back where it stood");
        // Out of the door, the camera keeps up with her run, then swings round as Rin waves.
        day.Until(() => player.Shows("Yumi's first term starts now"), 6, "the run to school");
        player.Wait(1);
        player.Shot("intro-follow");
        player.Wait(2.4f);
        player.Shot("intro-follow-swing");
        day.Until(() => player.Shows("First day of term, and the wardrobe"), 20, "the opening");
        player.Shot("opening");
        player.Wait(2.5f);
        player.Shot("opening-push");
        player.Tap(Key.Enter);

        player.Begin("the day's objective");
        day.Objective("Your first day at First Bell!", "Get dressed for school", 10);
        player.Shot("hud");

        player.Begin("pause and back");
        player.Tap(Key.Escape);
        day.Until(() => player.Shows("The school day waits for you."), 2, "the pause panel");
        // The banner gives way to a medium rectangle in the corner beside the card while the day is paused.
        day.Until(() => player.Shows("Medium rectangle"), 2, "the medium rectangle beside the pause panel");
        player.Shot("pause");
        // The camera switch: off by its key, on again by the pointer, and the choice kept each time.
        player.ExpectShown("Camera follows behind: on");
        player.Tap(Key.B);
        player.Wait(0.2f);
        player.ExpectShown("Camera follows behind: off");
        player.Expect(player.App.Prefs.GetInt("PPO", -1) == 0, "the switch to keep \"off\"");
        player.Shot("pause-camera-off");
        player.Click("Camera follows behind: off");
        player.Wait(0.2f);
        player.ExpectShown("Camera follows behind: on");
        player.Expect(player.App.Prefs.GetInt("PPO", -1) == 1, "the switch to keep \"on\"");
        player.Tap(Key.Escape);
        player.Expect(!player.CanReach("Resume"), "the pause to close");
        player.Expect(!player.Shows("Medium rectangle"), "the medium rectangle to go with the pause panel");

        player.Begin("to the wardrobe");
        day.WalkTo("bedroom wardrobe", "Open the wardrobe", timeout: 30);
        player.Shot("prompt");
        player.Tap(Key.E);
        player.Wait(0.5f);
        player.ExpectShown("Your wardrobe");
        player.Shot("wardrobe-tutorial");
        player.Tap(Key.Enter);

        player.Begin("try on an outfit");
        day.TryOn("outfits");
        player.Tap(Key.D2);
        player.Wait(2.2f);
        player.Shot("hair");
        player.Tap(Key.Escape);
        player.Wait(2.2f);
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown("Eat breakfast");

        player.Begin("breakfast");
        day.WalkTo("kitchen table", "Sit and eat", timeout: 40);
        player.Tap(Key.E);
        player.Wait(0.3f);
        player.Tap(Key.D1);
        player.Tap(Key.D3);
        player.Shot("breakfast");
        player.Tap(Key.Enter);
        player.Wait(0.6f);
        player.Shot("sitting-down");
        player.Wait(2);
        player.Shot("eating");
        player.Wait(2.6f);
        player.Shot("getting-up");
        day.Until(() => player.CanReach("Continue"), 12, "the task-complete panel");
        player.Wait(1);
        player.Shot("task-complete");
        day.Dismiss();
        player.Tap(Key.Enter);

        player.Begin("the walk to school");
        day.Until(() => player.CanReach("Got it"), 2, "the how-to-move card");
        player.Shot("getting-around");
        player.Tap(Key.Enter);
        // The tips on the way: a look round with the mouse, and the walk's tip follows.
        player.Wait(0.3f);
        player.ExpectShown("Drag with the mouse to turn the camera");
        player.Shot("tip-look");
        player.Drag(new Vector2(640, 420), new Vector2(820, 420));
        day.Until(() => player.Shows("W A S D walk. Off you go!"), 3, "the walking tip");
        // Out through the front door, as the walkabout goes, then along the street to the gate.
        day.WalkTo("home front door", arrive: 1, timeout: 60);
        // Walked out of the house, she is asked to run (unless the walk already ran), then to jump.
        day.Until(() => player.Shows("Hold Shift while you walk to run") || player.Shows("Space jumps. Try it!"), 3, "the running tip");
        if (player.Shows("Hold Shift while you walk to run"))
        {
            player.Shot("tip-run");
            player.Press(Key.LeftShift);
            player.Hold(Key.W, 1.6f);
            player.Release(Key.LeftShift);
        }
        day.Until(() => player.Shows("Space jumps. Try it!"), 3, "the jumping tip");
        player.Tap(Key.Space);
        day.Until(() => player.Shows("Follow the golden line all the way to school"), 3, "the last tip");
        player.Shot("tip-follow");
        day.WalkTo("school gate", arrive: 2);
        day.Until(() => player.CanReach("Continue"), 8, "the task-complete panel");
        player.Tap(Key.Enter);
        // The new objective glitches in for a moment before it reads plainly.
        day.Until(() => player.Shows("Punch the dojo dummy"), 3, "the next objective");

        player.Begin("the dojo");
        day.WalkTo("dojo dummy", "Start training");
        player.Tap(Key.E);
        player.Wait(0.3f);
        player.ExpectShown("Lock on to the dummy");
        player.Shot("training");
        // Walked off to the side and turned away, the dummy leaves the picture: an arrow by the hint shows the way back.
        player.Hold(Key.D, 1.4f);
        player.Wait(0.6f);
        player.Shot("turn-to-the-dummy");
        player.Tap(Key.Tab);
        day.Until(() => player.Shows("Now punch!"), 2, "the punch hint");
        player.Shot("punch-hint");
        // Locked on, the keys walk her at the dummy: back within reach from wherever the turn away left her.
        day.WalkTo("dojo dummy", arrive: 2.2f, timeout: 15);
        player.Begin("punch until the bar is full");
        for (int punch = 0; punch < 80 && !player.CanReach("Continue"); punch++)
        {
            player.Tap(Key.F);
            player.Wait(0.3f);
            day.Dismiss();
        }

        day.Finish(0, "Day 1: First Morning");
    }
}
