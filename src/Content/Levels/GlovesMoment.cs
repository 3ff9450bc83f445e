using FirstBell.Content.Cast;
using FirstBell.Content.Levels.FreeRoam;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using Looks = FirstBell.Content.Cast.Looks;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// Her new gloves tried out in the gym: Yumi squares up to the coral punching bag in the pair she chose and lets a
/// few go, while Rin claps and calls her out for road work. Its own camera, the two acting and a caption line.
/// </summary>
public sealed class GlovesMoment : Component
{
    // The coral bag hangs by the gym's east wall; she stands off it to the west, facing it.
    static readonly Vector3 Stance = new(-42.95f, .15f, -16.5f), RinAt = new(-44.1f, .15f, -17.7f);
    const float SquareSeconds = 1.2f, PunchSeconds = 2.7f, CallSeconds = 2.6f;
    // Both aimed a little off her, away from Rin, so that Rin stays out of the picture until the shot turns to her.
    static readonly Shot Opening = new(new(-40.7f, 1.45f, -18.4f), Stance + new Vector3(.1f, 1.05f, .3f), 44);

    public required StageCamera Camera { get; init; }
    public required CastMember Yumi { get; init; }
    public required CastMember Rin { get; init; }
    public required Captions Captions { get; init; }
    public required AudioSource Effects { get; init; }

    public SceneEvent onDone = new();

    protected override void OnEnable() => StartRoutine(Play());

    IEnumerator<Wait> Play()
    {
        int pair = Math.Clamp(App.Prefs.GetInt(Keys.Glove), 0, Wardrobe.GlovePairs.Length - 1);
        Yumi.Look = Wardrobe.WithGloves(Wardrobe.Dressed(App.Prefs), pair);
        Yumi.Clip = Clips.Spar;
        Rin.Clip = Clips.Idle;
        Captions.Overlay.SetActive(true);
        Captions.Speaker.text = "Yumi";
        Captions.Words.text = $"{Wardrobe.GlovePairs[pair].Name} gloves on. Let's see how they feel!";
        // The camera comes awake with the scene, a frame after it: from by the wall, past the bag, onto her face.
        yield return Wait.Frame;
        Camera.Cut(Opening);
        Camera.Glide(new Shot(new Vector3(-41.1f, 1.4f, -17.8f), Stance + new Vector3(.15f, 1.1f, .35f), 40), SquareSeconds + PunchSeconds);
        yield return Wait.Seconds(SquareSeconds);

        Yumi.Clip = Clips.Punch;
        for (float t = 0; t < PunchSeconds; t += Clips.Punch.Seconds / 2)
        {
            Effects.PlayOneShot(Sounds.Smack, .6f);
            Camera.Kick(1.2f);
            yield return Wait.Seconds(Clips.Punch.Seconds / 2);
        }

        Yumi.Clip = Clips.Proud;
        Rin.Clip = MiniGameClips.Clap;
        Effects.PlayOneShot(Sounds.Correct, .5f);
        Captions.Speaker.text = "Rin";
        Captions.Words.text = "Nice and quick! Now road work: meet me on the town street.";
        Camera.Glide(new Shot(new Vector3(-40.8f, 1.55f, -18.9f), Vector3.Lerp(Stance, RinAt, .5f) + new Vector3(0, 1, 0), 46), 1);
        yield return Wait.Seconds(CallSeconds);

        Captions.Overlay.SetActive(false);
        Object.SetActive(false);
        onDone.Fire();
    }

    /// <summary>The scene under <paramref name="task"/>: camera, the two of them and the caption strip; it plays when switched on.</summary>
    public static GlovesMoment Build(SceneObject task)
    {
        var stage = new SceneObject("GlovesMoment", task, active: false);
        var eye = new SceneObject("Camera", stage);
        var camera = eye.Add(new StageCamera { Opening = Opening, Cutscene = true });
        var effects = eye.Add(new AudioSource { Group = Sound.SoundObjects.EffectsGroup });
        var yumi = RoamKit.Extra(stage, "YumiDouble", Looks.Yumi, Stance, 90);
        var rin = RoamKit.Extra(stage, "Rin", Looks.Rin, RinAt, 40);
        var captions = Captions.Build(MiniGameHud.Canvas(stage, "GlovesCaptions", order: 26));
        captions.Overlay.Child("FastForward")?.SetActive(false);
        return stage.Add(new GlovesMoment
        {
            Camera = camera,
            Yumi = yumi.Require<CastMember>(),
            Rin = rin.Require<CastMember>(),
            Captions = captions,
            Effects = effects,
        });
    }
}
