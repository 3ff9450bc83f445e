using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// The boxing match in the gym's ring: Yumi in her gloves against Nia, who closes in, shows each punch coming with a
/// wind-up and a red flash, and will knock out a boxer who just stands there.
/// </summary>
public static class BoxingStage
{
    /// <summary>The middle of the ring's canvas, one metre up on its platform.</summary>
    public static readonly Vector3 Ring = new(-48, 1.15f, -16);

    const float Half = 2.65f;

    public static readonly StageSetup Setup = new("The Boxing Match", Red,
        [
            ("bolt", "F throws a punch. Tab locks on to Nia."),
            ("heart", "When Nia winds up (the red !), hold Q to guard."),
            ("star", "Knock her out before she knocks you out!"),
        ],
        // From the corner of the gym, both boxers waiting in their corners right of the card.
        Shot.Beside(Ring + new Vector3(4.6f, 1.95f, 5.2f), Ring + new Vector3(0, .85f, 0), 15),
        new Shot(Ring + new Vector3(3.2f, 1.6f, 4), Ring + new Vector3(0, .6f, 0), 50),
        StageMusic.Sports)
    { CardSide = -1 };

    /// <summary>How high the middle of Nia's "!" stands over her feet, just over her health bar.</summary>
    public const float WarningHeight = 2.18f;

    public static Staged<BoxingMatch> Build(SceneObject task, SceneObject heroine)
    {
        var parts = StageKit.Build(task, "Boxing", Setup,
            stage => Crowd.Build(stage, Ring with { Y = .15f }, 4.4f, 120, 330, Looks.Ren, Looks.Hana, Looks.Kai, Looks.Rin, Looks.Mei, Looks.Sam, Looks.Zara, Looks.Lily),
            gameInWorld: true);
        var show = parts.Show;

        // The ropes hold both boxers on the platform.
        var ropes = new SceneObject("Ropes", parts.Game);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, 0, Half), new Vector3(2 * Half, 2, .2f)), (new Vector3(0, 0, -Half), new Vector3(2 * Half, 2, .2f)),
            (new Vector3(Half, 0, 0), new Vector3(.2f, 2, 2 * Half)), (new Vector3(-Half, 0, 0), new Vector3(.2f, 2, 2 * Half)),
        })
        {
            var side = new SceneObject("Side", ropes);
            side.Transform.Position = Ring + centre + new Vector3(0, 1, 0);
            side.Add(new BoxCollider { Size = size });
        }

        var nia = Opponent(parts.Game, heroine);
        // Until the bell the two wait in their corners for the how-to: Nia, and Yumi in the gloves she chose this morning.
        var corners = new SceneObject("Corners", parts.Stage);
        StageKit.Performer(corners, "Nia", Wardrobe.WithGloves(Looks.Nia, 1), MiniGameMoves.Corner, Ring + new Vector3(0, 0, -1.6f), 0);
        var yumi = StageKit.Performer(corners, "Yumi", parts.Heroine, MiniGameMoves.Corner, Ring + new Vector3(0, 0, 1.6f), 180).Object.Require<CastMember>();
        show.onBegin += () => yumi.Look = Wardrobe.WithGloves(Wardrobe.Dressed(App.Current.Prefs), App.Current.Prefs.GetInt(Keys.Glove));
        show.onGo += () => corners.SetActive(false);
        // About a head high, just over her health bar: it reads at a glance without hiding her, and when the view
        // closes in on the pair it comes down beside her head rather than leave the picture.
        var warning = new SceneObject("Warning", nia, active: false);
        warning.Transform.LocalPosition = new Vector3(0, WarningHeight, 0);
        warning.Add(new Text3D { Text = "!", Colour = new(1, .3f, .3f, 1), Outline = new(.45f, .05f, .1f, 1) });
        // Sized by her head: somewhat less than a head high, so that it marks her face rather than outweighs it.
        warning.Add(new MarkInView { Over = WarningHeight, Lowest = 1.35f });
        var sparks = StageKit.Burst(parts.Stage, "Sparks", ParticleLook.Spark, new(1, .85f, .4f, 1), Ring + new Vector3(0, 1.2f, 0), .09f, 3.5f);

        var keys = B.Node(parts.Hud, "Keys", Anchor.Bottom, new Vector2(0, 30), new Vector2(560, 62));
        keys.Add(new Image { Art = new Patch(Glass, 26, White.Faded(.85f)), PointerTarget = false });
        (Key Key, string Words)[] rows = [(Key.F, "Punch"), (Key.Q, "Guard (hold)"), (Key.Tab, "Lock on")];
        // Each keycap and its words as wide as they are, with the same room between one pair and the next, centred.
        const float CapGap = 8, PairGap = 44;
        var widths = rows.Select(row => Keycap.WidthOf(B.KeyName(row.Key)) + CapGap + Engine.Ui.Lettering.Measure(row.Words, 18, Weight.Bold)).ToArray();
        float x = -(widths.Sum() + PairGap * (rows.Length - 1)) / 2;
        for (int i = 0; i < rows.Length; i++)
        {
            float cap = Keycap.WidthOf(B.KeyName(rows[i].Key));
            B.KeyHint(keys, rows[i].Key, new Vector2(x + cap / 2, 0));
            float words = widths[i] - cap - CapGap;
            B.Text(keys, rows[i].Words, 18, Anchor.Centre, new Vector2(x + cap + CapGap + (words + 8) / 2, 0), new Vector2(words + 8, 26), White, TextAlign.Left, outline: 2, edge: Red.Edge);
            x += widths[i] + PairGap;
        }
        B.Title(parts.Hud, "Round 1", 28, Anchor.Bottom, new Vector2(0, 112), new Vector2(300, 40), Red.Edge);

        var match = parts.Game.Add(new BoxingMatch
        {
            Show = show,
            Heroine = heroine,
            Opponent = nia,
            Ropes = ropes,
            Warning = warning,
            Sparks = sparks,
            Effects = parts.Effects,
        });
        return new(match, show);
    }

    /// <summary>Nia in her gloves, on the far side of the ring.</summary>
    static SceneObject Opponent(SceneObject parent, SceneObject heroine)
    {
        var nia = new SceneObject("Nia", parent) { Layer = KitLayers.Characters };
        nia.Transform.Position = Ring + new Vector3(0, 0, -1.6f);
        KitBody.Fit(nia, new Health { Max = 140, Current = 140 }, new ThirdPersonMotor { RunSpeed = 2.6f }, new MeleeFighter { Side = 1, Poise = 1.2f, Weapon = MeleeWeapon.Gloves });
        nia.Add(new Targetable());
        nia.Add(new CastMember { Look = Wardrobe.WithGloves(Looks.Nia, 1) });
        nia.Add(new MeleeBrain { Target = heroine, Telegraph = .6f, Rest = 1.2f, FindsWay = false });
        nia.Add(new FloatingHealthBar());
        return nia;
    }
}

