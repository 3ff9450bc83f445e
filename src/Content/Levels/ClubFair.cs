using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;

namespace FirstBell.Content.Levels;

/// <summary>
/// The club fair in the courtyard: four club stalls with their members calling out, Yumi strolling along them while
/// the camera visits each, and at the end the free-roam games open. Built once on the story's map; the exam day's
/// second task plays it.
/// </summary>
public static class ClubFair
{
    /// <summary>A stall: where it stands along the school front, its club, who minds it and how they show off.</summary>
    internal sealed record Stall(float X, string Club, Vector4 Colour, Look Member, Clip Showing, string Speaker, string Call);

    internal const float StallZ = 9.2f, WalkZ = 7.4f;

    /// <summary>Metres above the ground of the middle of a stall's banner.</summary>
    internal const float SignHeight = 2.25f;

    internal static readonly Stall[] Stalls =
    [
        new(-10.5f, "SWIM CLUB", new(.3f, .7f, 1, 1), Looks.Rin, Clips.Wave, "Rin, swim club", "Swim club! Race us down the pool any time you like!"),
        new(-4.6f, "TRACK CLUB", new(1, .55f, .25f, 1), Looks.Kai, Clips.Proud, "Kai, track club", "Track club! Think you can beat me round the track?"),
        new(4.6f, "KENDO CLUB", new(.6f, .45f, 1, 1), Looks.Aoi, Clips.Fence, "Aoi, kendo club", "Kendo club. Bring your stick to the dojo and face me."),
        new(10.5f, "BOXING CLUB", new(1, .35f, .45f, 1), Looks.Nia, Clips.Spar, "Nia, boxing club", "Boxing club! Gloves on, into the ring. Fancy a round?"),
    ];

    /// <summary>The fair's unlock cutscene, the object that is on in every level, and what it shows once the games are open.</summary>
    public static UnlockCutscene Build(SceneObject world, SceneObject heroine, SceneObject followCamera, SceneObject hud)
    {
        var holder = new SceneObject("ClubFair", world);
        var games = OpenSign(holder);
        var stage = new SceneObject("FairStage", holder, active: false);
        foreach (var stall in Stalls) StallAt(stage, stall);
        var visitors = new[] { (Looks.Hana, -1.2f, Clips.Explain), (Looks.Momo, 1.4f, Clips.Wave), (Looks.Sam, 7.6f, Clips.Polite), (Looks.Lily, -7.8f, Clips.Polite) };
        // The two by the end stalls stand further out from them, clear of the lens that takes those stalls.
        foreach (var (look, x, clip) in visitors) Person(stage, look.Name, look, new Vector3(x, 0, WalkZ - (MathF.Abs(x) > 5 ? 2.2f : .9f)), x < 0 ? 30 : -30, clip);
        var yumi = Person(stage, "YumiDouble", Wardrobe.Dressed(App.Current.Prefs), new Vector3(-14, 0, WalkZ), 90, Clips.Idle);

        var brain = new SceneObject("FairCamera", holder, active: false);
        var camera = brain.Add(new StageCamera { Opening = Wide, Cutscene = true });
        var confettiAt = new SceneObject("FairConfetti", holder, active: false);
        confettiAt.Transform.Position = new Vector3(0, 4, StallZ - 1);
        var confetti = confettiAt.Add(new Particles
        {
            Look = ParticleLook.Confetti,
            Palette = [new(1, .36f, .6f, 1), new(1, .8f, .2f, 1), new(.3f, .8f, 1, 1), new(.5f, .95f, .4f, 1)],
            Size = .1f,
            Lifetime = 4,
            Speed = 5,
            Spread = .9f,
            Gravity = 1.6f,
            Drag = 1.2f,
            Capacity = 400,
        });

        var (captions, speaker, words) = Captions();
        var returns = new SceneObject("HudReturns", holder, active: false);
        returns.Add(new mYeNABLE { CONTROL = hud });
        stage.Add(new FairShow { HudReturns = returns, Camera = camera, Yumi = yumi, Speaker = speaker, Words = words, Confetti = confetti, Stalls = [.. Stalls.Select(s => s.X)], Lines = Lines() });
        return holder.Add(new UnlockCutscene
        {
            unlockParticles = confettiAt,
            unlockCutscene = stage,
            brain = brain,
            tps = followCamera,
            player = heroine,
            Ui = captions,
            Games = games,
        });
    }

