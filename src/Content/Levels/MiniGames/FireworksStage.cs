using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Device;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using static FirstBell.Content.Ui.Theme;
using Looks = FirstBell.Content.Cast.Looks;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>What the fireworks hand the level: the show to start, and Yumi's partner to dress as the one she chose.</summary>
public sealed record FireworksNight(Fireworks Show, CastMember Partner);

/// <summary>The end of term: the whole school in the courtyard at night, watching rockets burst over the roof.</summary>
public static class FireworksStage
{
    /// <summary>Where the watchers stand, and the patch of sky behind the school the rockets go up into.</summary>
    static readonly Vector3 Courtyard = new(0, 0, 3.5f), Sky = new(0, 16.5f, 11);

    static readonly Vector4[][] Palettes =
    [
        [new(1, .35f, .55f, 1), new(1, .75f, .85f, 1), new(1, .95f, .6f, 1)],
        [new(.35f, .8f, 1, 1), new(.7f, .95f, 1, 1), new(.6f, .5f, 1, 1)],
        [new(1, .85f, .25f, 1), new(1, .55f, .15f, 1), new(.6f, 1, .45f, 1)],
    ];

    public static FireworksNight Build(SceneObject task)
    {
        var stage = new SceneObject("Fireworks", task, active: false);
        var camera = new SceneObject("FireworksCamera", stage).Add(new StageCamera
        {
            // Low behind the crowd, looking up past the clock tower into the sky where the rockets burst.
            Opening = new Shot(Courtyard + new Vector3(2.4f, 1.3f, -8.5f), Sky + new Vector3(-.5f, -7.5f, 0), 62),
        });
        var crowd = Crowd.Build(stage, Courtyard + new Vector3(0, 0, -.6f), 3.4f, -75, 75,
            Looks.Hana, Looks.Mei, Looks.Ren, Looks.Rin, Looks.Lily, Looks.Teacher, Looks.Zara, Looks.Nia, Looks.Momo, Looks.Aoi);
        // The crowd faces its centre; here everyone looks up at the school.
        foreach (var person in crowd.People) person.Transform.Yaw = (person.Transform.Position.X - Courtyard.X) * -.03f;
        var yumi = StageKit.Performer(stage, "Yumi", Looks.Yumi, MiniGameMoves.Supporter, Courtyard + new Vector3(-.45f, 0, 0), 0);
        var partner = StageKit.Performer(stage, "Partner", PartnerPick.Partners[0].Look, MiniGameMoves.Supporter, Courtyard + new Vector3(.45f, 0, 0), 0);

        var trails = Emitter(stage, "Trails", ParticleLook.Spark, [new(1, .9f, .6f, 1)], .05f, .5f, 400, speed: .6f);
        var bursts = new Particles[Palettes.Length];
        for (int i = 0; i < bursts.Length; i++) bursts[i] = Emitter(stage, "Burst" + i, ParticleLook.Spark, Palettes[i], .17f, 2.1f, 1400, speed: 9);
        var glitter = Emitter(stage, "Glitter", ParticleLook.Star, [new(1, .95f, .8f, 1)], .14f, 2.6f, 400, speed: 5);
        var effects = new SceneObject("Effects", stage).Add(new AudioSource { Group = SoundObjects.EffectsGroup });
        effects.Transform.Position = Sky with { Y = 6 };

        var canvas = MiniGameHud.Canvas(stage, "FireworksCanvas");
        var banner = MiniGameHud.Banner(canvas, "EndOfTerm", "Happy end of term!", Pink, new Vector2(0, 200), 64);

        var show = stage.Add(new Fireworks
        {
            Stage = stage,
            Camera = camera,
            Crowd = crowd,
            Yumi = yumi,
            Partner = partner,
            Trails = trails,
            Bursts = bursts,
            Glitter = glitter,
            Effects = effects,
            Banner = banner,
            Sky = Sky,
        });
        return new(show, partner.Object.Require<CastMember>());
    }

