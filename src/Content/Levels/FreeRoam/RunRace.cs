using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>
/// The track's race: down the straight through three gates to the line, against Rin and Kai. A sprint all the way,
/// breath and all, beats them; a jog does not. She runs in the outside lane by the stands and they in the two far lanes,
/// clear of the hurdles between: so neither passes by the lens of the camera behind her as she overtakes, or falls back.
/// </summary>
public static class RunRace
{
    const int Lane = 5, RinLane = 1, KaiLane = 0;

    /// <summary>The lane she stands in with them past the line, between the two.</summary>
    const int Gathered = 2;
    const float Start = Track.Start, Line = Track.Finish;

    /// <summary>Metres a second: her sprint is 5.4 while her breath lasts and her run 3.3.</summary>
    const float RinPace = 4.1f, KaiPace = 3.9f;

    public static readonly float[] Gates = [26, 43, 59];

    public static readonly Vector3 StartSpot = Track.At(Lane, Start - .6f);

    /// <summary>Where she is left after a race, by the entrance.</summary>
    public static readonly Vector3 Side = new(-65.6f, 0, 9);

    /// <summary>
    /// The loop the joggers keep round the outside of the lanes: behind the crowd along them, and round behind where the
    /// races' cameras stand at the start.
    /// </summary>
    static readonly Vector3[] Loop = [new(-65.6f, 0, -2.5f), new(-65.6f, 0, 73), new(-78.4f, 0, 73), new(-78.4f, 0, -2.5f)];

    public sealed record Parts(RoamCutscene Opening, RoamCutscene Ending, SceneObject[] Rivals, OpenPlayManager.ResetRunningPlayer[] Resets,
        SceneObject[] Joggers, OpenPlayManager.ResetPollObject[] JoggerResets, SceneObject[] Checkpoints, SceneObject Race, SceneObject Line);

    public static Parts Build(SceneObject root, RoamParts parts)
    {
        var race = new SceneObject("RunRace", root, active: false);
        SceneObject[] rivals =
        [
            RoamKit.Rival(race, "Rin", Looks.Rin, [Track.At(RinLane, Start - .6f), Track.At(RinLane, Line + 3)], RinPace, swimming: false),
            RoamKit.Rival(race, "Kai", Looks.Kai, [Track.At(KaiLane, Start - .6f), Track.At(KaiLane, Line + 3)], KaiPace, swimming: false),
        ];
        var resets = new OpenPlayManager.ResetRunningPlayer[rivals.Length];
        for (int i = 0; i < rivals.Length; i++) resets[i] = new(RoamKit.Spot(race, rivals[i].Name + "Spawn", rivals[i].Transform.Position).Transform, rivals[i]);

        var checkpoints = new SceneObject[Gates.Length];
        for (int i = 0; i < Gates.Length; i++)
        {
            var gate = RoamKit.Volume(race, $"Gate{i + 1}", Track.At(Lane, Gates[i]), new(2.4f, 2.4f, 1.2f));
            var ring = new SceneObject("Ring", gate);
            ring.Transform.LocalPosition = new(0, -1.17f, 0);
            ring.Add(new Marker { Colour = new(1, .62f, .18f, 1), Radius = .75f, Height = 2 });
            gate.Add(new RoamCheckpoint());
            checkpoints[i] = gate;
        }
        // Across all six lanes, the outer edges of the first and last included.
        var line = RoamKit.Volume(race, "FinishLine", new(Track.West + 3 * Track.Lane, 0, Line + .8f), new(Track.Lane * 6.4f, 2.4f, 1.6f));

        var joggers = new SceneObject(race.Name + "Joggers", root);
        SceneObject[] joggerBodies =
        [
            RoamKit.Jogger(joggers, "Sam", Looks.Sam, Loop, 2.6f),
            RoamKit.Jogger(joggers, "Zara", Looks.Zara, [Loop[2], Loop[3], Loop[0], Loop[1]], 2.4f),
        ];
        var joggerResets = new OpenPlayManager.ResetPollObject[joggerBodies.Length];
        for (int i = 0; i < joggerBodies.Length; i++)
            joggerResets[i] = new(RoamKit.Spot(joggers, joggerBodies[i].Name + "Spawn", joggerBodies[i].Transform.Position).Transform, joggerBodies[i]);

        var opening = RoamKit.Cutscene(root, "RunOpening", parts, Wide, () => parts.Games.Current == Activity.Run ? OpeningScript : null,
            (Track.At(Lane, Start - 4.5f), 0),
            ("Rin", Looks.Rin, Track.At(RinLane, Start - .6f), 0), ("Kai", Looks.Kai, Track.At(KaiLane, Start - .6f), 0),
            ("Coach", Looks.Teacher, Track.At(3, Start + 3.5f), 180));
        var ending = RoamKit.Cutscene(root, "RunEnding", parts, AtTheLine, () => parts.Games.Current == Activity.Run ? Ending(parts.Games) : null,
            (Track.At(Gathered, Line + 2.5f), 180),
            ("Rin", Looks.Rin, Track.At(1, Line + 2.8f), 160), ("Kai", Looks.Kai, Track.At(3, Line + 2.8f), 200));
        return new(opening, ending, rivals, resets, joggerBodies, joggerResets, checkpoints, race, line);
    }

