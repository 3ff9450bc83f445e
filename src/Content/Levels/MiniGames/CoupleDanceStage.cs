using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>The party's dance in the hall: Yumi and her partner face to face, copying the steps the prompts call.</summary>
public static class CoupleDanceStage
{
    static readonly Vector3 Floor = new(36, .15f, 24);

    public static readonly StageSetup Setup = new("Party Dance", Pink,
        [
            ("heart", "A step lights up: press its arrow (or click it) in time."),
            ("sparkle", "Space is the spin. Each good step scores a point."),
            ("close", "Wrong or late loses one. Reach 8 to win; 0 is out!"),
        ],
        // From the edge of the floor, the two of them facing each other right of the card.
        Shot.Beside(Floor + new Vector3(3.6f, 2.6f, -5.6f), Floor + new Vector3(0, .9f, 0), 15),
        new Shot(Floor + new Vector3(0, 1.6f, -4.2f), Floor + new Vector3(0, 1, 0), 48),
        StageMusic.Dance)
    { Pad = Floor + new Vector3(0, 0, -3), CardSide = -1 };

    public static Staged<TapDanceCouple> Build(SceneObject task, Look? partner = null)
    {
        var parts = StageKit.Build(task, "CoupleDance", Setup,
            stage => Crowd.Build(stage, Floor, 4.2f, -135, 115, Looks.Hana, Looks.Momo, Looks.Rin, Looks.Kai, Looks.Mei, Looks.Sam, Looks.Zara, Looks.Lily, Looks.Teacher, Looks.Nia));
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.Couple, Floor + new Vector3(-.55f, 0, 0), 90);
        var boy = StageKit.Performer(parts.Stage, "Partner", partner ?? Looks.Ren, MiniGameMoves.Couple, Floor + new Vector3(.55f, 0, 0), -90);
        var hearts = StageKit.Burst(parts.Stage, "Hearts", ParticleLook.Star, new(1, .45f, .7f, 1), Floor + new Vector3(0, 1.5f, 0), .13f, 2.2f);
        var puff = StageKit.Burst(parts.Stage, "Puff", ParticleLook.Puff, new(.8f, .8f, .9f, .6f), Floor + new Vector3(0, .3f, 0), .25f, 1);

        // The heart just past the right end of the row of steps, as the Time bar is just before the left, whatever the
        // window's width, so that both stay by the dancers: along the top the banner on the stage would pass behind
        // them as the camera circles the floor.
        const float RowEnd = 2 * 130 + 108 / 2f, Beside = 28;
        var badge = B.Node(parts.Hud, "Score", Anchor.Bottom, new Vector2(RowEnd + Beside, 58), new Vector2(130, 120));
        badge.Require<UiRect>().Pivot = Anchor.BottomLeft;
        B.Icon(badge, "heart", Anchor.Centre, Vector2.Zero, 130);
        var score = B.Title(badge, "4", 46, Anchor.Centre, new Vector2(0, 6), new Vector2(120, 60), Pink.Edge);
        B.Title(badge, "Reach 8!", 18, Anchor.Bottom, new Vector2(0, -14), new Vector2(160, 24), Pink.Edge);
        // Small, before the left end of the row of steps, for the same reason.
        var time = MiniGameHud.Meter(parts.Hud, "Time", "clock", Teal, 1);
        var meter = time.Object.Parent!.Parent!.Require<UiRect>();
        meter.AnchorMin = meter.AnchorMax = Anchor.Bottom;
        meter.Pivot = Anchor.BottomRight;
        meter.Position = new Vector2(-RowEnd - Beside, 66);
        meter.Transform.LocalScale = new Vector3(.55f, .55f, 1);

