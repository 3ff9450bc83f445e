using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The story's small touches: sleepy Zs over a bed Yumi stands at, the words that pop up as she hits the dojo's
/// dummy, and the developer's frame-rate readouts.
/// </summary>
public static class StoryExtras
{
    public static readonly string[] HitWords = ["Pow!", "Wham!", "Bam!", "Nice one!", "Hi-yah!"];

    /// <summary>The hit words go in the play HUD, so they step aside with it while the day's photos show.</summary>
    public static void Build(SceneObject hudCanvas, SceneObject hud, TrainingDummy dummy)
    {
        Nap("NurseBed", new Vector3(-6.6f, CampusMap.SchoolFloor, 17.4f));
        Nap("HomeBed", new Vector3(-54.9f, .3f, -65.4f));
        Hits(hud, dummy);
        if (App.Current.Options.Developer) FrameRate(hudCanvas);
    }

    /// <summary>A bed's nap volume: standing at the bed shows a drowsy "Z z z" floating over it.</summary>
    static void Nap(string name, Vector3 bed)
    {
        var spot = new SceneObject(name);
        spot.Transform.Position = bed;
        spot.Add(new BoxCollider { IsTrigger = true, Size = new(2.4f, 2, 4), Center = new(0, 1, 0) });
        var zzz = new SceneObject("Zzz", spot, active: false);
        zzz.Transform.LocalPosition = new Vector3(0, 1.4f, -.8f);
        zzz.Add(new Text3D { Text = "Z z z", Size = .2f, Colour = new(.75f, .85f, 1, 1), Outline = new(.25f, .3f, .6f, 1) });
        spot.Add(new sleeptrigger { zzzz = zzz });
    }

    /// <summary>A word of encouragement bursts over the view with each blow on the dummy.</summary>
    static void Hits(SceneObject hud, TrainingDummy dummy)
    {
        var popup = B.Node(hud, "HitWord", Anchor.Centre, new Vector2(150, 120), new Vector2(260, 70), active: false);
        var word = B.Title(popup, "", 44, Anchor.Centre, Vector2.Zero, new Vector2(260, 70), Red.Edge);
        popup.Add(new offthisAftertimee { time = .6f });
        var hits = popup.Add(new DamageUi { ui = popup, text = word, texts = HitWords });
        dummy.onHit += () =>
        {
            // Each blow starts the word afresh, so its timer and its pop run again.
            popup.SetActive(false);
            hits.showtext();
            popup.Transform.LocalScale = new Vector3(.6f);
            popup.Transform.ScaleTo(Vector3.One, .25f, Ease.OutBack);
        };
    }

    /// <summary>Two readouts along the top edge: the smoothed frame time and rate, and the sampled rate in its colour.</summary>
    static void FrameRate(SceneObject canvas)
    {
        var time = B.Text(canvas, "", 13, Anchor.TopLeft, new Vector2(360, -2), new Vector2(220, 16), White, TextAlign.Left, outline: 2, edge: Ink);
        time.Object.Add(new fpsDisplay { label = time });
        var rate = B.Text(canvas, "", 15, Anchor.TopLeft, new Vector2(360, -18), new Vector2(120, 18), White, TextAlign.Left, outline: 2, edge: Ink);
        rate.Object.Add(new ShowFps { label = rate });
    }
}
