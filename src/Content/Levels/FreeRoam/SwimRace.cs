using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>
/// The pool's race: three swimmers, one length, east wall to west wall. Held Shift swims faster, for as long as her
/// breath lasts; Lily and Mei swim a steady pace that only a good sprint beats. She swims the middle lane and they the
/// outside ones, a lane between, so that neither passes by the lens of the camera behind her.
/// </summary>
public static class SwimRace
{
    const int LilyLane = 0, MeiLane = 4;

    const float West = CampusSports.PoolWest, East = CampusSports.PoolEast, Water = CampusSports.WaterLevel;

    /// <summary>Swimmers float this far under the surface, as the heroine does.</summary>
    const float Depth = Clips.FloatDepth;

    /// <summary>Metres a second: her sprint is 2.6 and her easy stroke 1.7.</summary>
    const float LilyPace = 2.05f, MeiPace = 1.9f;

    static float LaneZ(int lane) => CampusSports.PoolSouth + 1.2f + lane * 2.4f;

    static Vector3 InLane(int lane, float x) => new(x, Water - Depth, LaneZ(lane));

    static Vector3 OnDeck(int lane, float x) => new(x, 0, LaneZ(lane));

    public static readonly Vector3 Start = InLane(2, East - 1.4f);

    /// <summary>Where the heroine is left on the deck after a race, by the entrance.</summary>
    public static readonly Vector3 Deck = new(-33, 0, 2.6f);

    public sealed record Parts(RoamCutscene Opening, RoamCutscene Ending, SceneObject[] Swimmers, OpenPlayManager.ResetPollObjectSwim[] Resets,
        SceneObject Race, SceneObject Line);

    public static Parts Build(SceneObject root, RoamParts parts)
    {
        var race = new SceneObject("SwimRace", root, active: false);
        SceneObject[] swimmers =
        [
            RoamKit.Rival(race, "Lily", Looks.Lily, [InLane(LilyLane, East - 1.4f), InLane(LilyLane, West + .2f)], LilyPace, swimming: true),
            RoamKit.Rival(race, "Mei", Looks.Mei, [InLane(MeiLane, East - 1.4f), InLane(MeiLane, West + .2f)], MeiPace, swimming: true),
        ];
        var resets = new OpenPlayManager.ResetPollObjectSwim[swimmers.Length];
        for (int i = 0; i < swimmers.Length; i++)
        {
            swimmers[i].Transform.Yaw = -MathF.PI / 2;
            resets[i] = new(RoamKit.Spot(race, swimmers[i].Name + "Spawn", swimmers[i].Transform.Position, -90).Transform, swimmers[i]);
        }
        var line = RoamKit.Volume(race, "FinishWall", new(West + .9f, Water - 2, (CampusSports.PoolSouth + CampusSports.PoolNorth) / 2), new(1.8f, 3, 12));

        var opening = RoamKit.Cutscene(root, "SwimOpening", parts, Wide, () => parts.Games.Current == Activity.Swim ? OpeningScript : null,
            (OnDeck(2, East + 5.5f), -90), RoamKit.Racer,
            ("Coach", Looks.Teacher, new(East + 1.6f, 0, LaneZ(0) - 2.4f), -30), ("Lily", RoamKit.Racer(Looks.Lily), OnDeck(LilyLane, East + 2.6f), -90),
            ("Mei", RoamKit.Racer(Looks.Mei), OnDeck(MeiLane, East + 2.6f), -90));
        var ending = RoamKit.Cutscene(root, "SwimEnding", parts, AtTheWall, () => parts.Games.Current == Activity.Swim ? Ending(parts.Games) : null,
            (OnDeck(2, West - 1.3f), 90), RoamKit.Racer,
            ("Coach", Looks.Teacher, new(West - 1.6f, 0, LaneZ(0) - 2), 40), ("Lily", RoamKit.Racer(Looks.Lily), OnDeck(1, West - 1.3f), 90),
            ("Mei", RoamKit.Racer(Looks.Mei), OnDeck(3, West - 1.3f), 90));
        // The ending's doubles stand on the deck for the racers: the racers themselves leave the water as it starts.
        ending.Object.Add(new EnableDisableEvents()).OnEnable_Event += () => Away(swimmers);
        return new(opening, ending, swimmers, resets, race, line);
    }

    static readonly Shot Wide = new(new(-40, 4.6f, -3.5f), new(East + 1, 0, LaneZ(2)), 50);
    static readonly Shot AtTheWall = new(new(West + 5, 2.2f, LaneZ(2) - 5.5f), new(West - 1, .8f, LaneZ(2)), 46);