    static readonly Shot Wide = new(new Vector3(0, 6.5f, -4), new Vector3(0, 1, StallZ), 55);

    /// <summary>
    /// Where Yumi stops at a stall: beside it on the side away from the middle of the courtyard, since each stall's shot
    /// is taken from the middle and she would otherwise stand between the lens and whoever minds it.
    /// </summary>
    internal static Vector3 StandAt(float stallX) => new(stallX + MathF.CopySign(1.1f, stallX), 0, WalkZ);

    /// <summary>The person minding a stall, standing behind its counter.</summary>
    internal static Vector3 MemberAt(float stallX) => new(stallX, 0, StallZ + .75f);

    internal static (Shot Shot, string Speaker, string Words)[] Lines()
    {
        var lines = new List<(Shot, string, string)> { (Wide, "The courtyard, lunchtime", "It's the club fair! Every club at First Bell has a stall out today.") };
        // Each stall from a little way off, aimed at its middle: the awning and the banner stand clear under the top bar,
        // whoever minds it above the captions.
        foreach (var s in Stalls) lines.Add((new Shot(new Vector3(s.X * .8f, 1.65f, StallZ - 5), new Vector3(s.X, 1.5f, StallZ), 45), s.Speaker, s.Call));
        lines.Add((new Shot(new Vector3(0, 8, -6), new Vector3(0, 1, StallZ - 1), 58), "Hana", "Yumi, you can try them all after class! Pool, track, dojo and ring are open."));
        return [.. lines];
    }

    /// <summary>The stall: a counter in the club's colour, two posts, an awning and a banner with the club's name.</summary>
    static void StallAt(SceneObject stage, Stall stall)
    {
        var node = new SceneObject(stall.Club, stage);
        node.Transform.Position = new Vector3(stall.X, 0, StallZ);
        var cream = new Vector4(1, .96f, .88f, 1);
        var pale = Vector4.Lerp(stall.Colour, new Vector4(1), .55f) with { W = 1 };
        Blocks.Box(node, new Vector3(0, .4f, 0), new Vector3(2.1f, .8f, .7f), cream);
        Blocks.Box(node, new Vector3(0, .76f, -.36f), new Vector3(2.14f, .1f, .06f), stall.Colour);
        Blocks.Box(node, new Vector3(0, .36f, -.36f), new Vector3(1.9f, .5f, .04f), pale);
        // Flyers and a prize on the counter.
        Blocks.Box(node, new Vector3(-.55f, .82f, -.05f), new Vector3(.34f, .03f, .24f), new Vector4(1, 1, 1, 1));
        Blocks.Box(node, new Vector3(.5f, .92f, 0), new Vector3(.22f, .22f, .22f), stall.Colour);
        foreach (float x in new[] { -1, 1f }) Blocks.Box(node, new Vector3(x, 1.3f, .3f), new Vector3(.08f, 2.6f, .08f), cream);
        Blocks.Box(node, new Vector3(0, 2.6f, -.05f), new Vector3(2.3f, .1f, 1.1f), stall.Colour);
        Blocks.Box(node, new Vector3(0, SignHeight, .32f), new Vector3(1.9f, .5f, .05f), cream);
        var sign = new SceneObject("Banner", node);
        sign.Transform.LocalPosition = new Vector3(0, SignHeight, .26f);
        sign.Transform.Yaw = MathF.PI;
        sign.Add(new Text3D { Text = stall.Club, Size = .2f, Billboard = false, Colour = stall.Colour, Outline = new(.22f, .14f, .36f, 1) });
        Person(stage, stall.Club + "Member", stall.Member, MemberAt(stall.X), 180, stall.Showing);
    }

    static SceneObject Person(SceneObject parent, string name, Look look, Vector3 at, float yawDegrees, Clip clip)
    {
        var body = new SceneObject(name, parent);
        body.Transform.Position = at;
        body.Transform.Yaw = float.DegreesToRadians(yawDegrees);
        body.Add(new CastMember { Look = look, Clip = clip });
        return body;
    }

