/*
 * Puts together the audition and wires its parts to one another. Build takes the show, stage, HUD
 * and game nodes from StageKit, adds the performer, bursts, flashes and timing bar, then hands
 * them to a DanceConfig that runs the game. A press of the Dance button goes to that game's Nach;
 * the switching on of the Perfect or Bad banner sets off the matching sound, particles and, for a
 * perfect step, the camera move. The game's two result events end the show. Recover and TriesShow
 * then work by themselves, one on the performer's animator and the other on the game's counts.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>The dance club's audition on the hall's stage: dance when the sweeping cursor meets the marker.</summary>
public static class AuditionStage
{
    /// <summary>On the boards of the stage, facing the hall.</summary>
    static readonly Vector3 Spot = new(35, 1.18f, 33.2f);

    /// <summary>Where the marker stands on each turn: all well inside the bar, never twice in one place.</summary>
    static readonly int[] Targets = [3, 7, 5, 8, 2, 6, 4, 8, 3, 6, 5, 7, 2, 5, 8, 4];

    const float BarWidth = 640, TrackHeight = 34;

    public static readonly StageSetup Setup = new("The Audition", Violet,
        [
            ("star", "A cursor sweeps along the bar: watch the glowing mark."),
            ("heart", "Press Dance! or Space as the cursor crosses it."),
            ("close", "Three slips or three missed sweeps and it's over."),
        ],
        // From among the judges, Yumi alone on the stage right of the card.
        Shot.Beside(Spot + new Vector3(-2.4f, 1.3f, -8.8f), Spot + new Vector3(0, .9f, 0), 14, 46),
        new Shot(Spot + new Vector3(.6f, 1.2f, -8.6f), Spot + new Vector3(0, .75f, 0), 40),
        StageMusic.Dance)
    { Pad = new Vector3(35, .15f, 28.6f), CardSide = -1 };

    /// <summary>Where the camera has come to by the tenth perfect step: just below the stage's edge, looking up at her.</summary>
    public static readonly Shot Close = new(Spot + new Vector3(.9f, .3f, -4.2f), Spot + new Vector3(0, 1, 0), 40);

    public static Staged<DanceConfig> Build(SceneObject task)
    {
        // Spot's height is swapped for .15, the same as Pad's, so the crowd stands on the lower
        // floor and not at the level of the boards, 1.18.
        var parts = StageKit.Build(task, "Audition", Setup,
            stage => Crowd.Flanks(stage, Spot with { Y = .15f }, 4.6f, 115, 138, Looks.Hana, Looks.Teacher, Looks.Rin, Looks.Ren, Looks.Mei, Looks.Zara));
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.Audition, Spot, 180);
        // Recover looks up the Animator on its own object, so it has to go on the performer's
        // object.
        yumi.Object.Add(new Recover());
        var stars = StageKit.Burst(parts.Stage, "Stars", ParticleLook.Star, new(.6f, 1, .5f, 1), Spot + new Vector3(0, 1.2f, 0), .14f, 3);
        var puff = StageKit.Burst(parts.Stage, "Puff", ParticleLook.Puff, new(.8f, .8f, .9f, .7f), Spot + new Vector3(0, .3f, 0), .25f, 1);

        var meter = MiniGameHud.Meter(parts.Hud, "Audition", "star", Violet);
        var green = Flash(parts.Hud, "GreenFlash", new SkiaSharp.SKColor(0x6F, 0xF2, 0x5A));
        var red = Flash(parts.Hud, "RedFlash", new SkiaSharp.SKColor(0xF5, 0x42, 0x4F));
        var perfect = MiniGameHud.Banner(parts.Hud, "Perfect", "Perfect!", Green, new Vector2(0, 60), 70);
        var bad = MiniGameHud.Banner(parts.Hud, "Bad", "Bad", Red, new Vector2(0, 60), 70);
        // Captured by the handler below, so the count lasts as long as this stage and starts again
        // at 0 with each Build. It is raised before the division: the first perfect step gives .1,
        // the fifth .5, and from the tenth on Min holds it at 1.
        int perfects = 0;
        perfect.Add(new EnableDisable()).onEnableEvent += () =>
        {
            stars.Burst(18);
            show.Camera.Kick(3);
            parts.Effects.PlayOneShot(Sounds.Correct, .6f);
            // Each perfect step draws the camera in from the back of the hall towards her on the stage.
            float closer = MathF.Min(1, ++perfects / 10f);
            // The shot is blended between two fixed ends, not from wherever the camera is now, so
            // a kick or an unfinished glide can't make the approach drift.
            show.Camera.Glide(new Shot(Vector3.Lerp(Setup.Play.Eye, Close.Eye, closer), Vector3.Lerp(Setup.Play.Look, Close.Look, closer),
                float.Lerp(Setup.Play.Fov, Close.Fov, closer)), .7f);
        };
        bad.Add(new EnableDisable()).onEnableEvent += () => { puff.Burst(10); parts.Effects.PlayOneShot(Sounds.Wrong, .6f); };

        // Set 60 left of the middle to leave room for the Dance button, which hangs off the right
        // end.
        var bar = B.Node(parts.Hud, "TimingBar", Anchor.Bottom, new Vector2(-60, 96), new Vector2(BarWidth, 90));
        bar.Add(new Image { Art = new Patch(Glass, 26, White.Faded(.85f)), PointerTarget = false });
        var track = B.Node(bar, "Track", Anchor.Centre, new Vector2(0, -4), new Vector2(BarWidth - 60, TrackHeight));
        track.Add(new Image { Art = new Patch(Ink, TrackHeight / 2, Slate.Light.Faded(.5f)), PointerTarget = false });
        // The marker is one unit of the 0 to 10 scale wide: (640 - 60) / 10 = 58. Centred on its
        // value, a marker at 3 is drawn from about 2.5 to 3.5.
        var marker = Slider(track, "Marker", out var markerHandle, new Vector2((BarWidth - 60) / 10, TrackHeight + 10));
        markerHandle.Add(new Image { Art = new Patch(Green.Light.Faded(.85f), 10, White, 3), PointerTarget = false });
        // Same parent, size and range as the marker's slider, so equal values stand at the same
        // place on the track. Change one and the other must follow.
        var cursorNode = B.Node(track, "Cursor", Anchor.Centre, Vector2.Zero, new Vector2(BarWidth - 60, TrackHeight));
        var cursor = cursorNode.Add(new Slider { minValue = 0, maxValue = 10, interactable = false, PressSquash = false });
        var needle = B.Node(cursorNode, "Needle", new Vector2(0, .5f), Vector2.Zero, new Vector2(12, TrackHeight + 26));
        needle.Add(new Image { Art = new Patch(White, 6, Ink, 3), PointerTarget = false });
        cursor.Handle = needle.Require<UiRect>();
        // Puts the needle's middle on the value, as Slider does for the marker; with another pivot
        // the two would no longer line up.
        cursor.Handle.Pivot = Anchor.Centre;
        cursorNode.Add(new CursorSweep { Seconds = 2.2f });
        B.Title(bar, "Dance when the line is in the green!", 16, Anchor.Top, new Vector2(0, -2), new Vector2(BarWidth, 22), Violet.Edge);

        // Declared before the button because the callback captures the variable, not its present
        // value: it sees the game assigned below, and a press before then does nothing.
        DanceConfig? game = null;
        MiniGameHud.TapButton(bar, "Dance", Violet, "star", "Dance!", Key.Space, new(110, 4), () => game?.Nach(), side: 130, anchor: Anchor.Right);

        game = parts.Game.Add(new DanceConfig
        {
            player = yumi.Object,
            bar = bar,
            slider = cursor,
            pointSlider = marker,
            points = Targets,
            gareenPanel = green,
            redPanel = red,
            imgDanceSlider = meter,
            perfect = perfect,
            bad = bad,
        });
        // The show ends three seconds after the cheer starts, which leaves time to see it.
        game.OnLevelCompelet += () =>
        {
            show.Celebrate();
            show.Invoke(show.End, 3);
        };
        game.OnLevelFail += () =>
        {
            show.Commiserate();
            yumi.CrossFade("Sad", .3f);
            show.Invoke(show.End, 3);
        };
        // Three pips to match the three misses and three slips in the how-to lines; TriesShow can
        // grey no more than are made here.
        var misses = MiniGameHud.Pips(parts.Hud, "Misses", "clock", 3, Anchor.TopLeft, new Vector2(40, -150));
        B.Title(parts.Hud, "Missed sweeps", 18, Anchor.TopLeft, new Vector2(118, -112), new Vector2(200, 24), Violet.Edge);
        var slips = MiniGameHud.Pips(parts.Hud, "Slips", "heart", 3, Anchor.TopRight, new Vector2(-196, -150));
        B.Title(parts.Hud, "Slips", 18, Anchor.TopRight, new Vector2(-118, -112), new Vector2(200, 24), Violet.Edge);
        parts.Hud.Add(new TriesShow { Game = game, Misses = misses, Slips = slips });
        return new(game, show);
    }

    /// <summary>
    /// Built switched off and handed to the game as a panel. It takes no pointer input, so a glow
    /// over the whole screen can't swallow a click on the Dance button.
    /// </summary>
    static SceneObject Flash(SceneObject hud, string name, SkiaSharp.SKColor colour)
    {
        var flash = B.Layer(hud, name, active: false);
        flash.Add(new Image { Art = new Vignette(colour), PointerTarget = false });
        return flash;
    }

    /// <summary>
    /// Gives back the handle undrawn so that the caller can add its picture. The slider is not
    /// interactable: its value comes from code, not from dragging.
    /// </summary>
    static Slider Slider(SceneObject track, string name, out SceneObject handle, Vector2 size)
    {
        var node = B.Node(track, name, Anchor.Centre, Vector2.Zero, new Vector2(BarWidth - 60, TrackHeight));
        var slider = node.Add(new Slider { minValue = 0, maxValue = 10, interactable = false, PressSquash = false });
        handle = B.Node(node, "Handle", new Vector2(0, .5f), Vector2.Zero, size);
        slider.Handle = handle.Require<UiRect>();
        slider.Handle.Pivot = Anchor.Centre;
        return slider;
    }
}

/// <summary>Clears a stumble's flag as the stumble ends, so the next bad tap stumbles afresh.</summary>
public sealed class Recover : Component
{
    Animator animator = null!;

    protected override void OnCreate()
    {
        animator = Object.Require<Animator>();
        animator.Fired += Heard;
    }

    void Heard(string name)
    {
        // Other names fired by the animator are ignored, so the flag stays up until the stumble's
        // own closing event.
        if (name == MiniGameMoves.Recovered) animator.SetBool("isbad", false);
    }
}

/// <summary>Greys out a pip for each missed sweep and each bad tap.</summary>
public sealed class TriesShow : Component
{
    public required DanceConfig Game { get; init; }
    public required Image[] Misses { get; init; }
    public required Image[] Slips { get; init; }

    /// <summary>
    /// Reads the counts afresh rather than listening for changes. With overTry at 2, pips 0 and 1
    /// fade to .25 and pip 2 stays at 1; a count past the last pip just leaves the whole row grey.
    /// </summary>
    protected override void OnLateFrame()
    {
        for (int i = 0; i < Misses.Length; i++) Misses[i].Alpha = i < Game.overTry ? .25f : 1;
        for (int i = 0; i < Slips.Length; i++) Slips[i].Alpha = i < Game.badTry ? .25f : 1;
    }
}

/// <summary>A glow round the edges of the screen in one colour: the flash of a good or bad tap.</summary>
public sealed record Vignette(SkiaSharp.SKColor Colour) : Piece
{
    public override void Paint(SkiaSharp.SKCanvas canvas, Vector2 size)
    {
        // Measured from the longer side. At 1600 by 900 the radius is 1200, so the glow is clear
        // out to 660 from the middle, has an alpha of about 39 at the left and right edges (800)
        // and about 72 in the corners (918).
        float radius = MathF.Max(size.X, size.Y) * .75f;
        using var shader = SkiaSharp.SKShader.CreateRadialGradient(default, radius, [Colour.WithAlpha(0), Colour.WithAlpha(0), Colour.WithAlpha(150)], [0, .55f, 1], SkiaSharp.SKShaderTileMode.Clamp);
        using var paint = new SkiaSharp.SKPaint { Shader = shader, IsDither = true };
        canvas.DrawRect(Centred(size.X, size.Y), paint);
    }
}