    static Particles Emitter(SceneObject stage, string name, ParticleLook look, Vector4[] palette, float size, float life, int capacity, float speed = 7) =>
        new SceneObject(name, stage).Add(new Particles
        {
            Look = look,
            Palette = palette,
            Size = size,
            Lifetime = life,
            Speed = speed,
            Spread = 1,
            Gravity = 1.6f,
            Drag = 1.3f,
            Capacity = capacity,
        });
}

/// <summary>
/// The night's show: rockets climb from behind the school trailing sparks and burst in colour with a boom, a few at a
/// time and then all at once; the crowd cheers and the term is over (<see cref="onOver"/>).
/// </summary>
public sealed class Fireworks : Component
{
    // Seconds.
    const float Climb = 1.1f, Between = 1.3f, Lull = 2.6f;
    const int Rockets = 9, Finale = 6;

    public required SceneObject Stage { get; init; }
    public required StageCamera Camera { get; init; }
    public required Crowd Crowd { get; init; }
    public required Animator Yumi { get; init; }
    public required Animator Partner { get; init; }
    public required Particles Trails { get; init; }
    public required Particles[] Bursts { get; init; }
    public required Particles Glitter { get; init; }
    public required AudioSource Effects { get; init; }
    public required SceneObject Banner { get; init; }
    public required Vector3 Sky { get; init; }
    public SceneEvent onOver = new();

    Dice dice = null!;
    int launched;

    protected override void OnCreate() => dice = App.Dice.Fork();

    public void Begin()
    {
        if (Stage.ActiveSelf) return;
        Stage.SetActive(true);
        Crowd.Feel(Mood.Watching);
        Yumi.Object.Require<CastMember>().Look = StoryStage.Story?.player.Get<CastMember>()?.Look ?? Yumi.Object.Require<CastMember>().Look;
        StartRoutine(Show());
    }

    IEnumerator<Wait> Show()
    {
        yield return Wait.Seconds(1.5f);
        Crowd.Feel(Mood.Excited);
        for (int i = 0; i < Rockets; i++)
        {
            StartRoutine(Rocket(Sky + new Vector3(dice.Range(-11f, 11f), dice.Range(-2f, 3f), dice.Range(-2f, 3f))));
            yield return Wait.Seconds(Between * dice.Range(.7f, 1.2f));
        }
        yield return Wait.Seconds(Lull);
        Camera.Glide(new Shot(Camera.Opening.Eye + new Vector3(-.6f, -.2f, -1.8f), Sky + new Vector3(0, -5, 0), 68), 2);
        for (int i = 0; i < Finale; i++)
        {
            StartRoutine(Rocket(Sky + new Vector3(-12 + i * 4.8f, dice.Range(0f, 4f), dice.Range(-1f, 2f))));
            yield return Wait.Seconds(.18f);
        }
        yield return Wait.Seconds(Climb + .6f);
        Crowd.Feel(Mood.Cheering);
        Yumi.CrossFade("Cheer", .2f);
        Partner.CrossFade("Cheer", .2f);
        Banner.SetActive(true);
        yield return Wait.Seconds(3.5f);
        onOver.Fire();
    }

    /// <summary>One rocket: up from behind the roof on a slight curve, a trail behind it, then the burst.</summary>
    IEnumerator<Wait> Rocket(Vector3 top)
    {
        int colour = launched++ % Bursts.Length;
        var from = new Vector3(top.X + dice.Range(-1.5f, 1.5f), 1, top.Z);
        Effects.PlayOneShot(Sounds.Rocket, .5f);
        for (float t = 0; t < Climb; t += Time.DeltaTime)
        {
            float share = t / Climb;
            var at = Vector3.Lerp(from, top, share * (2 - share));
            Trails.Burst(2, at);
            yield return Wait.Frame;
        }
        Bursts[colour].Burst(240, top);
        Glitter.Burst(40, top);
        Effects.PlayOneShot(Sounds.Firework, .9f);
        Camera.Kick(2);
    }
}