    static readonly RoamScript OpeningScript = new("swim-opening",
    [
        new(4.2f, Wide, "The pool", "Lane ropes out, the water like glass. The swim club's fastest are warming up.",
            new Act("Lily", MiniGameClips.Ready), new Act("Mei", Clips.Proud), new Act("Coach", Clips.Idle), RoamKit.Yumi(Clips.Walk, OnDeck(2, East + 2.6f))),
        new(4, new(new(East + 6.5f, 1.7f, LaneZ(0) - 3.5f), new(East + 1.6f, 1.3f, LaneZ(0) - 2.4f), 40), "Coach Mori",
            "Three swimmers, one length. First to touch the far wall wins!", new Act("Coach", Clips.Explain), RoamKit.Yumi(Clips.Idle, face: -90)),
        new(4, new(new(East + 6, 1.9f, LaneZ(2) + 1), new(East + 2.6f, 1.2f, LaneZ(2)), 42), "Lily",
            "You're on, Yumi! Mei and I swim here every morning.", new Act("Lily", MiniGameClips.Wave, FaceDegrees: 120), RoamKit.Yumi(Clips.Wave)),
        new(4, new(new(East + 3.5f, 2.6f, LaneZ(4) + 3), new(West + 4, -.4f, LaneZ(2)), 50), "Coach Mori",
            "Hold W to swim and Shift to swim faster. Your breath runs out, so sprint when it counts!",
            new Act("Coach", Clips.Explain), new Act("Lily", MiniGameClips.Ready, FaceDegrees: -90), new Act("Mei", MiniGameClips.Ready), RoamKit.Yumi(MiniGameClips.Ready, face: -90)),
        new(4.1f, new(new(East + 4.2f, .9f, LaneZ(2) - 1.5f), new(East + 1, .6f, LaneZ(2)), 46), "Coach Mori", "On your marks... get set... GO!",
            new Act("Coach", MiniGameClips.Cheer), new Act("Lily", Clips.Jump, OnDeck(LilyLane, East + .3f)), new Act("Mei", Clips.Jump, OnDeck(MeiLane, East + .3f)),
            RoamKit.Yumi(Clips.Jump, OnDeck(2, East + .3f)))
        { Sound = Sounds.Whistle },
    ]);

    static RoamScript Ending(FreeRoamGames games) => games.Outcome switch
    {
        "won" => new("swim-won",
        [
            new(2.4f, AtTheWall, "Coach Mori", "Yumi touches first! What a finish!", RoamKit.Yumi(MiniGameClips.Cheer, OnDeck(2, West - 1.3f)),
                new Act("Lily", MiniGameClips.Clap), new Act("Mei", MiniGameClips.Clap), new Act("Coach", MiniGameClips.Cheer)),
            new(2.5f, new(new(West + 3, 1.5f, LaneZ(2) + 2.5f), new(West - 1.3f, 1.2f, LaneZ(2)), 38), "Lily", "No fair, you've been practising! Again sometime?",
                RoamKit.Yumi(Clips.Wave), new Act("Lily", Clips.Polite)),
        ]),
        "lost" => new("swim-lost",
        [
            new(2.4f, AtTheWall, "Coach Mori", "Lily takes it! Yumi, you were right behind.", RoamKit.Yumi(MiniGameClips.Slump, OnDeck(2, West - 1.3f)),
                new Act("Lily", MiniGameClips.Cheer), new Act("Mei", MiniGameClips.Clap), new Act("Coach", Clips.Explain)),
            new(2.5f, new(new(West + 3, 1.5f, LaneZ(2) + 2.5f), new(West - 1.3f, 1.2f, LaneZ(2)), 38), "Yumi", "So close! I'll save my sprint for the end next time.",
                RoamKit.Yumi(Clips.Proud), new Act("Lily", MiniGameClips.Wave)),
        ]),
        _ => new("swim-left",
        [
            new(4.9f, AtTheWall, "Coach Mori", "Out of the pool already? The lanes are open whenever you want a race.",
                new Act("Coach", Clips.Explain), new Act("Lily", MiniGameClips.Slump), new Act("Mei", Clips.Idle), RoamKit.Yumi(Clips.Idle, OnDeck(4, West - 2.5f))),
        ]),
    };

    /// <summary>The opening's last take has the heroine's double dive in; the real race starts her there, in a racing suit.</summary>
    public static void Dive(SceneObject heroine)
    {
        heroine.Get<ThirdPersonMotor>()?.Place(Start, -MathF.PI / 2);
        Suit(heroine);
    }

    /// <summary>Into a racing suit, her hair and the rest as she chose.</summary>
    public static void Suit(SceneObject heroine)
    {
        if (heroine.Get<CastMember>() is { } figure) figure.Look = RoamKit.Racer(Wardrobe.Dressed(App.Current.Prefs));
    }

    /// <summary>Out of the race, back in what she wears.</summary>
    public static void Dress(SceneObject heroine)
    {
        if (heroine.Get<CastMember>() is { } figure) figure.Look = Wardrobe.Dressed(App.Current.Prefs);
    }

    public static void Go(SceneObject[] swimmers)
    {
        foreach (var swimmer in swimmers)
        {
            swimmer.SetActive(true);
            var path = swimmer.Get<SplineFollower>();
            path?.ResetToStart();
            swimmer.Get<ResetSplineswim>()?.StartMove();
        }
    }

    public static void Hold(SceneObject[] swimmers)
    {
        foreach (var swimmer in swimmers) swimmer.Get<SplineFollower>()?.Pause();
    }

    /// <summary>Out of the water while the opening's doubles stand in for them.</summary>
    public static void Away(SceneObject[] swimmers)
    {
        foreach (var swimmer in swimmers) swimmer.SetActive(false);
    }
}