        var game = parts.Game.Add(new TapDanceCouple { animator = yumi, animatorboy = boy, countText = score });
        Action[] steps = [game.Addscore, game.Addscore1, game.Addscore3, game.Addscore4, game.Addscore5];
        var prompt = B.Node(parts.Hud, "Prompt", Anchor.Centre, new Vector2(360, 70), new Vector2(150));
        B.Picture(prompt, "Ring", new Ring(Pink.Base), Anchor.Centre, Vector2.Zero, new Vector2(150));
        var arrow = B.Icon(prompt, "back", Anchor.Centre, Vector2.Zero, 88);
        var prompts = parts.Hud.Add(new DancePrompts { Couple = game, Steps = steps, Shown = prompt, Arrow = arrow, Clock = time });
        (string Name, Key Key, float Tilt, string Icon)[] pads =
        [("Left", Key.Left, 0, "back"), ("Up", Key.Up, 90, "back"), ("Right", Key.Right, 180, "back"), ("Down", Key.Down, 270, "back"), ("Spin", Key.Space, 0, "sparkle")];
        for (int i = 0; i < pads.Length; i++)
        {
            int move = i;
            var pad = B.Button(parts.Hud, pads[i].Name, i == 4 ? Violet : Pink, Anchor.Bottom, new Vector2(-2 * 130 + i * 130, 84), new Vector2(108), key: pads[i].Key, radius: 54,
                onClick: () => prompts.Pressed(move));
            B.Picture(pad.Object, "Arrow", new Icon(pads[i].Icon, pads[i].Tilt), Anchor.Centre, Vector2.Zero, new Vector2(64));
        }
        prompts.onHit += () => { hearts.Burst(12); show.Camera.Kick(2); parts.Effects.PlayOneShot(Sounds.Pop, .6f); };
        prompts.onMiss += () => { puff.Burst(8); parts.Effects.PlayOneShot(Sounds.Wrong, .5f); };
        game.onWin += show.End;
        game.onlose += show.End;
        parts.Hud.Add(new Watch { Over = () => game.Decided, Won = () => game.count > TapDanceCouple.WinAbove, Show = show });
        show.onGo += () => show.Camera.Orbit(Floor, 3.6f, 1.75f, 9, fov: 46);
        return new(game, show);
    }
}

/// <summary>
/// Calls the couple's steps: one lights up at a time and must be answered before its ring closes. The right answer
/// is a hit with that step's move; a wrong one, or none, is a miss. The calls stop at the result.
/// </summary>
public sealed class DancePrompts : Component
{
    /// <summary>Seconds to answer a call, and the breath between calls.</summary>
    public const float Window = 1.8f, Gap = .45f;

    /// <summary>The order of the calls; it repeats.</summary>
    static readonly int[] Calls = [0, 2, 1, 4, 3, 0, 1, 2, 4, 3, 1, 0, 3, 2, 4];

    static readonly float[] Tilts = [0, 90, 180, 270, 0];

    public required TapDanceCouple Couple { get; init; }
    public required Action[] Steps { get; init; }
    public required SceneObject Shown { get; init; }
    public required Image Arrow { get; init; }
    public Image? Clock { get; init; }
    public SceneEvent onHit = new();
    public SceneEvent onMiss = new();

    int call = -1;
    float left, started;
    bool open;

    /// <summary>The move being called now, or -1 between calls.</summary>
    public int Calling => open ? Calls[call % Calls.Length] : -1;

    protected override void OnEnable()
    {
        started = (float)Time.GameTime;
        left = 1;
        open = false;
        Shown.SetActive(false);
    }

    public void Pressed(int move)
    {
        if (!open || Couple.Decided) return;
        int called = Calling;
        Close();
        if (move == called)
        {
            Steps[move]();
            onHit.Fire();
        }
        else Miss();
    }

    void Miss()
    {
        Couple.Minusscore();
        onMiss.Fire();
    }

    void Close()
    {
        open = false;
        left = Gap;
        Shown.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Clock is not null) Clock.Amount = Math.Clamp(1 - ((float)Time.GameTime - started) / TapDanceCouple.TimeLimit, 0, 1);
        if (Couple.Decided)
        {
            Shown.SetActive(false);
            return;
        }
        left -= Time.DeltaTime;
        if (open)
        {
            float share = Math.Clamp(left / Window, 0, 1);
            Shown.Transform.LocalScale = new Vector3(.75f + .35f * share, .75f + .35f * share, 1);
            if (left > 0) return;
            Close();
            Miss();
            return;
        }
        if (left > 0) return;
        call++;
        open = true;
        left = Window;
        var icon = Calling == 4 ? "sparkle" : "back";
        Arrow.Art = new Icon(icon, Tilts[Calling]);
        Shown.SetActive(true);
    }
}

/// <summary>A bright ring round a call.</summary>
public sealed record Ring(SkiaSharp.SKColor Colour) : Piece
{
    public override void Paint(SkiaSharp.SKCanvas canvas, Vector2 size)
    {
        float radius = MathF.Min(size.X, size.Y) / 2 - 6;
        using var fill = new SkiaSharp.SKPaint { IsAntialias = true, Color = White.WithAlpha(235) };
        canvas.DrawCircle(0, 0, radius, fill);
        using var edge = new SkiaSharp.SKPaint { IsAntialias = true, Color = Colour, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 9 };
        canvas.DrawCircle(0, 0, radius, edge);
    }
}