/// <summary>
/// Runs the bout once the card's Go is pressed: Yumi climbs in with her gloves on and the play camera is hers; a
/// knock-out either way is cheered or groaned, and after a moment the view goes back and the result is told.
/// </summary>
public sealed class BoxingMatch : Component
{
    const float AfterKnockOut = 3;

    public required MiniGameShow Show { get; init; }
    public required SceneObject Heroine { get; init; }
    public required SceneObject Opponent { get; init; }
    public required SceneObject Ropes { get; init; }
    public required SceneObject Warning { get; init; }
    public required Particles Sparks { get; init; }
    public required Engine.Audio.AudioSource Effects { get; init; }

    public SceneEvent onWon = new();
    public SceneEvent onLost = new();

    public bool Won { get; private set; }
    public bool Lost { get; private set; }

    Look? before;

    // The bout's object comes on once, at the card's Go.
    protected override void OnCreate()
    {
        Opponent.Require<MeleeBrain>().Telegraphed += Telegraphed;
        Opponent.Require<Health>().Died += KnockedOut;
        Opponent.Require<Health>().Damaged += Landed;
        var health = Heroine.Require<Health>();
        health.Died += Floored;
        health.Damaged += Landed;
    }

    protected override void OnEnable() => StepIn();

    /// <summary>Into the ring in her gloves, fresh, facing Nia, with her own camera.</summary>
    void StepIn()
    {
        Show.Camera.Object.SetActive(false);
        CarEnterExit.instance?.ShowPlayerControl();
        Heroine.Require<Health>().Revive();
        Heroine.Require<MeleeFighter>().Weapon = MeleeWeapon.Gloves;
        var cast = Heroine.Require<CastMember>();
        before = cast.Look;
        cast.Look = Wardrobe.WithGloves(cast.Look, App.Prefs.GetInt(Keys.Glove));
        Heroine.Require<ThirdPersonMotor>().Place(BoxingStage.Ring + new Vector3(0, 0, 1.6f), MathF.PI);
    }

    void Telegraphed()
    {
        Warning.SetActive(false);
        Warning.SetActive(true);
        Invoke(() => Warning.SetActive(false), .6f);
        Effects.PlayOneShot(Sounds.Swing, .5f);
    }

    void Landed(Hit hit, float damage)
    {
        if (damage <= 0) return;
        Sparks.Burst(10, (Heroine.Transform.Position + Opponent.Transform.Position) / 2 + new Vector3(0, 1.3f, 0));
        Effects.PlayOneShot(Sounds.Smack, .7f);
    }

    void KnockedOut()
    {
        if (Won || Lost) return;
        Won = true;
        Game.Levels.Story.GameplayScript_Handler.gsh?.EnemyKilledCount();
        Show.Celebrate();
        StartRoutine(Ending(onWon));
    }

    void Floored()
    {
        if (Won || Lost) return;
        Lost = true;
        Opponent.Require<MeleeBrain>().Enabled = false;
        Show.Commiserate();
        StartRoutine(Ending(onLost));
    }

    IEnumerator<Wait> Ending(SceneEvent result)
    {
        yield return Wait.Seconds(AfterKnockOut);
        // Out of the ring again, as she was.
        Ropes.SetActive(false);
        Heroine.Require<MeleeFighter>().Weapon = MeleeWeapon.Fists;
        if (before is not null) Heroine.Require<CastMember>().Look = before;
        if (Won) Heroine.Require<ThirdPersonMotor>().Place(CampusMap.Places["boxing ring"].Position, MathF.PI);
        Show.End();
        result.Fire();
    }
}
