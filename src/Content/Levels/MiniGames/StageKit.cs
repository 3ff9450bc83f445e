using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>What a level hands a mini-game's stage: what to call it, how it is played, where and how it is watched.</summary>
public sealed record StageSetup(string Title, Tone Tone, (string Icon, string Words)[] HowTo, Shot Opening, Shot Play, StageMusic Music)
{
    /// <summary>Where the heroine steps on to begin it; null begins it only when the level says so.</summary>
    public Vector3? Pad { get; init; }

    /// <summary>
    /// Where the how-to card stands: in the middle, or to the left (negative) or right (positive) of the screen, so
    /// that an opening shot can frame its cast on the other side.
    /// </summary>
    public int CardSide { get; init; }
}

/// <summary>The parts every stage has, for a builder to fill in: the 3D stage, its canvas, the HUD and the rules' object.</summary>
public sealed class StageParts
{
    public required SceneObject Stage { get; init; }
    public required SceneObject Canvas { get; init; }
    public required SceneObject Hud { get; init; }
    public required SceneObject Game { get; init; }
    public required MiniGameShow Show { get; init; }
    public required AudioSource Effects { get; init; }

    /// <summary>The heroine as she looks today, wearing what the wardrobe holds.</summary>
    public required Look Heroine { get; init; }
}

/// <summary>Builds the common frame of a mini-game's stage under a level's task object.</summary>
public static class StageKit
{
    static readonly Vector4[] ConfettiColours =
        [new(1, .36f, .6f, 1), new(1, .8f, .2f, 1), new(.3f, .8f, 1, 1), new(.5f, .95f, .4f, 1), new(.75f, .55f, 1, 1)];

    /// <param name="task">The level's task object; the stage lives and hides with it.</param>
    /// <param name="game">The rules' object under the HUD (UI) or under the stage (3D).</param>
    public static StageParts Build(SceneObject task, string name, StageSetup setup, Func<SceneObject, Crowd?> crowdOf, bool gameInWorld = false)
    {
        var stage = new SceneObject(name, task, active: false);
        var eye = new SceneObject("StageCamera", stage);
        var camera = eye.Add(new StageCamera { Opening = setup.Opening });
        var crowd = crowdOf(stage);

        var effects = new SceneObject("Effects", stage).Add(new AudioSource { Group = SoundObjects.EffectsGroup });
        var confettiAt = new SceneObject("Confetti", stage);
        confettiAt.Transform.Position = setup.Play.Look + new Vector3(0, 2.6f, 0);
        var confetti = confettiAt.Add(new Particles
        {
            Look = ParticleLook.Confetti,
            Palette = ConfettiColours,
            Size = .09f,
            Lifetime = 3.2f,
            Speed = 5,
            Spread = .55f,
            Gravity = 2.2f,
            Drag = 1.4f,
            Capacity = 260,
        });

        var canvas = MiniGameHud.Canvas(stage, name + "Canvas");
        var hud = Ui.Build.Layer(canvas, "Hud", active: false);
        var game = gameInWorld ? new SceneObject("Game", stage, active: false) : hud;
        MiniGameShow? show = null;
        var howTo = MiniGameHud.HowToCard(canvas, setup.Title, setup.Tone, setup.HowTo, () => show?.Go(), setup.CardSide);
        howTo.SetActive(false);
        var win = MiniGameHud.Banner(canvas, "WinBanner", "Brilliant!", Sun, new Vector2(0, 170), 88);
        var lose = MiniGameHud.Banner(canvas, "LoseBanner", "Oh no!", Indigo, new Vector2(0, 170), 80);

        show = task.Add(new MiniGameShow
        {
            Stage = stage,
            Camera = camera,
            HowTo = howTo,
            Hud = hud,
            Game = game,
            Crowd = crowd,
            Effects = effects,
            Confetti = confetti,
            WinBanner = win,
            LoseBanner = lose,
            Music = setup.Music,
            PlayShot = setup.Play,
        });

        if (setup.Pad is { } pad)
        {
            var spot = new SceneObject(name + "Pad", task);
            spot.Transform.Position = pad;
            spot.Add(new Marker { Colour = new(setup.Tone.Base.Red / 255f, setup.Tone.Base.Green / 255f, setup.Tone.Base.Blue / 255f, 1), Radius = 1 });
            spot.Add(new BoxCollider { IsTrigger = true, Size = new(2, 2, 2), Center = new(0, 1, 0) });
            // The heroine stepping onto the pad begins the show; the pad stands on the task object, so it shows only while
            // its task is current.
            spot.Add(new PowerUp()).TriggerEter += show.Begin;
            show.Pad = spot;
        }
        return new StageParts { Stage = stage, Canvas = canvas, Hud = hud, Game = game, Show = show, Effects = effects, Heroine = Wardrobe.Dressed(App.Current.Prefs, bag: false) };
    }

    /// <summary>A character standing at <paramref name="at"/> facing <paramref name="yawDegrees"/>, driven by its own animator.</summary>
    public static Engine.Animation.Animator Performer(SceneObject parent, string name, Look look, Engine.Animation.AnimatorController moves, Vector3 at, float yawDegrees)
    {
        var body = new SceneObject(name, parent);
        body.Transform.Position = at;
        body.Transform.Yaw = float.DegreesToRadians(yawDegrees);
        var animator = body.Add(new Engine.Animation.Animator { Controller = moves });
        body.Add(new CastMember { Look = look });
        return animator;
    }

    /// <summary>A burst of effect at a spot: stars for a good tap, puffs for a stumble.</summary>
    public static Particles Burst(SceneObject parent, string name, ParticleLook look, Vector4 colour, Vector3 at, float size = .12f, float speed = 2.4f)
    {
        var node = new SceneObject(name, parent);
        node.Transform.Position = at;
        return node.Add(new Particles { Look = look, Colour = colour, Size = size, Lifetime = .9f, Speed = speed, Spread = .8f, Gravity = look == ParticleLook.Puff ? -.4f : 1.5f, Drag = 2, Capacity = 80 });
    }
}
