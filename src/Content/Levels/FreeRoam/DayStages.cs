/*
 * Sets up four cutscenes, an opening and a closing for the sports day and for the swim meet, and
 * holds their shots and scripts. Build places each cast and gives each cutscene a function that
 * asks the director for its script; the answer is null unless that very scene is playing. The
 * scripts move the actors by the names given in the cast lists, with marks taken from Track and
 * Deck so that people and cameras agree. When a scene is over, the director is told through Over.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>The director's cutscene objects for the story days: where each variant's scenes are played.</summary>
public sealed record DayStageObjects(SceneObject SportsOpening, SceneObject SportsClosing, SceneObject SwimOpening, SceneObject SwimClosing);

/// <summary>
/// The director's story-day scenes: the swim meet's line-up and result at the pool (level 5), and the sports day's
/// hurdles line-up and podium on the track (level 7). Boxing shares the swim meet's objects, so those hold both
/// games' cutscenes, each playing only for its own.
/// </summary>
public static class DayStages
{
    // The hurdles lane and the rivals' lanes beside it, as the race has them.
    const int Lane = 3;
    /// <summary>
    /// The race's own marks, so the line-up, the podium and their cameras move along if the track's
    /// lines do.
    /// </summary>
    const float Start = Track.Start, Finish = Track.Finish;

    // The swim meet's pool: the race starts and ends at the east wall; the stands run along the north side.
    const float EastDeck = -28.8f;
    /// <summary>
    /// The z of each lane, 2.4 apart and counted from 0, so index 2 is the lane the coach calls
    /// three. Static fields are filled in the order they are written: this array must stay above
    /// the shots that use it, directly or through Deck, and the shots above the scripts that use
    /// them.
    /// </summary>
    static readonly float[] SwimLanes = [6.2f, 8.6f, 11, 13.4f];

    /// <summary>
    /// A lane's mark on the east deck, moved along x by dx: Deck(2) is (-28.8, 0, 11) and Deck(2,
    /// .9f) is (-27.9, 0, 11), further from the water. The lane must be 0 to 3, as anything else is
    /// outside the array.
    /// </summary>
    static Vector3 Deck(int lane, float dx = 0) => new(EastDeck + dx, 0, SwimLanes[lane]);

    // Clear of the swim club's two on the deck, who stay while the heroine is at the pool.
    static readonly Vector3 Coach = new(-27.4f, 0, 4.6f);

    /// <summary>
    /// Applied below to the rivals' looks and also handed over whole, as a function, beside the
    /// heroine's mark in both swim scenes. The coach and the crowd keep their everyday looks.
    /// </summary>
    static Look Racer(Look look) => RoamKit.Racer(look);

    /// <summary>
    /// The director comes as a function, not as an object, because it may not exist yet while the
    /// stages are built; it is looked up again each time a script is wanted or a scene ends, and
    /// may be null then too.
    /// </summary>
    public static DayStageObjects Build(SceneObject root, RoamParts parts, FightParts boxing, Func<DayCutscenes?> scenes)
    {
        // Picks the script at the moment it is asked for, so the outcome is the director's current
        // one. With SwimMeetClosing playing and the outcome "won", the swim closing gets
        // MeetResult("won") and the other three cutscenes get null, as they do when there is no
        // director.
        RoamScript? When(DayScene scene, Func<string, RoamScript> script) =>
            scenes() is { } day && day.Playing == scene ? script(day.Outcome) : null;

        // Each entry gives a name, a look, a mark and a facing in degrees; the acts in
        // HurdlesLineUp use the same names. The heroine starts 5 short of the start line and walks
        // up to .6 short of it in the first take, level with Rin and Nia in the lanes on either
        // side.
        var sportsOpening = RoamKit.Cutscene(root, "SportsDayOpening", parts, HurdlesWide, () => When(DayScene.SportsDayOpening, _ => HurdlesLineUp),
            (Track.At(Lane, Start - 5), 0),
            ("Rin", Looks.Rin, Track.At(Lane - 1, Start - .6f), 0), ("Nia", Looks.Nia, Track.At(Lane + 1, Start - .6f), 0),
            ("Coach", Looks.Teacher, Track.At(Lane + 3, Start + 2.5f), -110),
            ("Hana", Looks.Hana, new(-67.4f, 0, 12), -100), ("Ren", Looks.Ren, new(-67.4f, 0, 13.4f), -90), ("Mei", Looks.Mei, new(-67.4f, 0, 15), -80));
        // The marks serve both endings, so first and second place differ only in the script.
        // Podium treats only "second" as a loss: every other outcome plays the winning scene.
        var sportsClosing = RoamKit.Cutscene(root, "SportsDayClosing", parts, AtTheLine, () => When(DayScene.SportsDayClosing, Podium),
            (Track.At(Lane, Finish + 2.2f), 0),
            ("Rin", Looks.Rin, Track.At(Lane - 1, Finish + 2.2f), 10), ("Nia", Looks.Nia, Track.At(Lane + 1, Finish + 2.6f), -15),
            ("Coach", Looks.Teacher, Track.At(Lane + 3, Finish + 4), -110),
            ("Hana", Looks.Hana, new(-67.4f, 0, Finish + 1), -100), ("Kai", Looks.Kai, new(-67.4f, 0, Finish + 2.4f), -90));

        // The swim meet's line-up and result, beside the boxing's cutscenes on the objects they share.
        var swimOpening = new SceneObject("Level5Opening", root, active: false);
        // Like the opening's, this object starts switched off. It holds the boxing's ending as
        // well as the swim meet's, and is what Build returns for the swim closing.
        var swimClosing = new SceneObject("Level5Ending", root, active: false);
        // Deck(2) is left free among the racers: the heroine starts beside the coach at z 4.2 and
        // walks to it in the first take.
        var meetOpening = RoamKit.Cutscene(swimOpening, "SwimMeetOpening", parts, PoolWide, () => When(DayScene.SwimMeetOpening, _ => MeetLineUp),
            (new(-26.4f, 0, 4.2f), -30), Racer,
            ("Hana", Racer(Looks.Hana), Deck(0), -90), ("Rin", Racer(Looks.Rin), Deck(1), -90), ("Zara", Racer(Looks.Zara), Deck(3), -90),
            ("Coach", Looks.Teacher, Coach, -50),
            ("Ren", Looks.Ren, new(-36, 0, 18.6f), 180), ("Mei", Looks.Mei, new(-38, 0, 18.6f), 180), ("Kai", Looks.Kai, new(-40, 0, 18.6f), 180),
            ("Lily", Looks.Lily, new(-42, 0, 18.6f), 180));
        // Here she is on her lane's mark from the start, and the coach stands further north,
        // between lanes three and four. MeetResult plays the win only for "won"; every other
        // outcome plays the defeat, the opposite default to Podium's.
        var meetClosing = RoamKit.Cutscene(swimClosing, "SwimMeetClosing", parts, AtTheWall, () => When(DayScene.SwimMeetClosing, MeetResult),
            (Deck(2), -90), Racer,
            ("Hana", Racer(Looks.Hana), Deck(0), -90), ("Rin", Racer(Looks.Rin), Deck(1), -90), ("Zara", Racer(Looks.Zara), Deck(3), -90),
            ("Coach", Looks.Teacher, new(-27.4f, 0, 12.6f), -120), ("Ren", Looks.Ren, new(-36, 0, 18.6f), 180), ("Mei", Looks.Mei, new(-38, 0, 18.6f), 180));
        // The boxing's cutscenes are built elsewhere and moved under the shared objects here, so
        // that one switch covers both games.
        foreach (var (shared, bout) in new[] { (swimOpening, boxing.Opening), (swimClosing, boxing.Ending) }) bout.Object.SetParent(shared);
        // The four children are switched on for themselves, so that only the shared parent decides
        // whether they are live. A child left off would stay off when its parent is switched on,
        // and its scene could not play.
        meetOpening.Object.SetActive(true);
        meetClosing.Object.SetActive(true);
        boxing.Opening.Object.SetActive(true);
        boxing.Ending.Object.SetActive(true);

        // Only the four cutscenes built here are joined to the director; the two boxing ones are
        // left out.
        foreach (var scene in new[] { sportsOpening, sportsClosing, meetOpening, meetClosing })
            scene.onOver += () => scenes()?.Over();
        return new(sportsOpening.Object, sportsClosing.Object, swimOpening, swimClosing);
    }

    /// <summary>
    /// The first point is where the camera stands and the second what it looks at: from 6 before
    /// the start line, 3 up, to 8 beyond it. It is both the shot given to the cutscene and the
    /// script's first take, so the two match.
    /// </summary>
    static readonly Shot HurdlesWide = new(Track.At(Lane + 3, Start - 6) + new Vector3(1.5f, 3, 0), Track.At(Lane, Start + 8) + new Vector3(0, .6f, 0), 50);
    /// <summary>
    /// Looks back from 8 past the finish to the heroine's mark at 2.2 past it, so it sees the
    /// runners from the front.
    /// </summary>
    static readonly Shot AtTheLine = new(Track.At(Lane + 1, Finish + 8) + new Vector3(1, 1.8f, 0), Track.At(Lane, Finish + 2.2f) + new Vector3(0, 1, 0), 44);

    // Its takes add up to the director's 8.3 s.
    static readonly RoamScript HurdlesLineUp = new("sports-day-hurdles",
    [
        new(3, HurdlesWide, "Sports day \u00b7 The hurdles", "The last race of the day: four hurdles a lane, and the whole school on its feet.",
            RoamKit.Yumi(Clips.Walk, Track.At(Lane, Start - .6f)), new Act("Rin", MiniGameClips.Ready), new Act("Nia", Clips.Spar),
            new Act("Coach", Clips.Idle), new Act("Hana", MiniGameClips.Cheer), new Act("Ren", MiniGameClips.Clap), new Act("Mei", MiniGameClips.Wave))
        { Sound = Sounds.Bell },
        new(2.6f, new(Track.At(Lane, Start + 3.6f) + new Vector3(0, 1.5f, 0), Track.At(Lane + 1, Start - .6f) + new Vector3(-.6f, 1.25f, 0), 46), "Nia",
            "Four hurdles, Yumi. Clip one and you're ours!", new Act("Nia", Clips.Proud, FaceDegrees: -20), new Act("Rin", MiniGameClips.Wave),
            RoamKit.Yumi(Clips.Idle, face: 20)),
        new(2.7f, new(Track.At(Lane, Start - 3.2f) + new Vector3(1.1f, 1.1f, 0), Track.At(Lane, Start + 14) + new Vector3(0, .7f, 0), 50), "Coach",
            "Hold Run, jump with Space when the bar fills, and beat them both to the line. On your marks!",
            new Act("Coach", Clips.RaiseHand), new Act("Rin", MiniGameClips.Ready, FaceDegrees: 0), new Act("Nia", MiniGameClips.Ready, FaceDegrees: 0),
            RoamKit.Yumi(MiniGameClips.Ready, face: 0))
        // A cut: gliding there from Nia's shot would carry the camera through her.
        { Sound = Sounds.Whistle, Cut = true },
    ]);

    // Its takes add up to the director's 4.9 s.
    static RoamScript Podium(string outcome) => outcome == "second"
        ? new("sports-day-second",
        [
            new(2.5f, AtTheLine, "Coach", "Rin by a whisker! Yumi takes second place: a fine run.",
                RoamKit.Yumi(Clips.Proud), new Act("Rin", MiniGameClips.Cheer), new Act("Nia", MiniGameClips.Clap), new Act("Coach", MiniGameClips.Clap),
                new Act("Hana", MiniGameClips.Cheer), new Act("Kai", MiniGameClips.Clap))
            { Sound = Sounds.Correct },
            new(2.4f, new(Track.At(Lane - 1, Finish + 5) + new Vector3(0, 1.5f, 0), Track.At(Lane, Finish + 2.2f) + new Vector3(-.6f, 1.2f, 0), 38), "Rin",
                "Next sports day, you're mine... or I'm yours!", new Act("Rin", MiniGameClips.Wave), RoamKit.Yumi(MiniGameClips.Wave)),
        ])
        : new("sports-day-first",
        [
            new(2.5f, AtTheLine, "Coach", "First over the line: Yumi! What a finish to sports day!",
                RoamKit.Yumi(MiniGameClips.Cheer), new Act("Rin", MiniGameClips.Clap), new Act("Nia", MiniGameClips.Slump), new Act("Coach", Clips.RaiseHand),
                new Act("Hana", MiniGameClips.Cheer), new Act("Kai", MiniGameClips.Cheer))
            { Sound = Sounds.Correct },
            // Wide enough that Rin and Nia either side of her keep their heads in a square window.
            new(2.4f, new(Track.At(Lane, Finish + 6) + new Vector3(.4f, 1.4f, 0), Track.At(Lane, Finish + 2.2f) + new Vector3(0, 1.15f, 0), 40), "Yumi",
                "I did it! Not one hurdle down!", RoamKit.Yumi(MiniGameClips.Spin), new Act("Rin", MiniGameClips.Clap), new Act("Nia", Clips.Polite)),
        ]);

    /// <summary>
    /// From the deck's south end, high up and looking down across the water, so the racers, the
    /// coach and the far benches share one view.
    /// </summary>
    static readonly Shot PoolWide = new(new(-24.6f, 3.4f, 1.2f), new(-32, .4f, 11), 50);
    /// <summary>Over Yumi's shoulder at Rin, in the lane beside hers.</summary>
    static readonly Shot RinShot = new(Deck(2, .9f) + new Vector3(0, 1.75f, 2.4f), Deck(1) + new Vector3(0, 1.05f, 0), 40);
    /// <summary>
    /// Stands out over the water, 4.7 from the deck's edge, and looks back at the heroine's mark,
    /// Deck(2), at a height of 1. The swimmers face the pool, so this side shows their faces.
    /// </summary>
    static readonly Shot AtTheWall = new(new(-33.5f, 1.9f, 4.6f), new(EastDeck, 1, SwimLanes[2]), 52);

    // Its takes add up to the director's 20.3 s.
    static readonly RoamScript MeetLineUp = new("swim-meet-line-up",
    [
        new(4.4f, PoolWide, "The swim meet", "The benches are packed along the water. Four swimmers, two lengths, one flip turn.",
            RoamKit.Yumi(Clips.Walk, Deck(2)), new Act("Hana", MiniGameClips.Ready), new Act("Rin", Clips.Proud), new Act("Zara", MiniGameClips.Ready),
            new Act("Coach", Clips.Idle), new Act("Ren", MiniGameClips.Cheer), new Act("Mei", MiniGameClips.Clap), new Act("Kai", MiniGameClips.Cheer),
            new Act("Lily", MiniGameClips.Wave))
        { Sound = Sounds.Bell },
        new(4, new(Coach + new Vector3(-1.8f, 1.6f, 1.5f), Coach + new Vector3(0, 1.35f, 0), 40), "Coach Mori",
            "Lane one, Hana! Lane two, Rin! Lane four, Zara! And in lane three... Yumi!",
            new Act("Coach", Clips.RaiseHand), new Act("Hana", MiniGameClips.Wave), new Act("Zara", MiniGameClips.Wave), RoamKit.Yumi(MiniGameClips.Wave, face: -150)),
        new(4, RinShot, "Rin",
            "Good luck, Yumi. I've won this three years running.",
            new Act("Rin", Clips.Proud, FaceDegrees: 0), RoamKit.Yumi(Clips.Polite, face: 180), new Act("Hana", Clips.Idle)),
        new(4, new(new(-25.2f, 1.9f, 12.5f), new(-28.2f, 1, 9), 44), "Coach Mori",
            "Tap Swim! five times a second, flip with F at the far wall, and touch this wall first!",
            new Act("Coach", Clips.Explain), new Act("Rin", MiniGameClips.Ready, FaceDegrees: -90), RoamKit.Yumi(MiniGameClips.Ready, face: -90)),
        new(3.9f, new(new(-26.4f, 1.1f, 11.2f), new(-40, -.1f, 10.8f), 50), "Coach Mori", "On your marks... get set...",
            new Act("Hana", MiniGameClips.Ready, FaceDegrees: -90), new Act("Zara", MiniGameClips.Ready, FaceDegrees: -90),
            new Act("Coach", Clips.RaiseHand), new Act("Ren", MiniGameClips.Cheer), new Act("Kai", MiniGameClips.Cheer))
        { Sound = Sounds.Whistle },
    ]);

    // Its takes add up to the director's 4.9 s.
    static RoamScript MeetResult(string outcome) => outcome == "won"
        ? new("swim-meet-won",
        [
            new(2.5f, AtTheWall, "Coach Mori", "Yumi touches first! The swim meet is hers!",
                RoamKit.Yumi(MiniGameClips.Cheer), new Act("Rin", MiniGameClips.Slump), new Act("Hana", MiniGameClips.Clap), new Act("Zara", MiniGameClips.Clap),
                new Act("Coach", Clips.RaiseHand), new Act("Ren", MiniGameClips.Cheer), new Act("Mei", MiniGameClips.Cheer))
            { Sound = Sounds.Correct },
            // A cut across the pool: a glide there would pass through her head.
            new(2.4f, RinShot, "Rin", "Three years running... and then you. Well swum!",
                new Act("Rin", Clips.Polite, FaceDegrees: 0), RoamKit.Yumi(Clips.Proud, face: 180))
            { Cut = true },
        ])
        : new("swim-meet-lost",
        [
            new(2.5f, AtTheWall, "Coach Mori", "Rin touches first! Yumi was half a stroke behind.",
                RoamKit.Yumi(MiniGameClips.Slump), new Act("Rin", MiniGameClips.Cheer), new Act("Hana", MiniGameClips.Clap), new Act("Zara", Clips.Idle),
                new Act("Coach", Clips.Explain), new Act("Ren", MiniGameClips.Clap), new Act("Mei", MiniGameClips.Clap))
            { Sound = Sounds.Wrong },
            new(2.4f, RinShot, "Rin", "Close one! Faster strokes and you'll have me.",
                new Act("Rin", MiniGameClips.Wave, FaceDegrees: 0), RoamKit.Yumi(Clips.Proud, face: 180))
            { Cut = true },
        ]);
}