    /// <summary>The sign by the notice board that says the clubs are open, shown once the fair has been seen.</summary>
    static SceneObject OpenSign(SceneObject holder)
    {
        var games = new SceneObject("FreePlaySign", holder, active: false);
        games.Transform.Position = new Vector3(5.4f, 3.1f, -3.6f);
        games.Add(new Text3D { Text = "CLUBS OPEN AFTER CLASS!", Size = .22f, Colour = new(1, .86f, .3f, 1) });
        var second = new SceneObject("Where", games);
        second.Transform.LocalPosition = new Vector3(0, -.38f, 0);
        second.Add(new Text3D { Text = "pool · track · dojo · ring", Size = .15f, Colour = new(1, 1, 1, 1) });
        return games;
    }

    /// <summary>Letterbox bars and the lines of whoever speaks, over the HUD.</summary>
    static (SceneObject Overlay, Label Speaker, Label Words) Captions()
    {
        var canvas = B.Canvas("ClubFairCaptions", 26);
        var (overlay, speaker, words) = Letterbox.Build(canvas, "Letterbox", top: 70);
        // The title stands on the top bar's lower edge; under a banner the bar deepens so that it still shows.
        var bar = overlay.Child("Top")!;
        bar.Require<UiRect>().ShowsBelowStrip = 60;
        B.Title(bar, "Club Fair", 26, Anchor.Bottom, new Vector2(0, 16), new Vector2(400, 36), Pink.Edge);
        return (overlay, speaker, words);
    }
}

/// <summary>
/// Plays the fair while its stage is on: a shot and a line for each stall, Yumi strolling up to each in turn, and
/// confetti at the end. Its seconds add up to the unlock cutscene's.
/// </summary>
public sealed class FairShow : Component
{
    const float Opening = 4.5f, PerStall = 5, Walk = 2.2f;

    public required StageCamera Camera { get; init; }
    public required SceneObject Yumi { get; init; }
    public required Label Speaker { get; init; }
    public required Label Words { get; init; }
    public required Particles Confetti { get; init; }
    public required float[] Stalls { get; init; }
    public required (Shot Shot, string Speaker, string Words)[] Lines { get; init; }

    /// <summary>Brings the HUD back a moment after the fair, once the view has settled on Yumi again.</summary>
    public required SceneObject HudReturns { get; init; }

    protected override void OnEnable()
    {
        CarEnterExit.instance?.gameplay_UI?.SetActive(false);
        HudReturns.SetActive(false);
        StartRoutine(Play());
    }

    protected override void OnDisable() => HudReturns.SetActive(true);

    IEnumerator<Wait> Play()
    {
        var yumi = Yumi.Require<CastMember>();
        Yumi.Transform.Position = new Vector3(-14, 0, ClubFair.WalkZ);
        Say(0);
        Camera.Cut(Lines[0].Shot);
        yield return Wait.Seconds(Opening);
        for (int i = 0; i < Stalls.Length; i++)
        {
            Say(i + 1);
            Camera.Glide(Lines[i + 1].Shot, 1.2f);
            yumi.Clip = Clips.Walk;
            Yumi.Transform.RotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), .4f);
            Yumi.Transform.MoveWorld(ClubFair.StandAt(Stalls[i]), Walk, Ease.InOutSine);
            yield return Wait.Seconds(Walk);
            yumi.Clip = i % 2 == 0 ? Clips.Wave : Clips.Polite;
            // Turned gently towards the stall, or her ponytail whips round.
            Yumi.Transform.RotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.CopySign(.35f, -Stalls[i])), .6f);
            yield return Wait.Seconds(PerStall - Walk);
        }
        Say(Lines.Length - 1);
        Camera.Glide(Lines[^1].Shot, 2);
        yumi.Clip = Clips.Proud;
        Yumi.Transform.RotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), .8f);
        Confetti.Burst(220);
        yield return Wait.Seconds(UnlockCutscene.Seconds - Opening - PerStall * Stalls.Length);
    }

    void Say(int line)
    {
        Speaker.text = Lines[line].Speaker;
        Words.text = Lines[line].Words;
    }
}