    static readonly Shot Wide = new(Track.At(5, Start - 11) + new Vector3(4, 5, 0), Track.At(2, Start + 9) + new Vector3(0, .5f, 0), 50);
    static readonly Shot AtTheLine = new(Track.At(4, Line + 7.5f) + new Vector3(1.5f, 1.9f, 0), Track.At(1, Line + 2.5f) + new Vector3(0, 1, 0), 46);

    static readonly RoamScript OpeningScript = new("run-opening",
    [
        new(2.8f, Wide, "The track", "The straight is free and the stopwatch is out. Rin and Kai are loosening up.",
            new Act("Rin", MiniGameClips.Ready), new Act("Kai", Clips.Proud), RoamKit.Yumi(Clips.Walk, StartSpot)),
        new(2.8f, new(Track.At(1, Start + 3.2f) + new Vector3(.8f, 1.6f, 0), Track.At(1, Start - .6f) + new Vector3(.3f, 1.3f, 0), 40), "Rin",
            "Race you, Yumi! Run through all three gates, then the line.", new Act("Rin", MiniGameClips.Wave, FaceDegrees: 150), RoamKit.Yumi(Clips.Wave)),
        new(2.7f, new(Track.At(Lane, Start - 3.5f) + new Vector3(0, 1.2f, 0), Track.At(Lane, Start + 6) + new Vector3(0, 1, 0), 54), "Coach",
            "Hold Shift to sprint, as long as your breath lasts. Ready... GO!",
            new Act("Rin", MiniGameClips.Ready, FaceDegrees: 0), new Act("Kai", MiniGameClips.Ready), new Act("Coach", MiniGameClips.Cheer),
            RoamKit.Yumi(MiniGameClips.Ready, face: 0))
        { Sound = Sounds.Whistle },
    ]);

    static RoamScript Ending(FreeRoamGames games) => games.Outcome switch
    {
        "won" => new("run-won",
        [
            new(2.5f, AtTheLine, "Rin", "Yumi takes the line! You're quick!", RoamKit.Yumi(MiniGameClips.Cheer),
                new Act("Rin", MiniGameClips.Clap), new Act("Kai", MiniGameClips.Slump)),
            new(2.4f, new(Track.At(Gathered, Line + 5.5f) + new Vector3(0, 1.5f, 0), Track.At(Gathered, Line + 2.5f) + new Vector3(0, 1.2f, 0), 36), "Kai",
                "Best of three next time, okay?", RoamKit.Yumi(Clips.Wave), new Act("Kai", Clips.Polite)),
        ]),
        "lost" => new("run-lost",
        [
            new(2.5f, AtTheLine, "Rin", "Beat you! Sprint a bit longer next time.", RoamKit.Yumi(MiniGameClips.Slump),
                new Act("Rin", MiniGameClips.Cheer), new Act("Kai", MiniGameClips.Clap)),
            new(2.4f, new(Track.At(Gathered, Line + 5.5f) + new Vector3(0, 1.5f, 0), Track.At(Gathered, Line + 2.5f) + new Vector3(0, 1.2f, 0), 36), "Yumi",
                "Phew... again, another time!", RoamKit.Yumi(Clips.Proud), new Act("Rin", MiniGameClips.Wave)),
        ]),
        _ => new("run-left",
        [
            new(4.9f, AtTheLine, "Rin", "Hey, where are you going? We'll race when you're back!",
                new Act("Rin", MiniGameClips.Wave), new Act("Kai", Clips.Idle), RoamKit.Yumi(Clips.Idle)),
        ]),
    };

    public static void Place(SceneObject heroine) => heroine.Get<ThirdPersonMotor>()?.Place(StartSpot, 0);

    public static void Go(SceneObject[] rivals)
    {
        foreach (var rival in rivals)
        {
            rival.SetActive(true);
            rival.Get<SplineFollower>()?.ResetToStart();
            rival.Get<ResetSplineswim>()?.StartMove();
        }
    }
}
