/*
 * Builds the dojo bout and the boxing match: for each, a real opponent, a spawn mark, an arming
 * object, a crowd and the opening, win and ending cutscenes, handed to the map as one FightParts.
 * The map shows the opponent and the arming object when play begins and hides the opponent again
 * when the win or ending scene starts, because those scenes have a double in its place. Scripts
 * are made afresh as a cutscene object comes on, so they can follow the game under way and its
 * outcome. Reset puts an opponent back for another bout.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>What an open fight's builder hands the map: its cutscenes, its opponent, its arming object and its watchers.</summary>
public sealed record FightParts(RoamCutscene Opening, RoamCutscene Win, RoamCutscene Ending, SceneObject Opponent, Health Health,
    Transform Spawn, SceneObject Arming, SceneObject Area, Vector3 YumiSpot, float YumiYaw, Crowd Crowd);

/// <summary>The dojo's open fight with Sam and the gym's bout in the ring with Nia: lock on, punch, guard, first down loses.</summary>
public static class OpenFightStages
{
    // The dojo's floor and the ring's canvas, in world metres.
    const float DojoFloor = .3f, Canvas = 1.15f;
    /// <summary>
    /// The fighters' marks and most shots are offsets from these centres, so moving one carries its
    /// bout along. The crowd and coach in the gym have their own fixed coordinates and would need
    /// moving too.
    /// </summary>
    static readonly Vector3 DojoCentre = new(-68.6f, DojoFloor, -12), RingCentre = new(-48, Canvas, -16);

    /// <summary>
    /// The cutscenes hang from root rather than from the fight's area, so they can play while the
    /// area is hidden.
    /// </summary>
    public static FightParts Dojo(SceneObject root, RoamParts parts)
    {
        var area = new SceneObject("DojoFight", root, active: false);
        // Yumi stands at x -66.4 and Sam at x -70.8, 4.4 m apart. Yaw 0 looks along +Z and 90
        // along +X, so Sam's 90 and Yumi's -90 turn them towards each other.
        var yumiSpot = DojoCentre + new Vector3(2.2f, 0, 0);
        var (opponent, health) = RoamKit.Fighter(area, "Sam", Looks.Sam, DojoCentre - new Vector3(2.2f, 0, 0), 90, parts.Heroine, 70);
        opponent.SetActive(false);
        // Remembers where the opponent was built, since it moves about in the bout; Reset reads
        // the place and the facing back from here.
        var spawn = RoamKit.Spot(area, "SamSpawn", opponent.Transform.Position, 90).Transform;
        // Stays off until the map's Fight switches it on, after the opening; the map switches it
        // off again at the result.
        var arming = new SceneObject("Arming", area, active: false);
        arming.Add(new Setprefondojo());
        var crowd = Crowd.Build(area, DojoCentre, 3.4f, 215, 320, Looks.Ren, Looks.Hana, Looks.Lily, Looks.Zara, Looks.Kai);

        Shot wide = new(DojoCentre + new Vector3(5.2f, 2.9f, 3.2f), DojoCentre + new Vector3(-1.5f, .6f, -1), 56);
        Shot pair = new(DojoCentre + new Vector3(0, 1.7f, 3.5f), DojoCentre + new Vector3(0, 1.1f, 0), 50);
        // The lambda runs at each showing, not here: parts.Games is still unset while the stages
        // are being built. It gives null unless the dojo is the current game, and the cutscene
        // then plays nothing. Cast names such as "Sam" must match those in the script's acts, as
        // an act for an unknown name is skipped silently.
        var opening = RoamKit.Cutscene(root, "DojoOpening", parts, wide, () => parts.Games.Current == Activity.Dojo ? DojoOpening(wide, pair) : null,
            (DojoCentre + new Vector3(7, 0, -1.5f), -90),
            ("Sam", Looks.Sam, DojoCentre - new Vector3(2.2f, 0, 0), 90), ("Sensei", Looks.Teacher, DojoCentre + new Vector3(0, 0, -3.2f), 0));
        // Sam's double is a metre nearer the centre than the fighting mark, 3.4 m from Yumi
        // instead of 4.4.
        var win = RoamKit.Cutscene(root, "DojoWin", parts, pair, () => parts.Games.Current == Activity.Dojo ? DojoWin(pair) : null,
            (yumiSpot, -90),
            ("Sam", Looks.Sam, DojoCentre - new Vector3(1.2f, 0, 0), 90), ("Sensei", Looks.Teacher, DojoCentre + new Vector3(0, 0, -3.2f), 0));
        var ending = RoamKit.Cutscene(root, "DojoEnding", parts, pair, () => parts.Games.Current == Activity.Dojo ? DojoEnding(parts.Games, pair) : null,
            (yumiSpot, -90),
            ("Sam", Looks.Sam, DojoCentre - new Vector3(2.2f, 0, 0), 90), ("Sensei", Looks.Teacher, DojoCentre + new Vector3(0, 0, -3.2f), 0));
        // The yaw here is in radians, for the motor's Place, while the cutscene placings above are
        // in degrees: -π/2 is the same facing as their -90.
        return new(opening, win, ending, opponent, health, spawn, arming, area, yumiSpot, -MathF.PI / 2, crowd);
    }

    public static FightParts Boxing(SceneObject root, RoamParts parts)
    {
        // The map shows this area as the boxing game begins and hides it when the game is over,
        // and the crowd goes with it.
        var area = new SceneObject("BoxingFight", root, active: false);
        var yumiSpot = RingCentre + new Vector3(0, 0, 1.5f);
        var (opponent, health) = RoamKit.Fighter(area, "Nia", Looks.Nia, RingCentre - new Vector3(0, 0, 1.5f), 0, parts.Heroine, 90);
        // Set once, as Nia only ever boxes here; the heroine's gloves are put on and taken off by
        // the map around each match.
        opponent.Require<MeleeFighter>().Weapon = MeleeWeapon.Gloves;
        opponent.SetActive(false);
        var spawn = RoamKit.Spot(area, "NiaSpawn", opponent.Transform.Position).Transform;
        var arming = new SceneObject("Arming", area, active: false);
        arming.Add(new SetPrefonEnableboxing());
        // The watchers stand on the gym floor at .15, a metre below the canvas, so RingCentre
        // can't be used for them.
        var crowd = Crowd.Build(area, new(-48, .15f, -16), 4.2f, -60, 60, Looks.Rin, Looks.Ren, Looks.Lily, Looks.Kai);

        Shot wide = new(RingCentre + new Vector3(-5, 2.6f, 5.5f), RingCentre + new Vector3(0, .4f, 0), 52);
        Shot pair = new(RingCentre + new Vector3(2.3f, 1.1f, .4f), RingCentre + new Vector3(0, 1, 0), 54);
        // Yumi starts on the gym floor outside the ring, and the script brings her up to the
        // canvas.
        var opening = RoamKit.Cutscene(root, "BoxingOpening", parts, wide, () => parts.Games.Current == Activity.Boxing ? BoxingOpening(wide, pair) : null,
            (new(-48, .15f, -10.5f), 180),
            ("Nia", Looks.Nia, RingCentre - new Vector3(0, 0, 1.5f), 0), ("Coach", Looks.Teacher, new(-51.8f, .15f, -12.2f), 140));
        var win = RoamKit.Cutscene(root, "BoxingWin", parts, pair, () => parts.Games.Current == Activity.Boxing ? BoxingWin() : null,
            (yumiSpot, 180),
            ("Nia", Looks.Nia, RingCentre - new Vector3(0, 0, 1.3f), 0), ("Coach", Looks.Teacher, new(-51.8f, .15f, -12.2f), 140));
        var ending = RoamKit.Cutscene(root, "BoxingEnding", parts, pair, () => parts.Games.Current == Activity.Boxing ? BoxingEnding(parts.Games, pair) : null,
            (yumiSpot, 180),
            ("Nia", Looks.Nia, RingCentre - new Vector3(0, 0, 1.5f), 0), ("Coach", Looks.Teacher, new(-51.8f, .15f, -12.2f), 140));
        return new(opening, win, ending, opponent, health, spawn, arming, area, yumiSpot, MathF.PI, crowd);
    }

    /// <summary>
    /// Runs 14.5 s. Yumi's walk in from the edge leaves her facing about -73 degrees, the way she
    /// went, so the second take turns her to -90, straight at Sam.
    /// </summary>
    static RoamScript DojoOpening(Shot wide, Shot pair) => new("dojo-opening",
    [
        new(3.5f, wide, "The dojo", "Evening practice. The mats are out and the club has come to watch.",
            RoamKit.Yumi(Clips.Walk, DojoCentre + new Vector3(2.2f, 0, 0)), new Act("Sam", Clips.Spar), new Act("Sensei", Clips.Idle)),
        new(3.5f, new(DojoCentre + new Vector3(-.2f, 1.6f, 2.2f), DojoCentre + new Vector3(-2.2f, 1.3f, 0), 40), "Sam",
            "Yumi! Up for a friendly bout? First one down loses.", new Act("Sam", Clips.Proud), RoamKit.Yumi(Clips.Idle, face: -90)),
        new(3.5f, new(DojoCentre + new Vector3(1.4f, 1.6f, -.8f), DojoCentre + new Vector3(0, 1.3f, -3.2f), 42), "Sensei",
            "Lock on with Tab, punch with F, guard with Q when she winds up. Keep it clean!", new Act("Sensei", Clips.Explain)),
        new(4, pair, "Sensei", "Bow to each other... and begin!", new Act("Sam", Clips.Polite), RoamKit.Yumi(Clips.Polite),
            new Act("Sensei", Clips.RaiseHand))
        { Sound = Sounds.Bell },
    ]);

    static RoamScript DojoWin(Shot pair) => new("dojo-won",
    [
        new(3.5f, new(DojoCentre + new Vector3(3.6f, 1.3f, 2.6f), DojoCentre + new Vector3(2.2f, 1.1f, 0), 40), "Sensei", "Ippon! Yumi wins the bout!",
            RoamKit.Yumi(MiniGameClips.Cheer), new Act("Sam", MiniGameClips.Fallen), new Act("Sensei", Clips.RaiseHand))
        { Sound = Sounds.Correct },
        new(3.5f, pair, "Sam", "Ow... you've got quick hands, Yumi.", RoamKit.Yumi(Clips.Proud), new Act("Sam", MiniGameClips.Slump),
            new Act("Sensei", MiniGameClips.Clap)),
    ]);

    /// <summary>
    /// The outcome is read as the script is built, so it must be settled before the ending is
    /// shown. "won" and "lost" must match the words the map finishes a bout with; anything else,
    /// such as walking away, falls to the last line.
    /// </summary>
    static RoamScript DojoEnding(FreeRoamGames games, Shot pair) => new("dojo-ending",
    [
        new(3.5f, pair, games.Outcome == "won" ? "Sam" : "Sensei", games.Outcome switch
        {
            "won" => "Thank you for the bout. Rematch soon, okay?",
            "lost" => "Sam takes this one. Good spirit, Yumi: come back and try again!",
            _ => "Leaving mid-bout? The mats are here when you're ready.",
        }, new Act("Sam", Clips.Polite), RoamKit.Yumi(games.Outcome == "lost" ? MiniGameClips.Slump : Clips.Polite), new Act("Sensei", Clips.Idle)),
    ]);

    /// <summary>
    /// Runs 20.3 s. In the third take Yumi goes from floor to canvas in a straight line, rising a
    /// metre in 3.2 s, while the camera is on the coach; a wider shot there would show her climbing
    /// through the air.
    /// </summary>
    static RoamScript BoxingOpening(Shot wide, Shot pair) => new("boxing-opening",
    [
        new(4, wide, "The gym", "Bright lights over the ring. Nia has been skipping rope for an hour.",
            RoamKit.Yumi(Clips.Walk, new(-48, .15f, -12.4f)), new Act("Nia", Clips.Spar), new Act("Coach", Clips.Idle)),
        new(4, new(RingCentre + new Vector3(1.2f, .6f, .5f), RingCentre + new Vector3(0, .55f, -1.5f), 38), "Nia",
            "Gloves on, Yumi! Three rounds' worth in one: whoever stays up wins.", new Act("Nia", Clips.Proud)),
        new(4, new(new(-50.2f, 1.6f, -10.2f), new(-51.8f, 1.3f, -12.2f), 42), "Coach Bo",
            "Tab to lock on, F to punch. When she winds up, raise your guard with Q!", new Act("Coach", Clips.Explain),
            RoamKit.Yumi(Clips.Walk, YumiRing)),
        new(4.2f, new(RingCentre + new Vector3(-3.2f, 1.4f, 3.2f), RingCentre + new Vector3(0, .9f, 0), 46), "Yumi",
            "Okay... deep breath. I can do this!", new Act("Nia", Clips.Spar), RoamKit.Yumi(Clips.Spar)),
        new(4.1f, pair, "Coach Bo", "Touch gloves... and box!", new Act("Nia", Clips.Polite), RoamKit.Yumi(Clips.Polite), new Act("Coach", Clips.RaiseHand))
        { Sound = Sounds.Bell },
    ]);

    /// <summary>
    /// Must stay below RingCentre, since static fields are set in the order they are written and it
    /// would otherwise start from zero. It is the same point as yumiSpot in Boxing, so change both
    /// together.
    /// </summary>
    static readonly Vector3 YumiRing = RingCentre + new Vector3(0, 0, 1.5f);

    static RoamScript BoxingWin() => new("boxing-won",
    [
        new(2, new(RingCentre + new Vector3(-2.4f, .9f, 3.4f), RingCentre + new Vector3(0, 1.1f, 1.5f), 38), "Coach Bo", "That's a knockdown! Winner: Yumi!",
            RoamKit.Yumi(MiniGameClips.Cheer), new Act("Nia", MiniGameClips.Fallen), new Act("Coach", Clips.RaiseHand))
        { Sound = Sounds.Correct },
    ]);

    /// <summary>
    /// Only a loss makes Yumi slump and only her win makes Nia slump. The second take puts both on
    /// the polite clip, whatever the outcome.
    /// </summary>
    static RoamScript BoxingEnding(FreeRoamGames games, Shot pair) => new("boxing-ending",
    [
        new(2.5f, pair, games.Outcome == "won" ? "Nia" : "Coach Bo", games.Outcome switch
        {
            "won" => "Wow, what a right hand! You'll have to teach me that.",
            "lost" => "Nia's too strong today. Keep that guard up and come back!",
            _ => "Out of the ring already? It'll be here when you want it.",
        }, new Act("Nia", games.Outcome == "won" ? MiniGameClips.Slump : MiniGameClips.Cheer),
            RoamKit.Yumi(games.Outcome == "lost" ? MiniGameClips.Slump : MiniGameClips.Cheer), new Act("Coach", Clips.Explain)),
        new(2.4f, new(RingCentre + new Vector3(-4.2f, 2.2f, 4.6f), RingCentre + new Vector3(0, .8f, 0), 50), "Coach Bo", "Good boxing, both of you. Shake on it!",
            new Act("Nia", Clips.Polite), RoamKit.Yumi(Clips.Polite), new Act("Coach", MiniGameClips.Clap)),
    ]);

    /// <summary>The opponent back on its feet at its spawn point, full of health, ready for another go.</summary>
    public static void Reset(FightParts fight)
    {
        // Called by the map before a bout and again after it, so a beaten opponent and an
        // untouched one both end up the same.
        fight.Health.Revive();
        fight.Opponent.Get<MeleeFighter>()?.GetUp();
        fight.Opponent.Get<MeleeBrain>()?.Rise();
        // Uses the mark saved at build time, whose yaw is already in the radians that Place takes.
        fight.Opponent.Get<ThirdPersonMotor>()?.Place(fight.Spawn.Position, fight.Spawn.Yaw);
    }
}
