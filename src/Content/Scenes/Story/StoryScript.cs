/*
 * Holds the intro and the day openings as data: each cutscene has a name, a list of captioned
 * shots and a cast with starting places. StoryScene gives the whole list to the cutscene player,
 * and the names to the story controller, which is how a day finds its opening. Shots address
 * actors by their cast name, so a renamed actor must be renamed in both places. An opening
 * finishes through Open, which hands over to play; the intro has no such step.
 */
using FirstBell.Content.Cast;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Cast.Clips;

namespace FirstBell.Content.Scenes.Story;

/// <summary>The intro and the four openings: who stands where, what they say and do, the camera's moves, and where each leaves the heroine.</summary>
public static class StoryScript
{
    public const string Intro = "intro";

    /// <summary>Opening cutscenes by the controller's slots: level 0; levels 2 and 6-9; level 3; level 4.</summary>
    public static readonly string[] Openings = ["opening-home", "opening-school", "opening-late", "opening-dance"];

    /// <summary>Yumi in a cutscene is a double, dressed as the save has her.</summary>
    const string Yumi = "Yumi";

    /// <summary>
    /// A changed copy: the teacher's own look stays as it was for the scene at the school gate.
    /// </summary>
    static readonly Look Mum = Looks.Teacher with { Name = "Mum", Hair = 0xA65A3C, Style = HairStyle.Long };

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The first pair is the camera's path and the second the path of the point it looks at, so
    /// position and aim travel separately. A smaller fov gives a tighter picture: 30 and 40 are
    /// used for closer views, 56 for a wide one.
    /// </summary>
    static Shot Move(Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float fov = 46) => new(from, to, lookFrom, lookTo, fov);

    /// <summary>
    /// Must stay below Openings and Mum. Static initialisers run in the order they are written, and
    /// this one reads both, so moving it above them would make it use null values.
    /// </summary>
    public static IReadOnlyList<Cutscene> All { get; } =
    [
        new(Intro,
        [
            new("Sakura Hill, seven o'clock", "The blossom is out, the buses are full and the new school year begins today.", 4.5f)
            {
                // Hana and Ren each walk 9 units, from z -14 to -5 and from -16 to -7, so Ren
                // stays 2 behind her while the camera sinks towards them.
                Camera = Move(V(14, 11, -34), V(6, 7.5f, -26), V(0, 4, 10), V(0, 2.6f, 6)),
                Acting = [new("Hana", Walk, V(-1, 0, -5)), new("Ren", Walk, V(1.2f, 0, -7))],
            },
            new("Mum", "Yumi! Up you get! It's your first day at First Bell!", 4.5f)
            {
                Camera = Move(V(-52.2f, 1.75f, -61.2f), V(-53, 1.6f, -61.7f), V(-53.2f, 1, -64.6f), V(-53.2f, .95f, -64.8f)),
                Acting = [new("Mum", Explain)],
            },
            new("Yumi", "Five more minutes... wait, FIRST BELL? Today?!", 4.5f)
            {
                Camera = Move(V(-52.4f, 1.35f, -64.3f), V(-52.8f, 1.3f, -64.7f), V(-54.1f, 1.3f, -65.2f), V(-54.1f, 1.4f, -65.2f), 56),
                Acting = [new(Yumi, Jump)],
                Jolt = true,
            },
            new("Sakura Hill", "Yumi's first term starts now. Let's make it a good one.", 4.5f)
            {
                Follow = new("Yumi outside", V(-3.5f, .6f, 1.4f), V(-2.6f, 1.1f, -2.4f)),
                Acting = [new("Yumi outside", Run, V(-19.6f, 0, -24.6f)), new("Rin", Wave)],
            },
        ])
        {
            // Yumi appears twice because the bedroom and the street are far apart; the separate
            // names let a shot direct one without the other. "Yumi outside" runs along x from
            // -27.5 to -19.6 and stops short of Rin at -17.9. A null look means she wears what the
            // save holds.
            Cast =
            [
                new("Hana", Looks.Hana, V(-1, 0, -14), 0, Walk),
                new("Ren", Looks.Ren, V(1.2f, 0, -16), 0, Walk),
                new("Mum", Mum, V(-51.9f, .3f, -64.1f), -117, Idle),
                new(Yumi, null, V(-54.2f, .3f, -65.2f), 90, Sit),
                new("Yumi outside", null, V(-27.5f, 0, -24.6f), 90, Run),
                new("Rin", Looks.Rin, V(-17.9f, 0, -23.6f), -110, Idle),
            ],
        },
        new(Openings[0],
        [
            new("Yumi's bedroom", "First day of term, and the wardrobe is full of things to try on.", 3.5f)
            {
                // The aim settles on x -53, z -65.1, where the cast below puts Yumi. The third
                // shot looks there too, so move her and both aims together.
                Camera = Move(V(-50.6f, 1.7f, -62.6f), V(-51.1f, 1.55f, -63.3f), V(-53, 1.1f, -65.3f), V(-53, 1.2f, -65.1f)),
                Push = true,
            },
            new("Mum", "Breakfast is on the table! And don't forget to try the dojo after school!", 3.5f)
            {
                Camera = Move(V(-54, 1.5f, -65.6f), V(-53.8f, 1.5f, -65.2f), V(-51.2f, 1.3f, -62.8f), V(-51, 1.35f, -62.4f)),
                Acting = [new("Mum", Explain), new(Yumi, Polite)],
            },
            new("Yumi", "The dojo? Cool! But first... what do I wear?", 3.5f)
            {
                Camera = Move(V(-52.3f, 1.45f, -63.1f), V(-52.45f, 1.4f, -63.5f), V(-53, 1.15f, -65.1f), V(-53, 1.2f, -65.1f), 40),
                Acting = [new(Yumi, Proud)],
            },
        ], story => Open(story, 2))
        {
            // The two are turned 180 degrees apart, 30 against -150, to face each other across the
            // room. They stand at height .3, like the bedroom cast of the intro; the outdoor
            // actors stand at 0.
            Cast = [new(Yumi, null, V(-53, .3f, -65.1f), 30, Idle), new("Mum", Mum, V(-51, .3f, -62.4f), -150, Idle)],
        },
        new(Openings[1],
        [
            new("First Bell School", "Another morning at the gate. The bell tower reads a quarter to nine.", 3.5f)
            {
                // Yumi walks from z -23 to -16.4 and the third shot aims at that end point, so a
                // change to the walk has to be carried over to it. Several days share this
                // opening, so its words must suit them all.
                Camera = Move(V(5, 2, -20.5f), V(4, 1.8f, -19), V(0, 1, -21.5f), V(-.4f, 1.1f, -17)),
                Acting = [new(Yumi, Walk, V(-.6f, 0, -16.4f))],
            },
            new("Hana", "Yumi! Over here! Have you seen what's on today?", 3.5f)
            {
                Camera = Move(V(2.2f, 1.6f, -17.4f), V(1.6f, 1.5f, -16.6f), V(-1.4f, 1.2f, -13.8f), V(-1.5f, 1.25f, -13.4f)),
                Acting = [new("Hana", Wave), new(Yumi, Idle)],
            },
            new("Yumi", "Whatever it is, I'm ready for it!", 3.5f)
            {
                Camera = Move(V(-2.8f, 1.5f, -13.6f), V(-2.4f, 1.45f, -14.2f), V(-.6f, 1.2f, -16.4f), V(-.6f, 1.25f, -16.3f), 40),
                Acting = [new(Yumi, Proud), new("Hana", Polite)],
            },
        ], story => Open(story, 3))
        {
            Cast = [new(Yumi, null, V(0, 0, -23), 0, Walk), new("Hana", Looks.Hana, V(-1.8f, 0, -13), 170, Idle)],
        },
        new(Openings[2],
        [
            new("The school gate", "Eight fifty-eight. The gate is shut and the corridors are quiet...", 3.5f)
            {
                // Her run ends at x -1, z -19.5, exactly where the next shot looks.
                Camera = Move(V(3, 1.8f, -28), V(2.5f, 1.8f, -25), V(-5.5f, 1, -25.5f), V(-1.2f, 1, -20)),
                Acting = [new(Yumi, Run, V(-1, 0, -19.5f))],
            },
            new("Yumi", "The side door! If I'm quick, nobody will notice.", 3.5f)
            {
                Camera = Move(V(1.5f, 1.5f, -17.2f), V(1.1f, 1.45f, -17.6f), V(-1, 1.2f, -19.5f), V(-1, 1.25f, -19.4f), 40),
                Acting = [new(Yumi, Explain)],
            },
            new("Sakura Hill", "But the teacher on duty is doing her rounds. Keep out of her sight!", 3.5f)
            {
                Camera = Move(V(-1.2f, 1.7f, -18.4f), V(-.6f, 1.9f, -17.2f), V(0, 1.3f, -7), V(-.5f, 1.3f, -6), 30),
                Acting = [new("Teacher", Walk, V(-2.5f, 0, -5.6f))],
            },
        ], story => Open(story, 3))
        {
            // The teacher faces -90, along falling x, and her round goes that way, from 2.5 to
            // -2.5 at a steady z.
            Cast = [new(Yumi, null, V(-6, 0, -26), 20, Run), new("Teacher", Looks.Teacher, V(2.5f, 0, -5.6f), -90, Walk)],
        },
        new(Openings[3],
        [
            new("The hall", "Music drifts from the hall: the dance club is holding auditions.", 3.5f)
            {
                // Looks across at the dancers near z 25; the last shot turns to Yumi's place at x
                // 34, z 20.2.
                Camera = Move(V(40, 2.4f, 19), V(38.8f, 2.1f, 19.8f), V(35.5f, 1, 25), V(35.8f, 1.1f, 25.2f)),
                Acting = [new("Momo", Dance), new("Rin", Dance)],
            },
            new("Momo", "Come on, Yumi, you'd be great! Go and change!", 3.5f)
            {
                Camera = Move(V(33.1f, 1.5f, 19.2f), V(33.3f, 1.5f, 19.7f), V(35, 1.2f, 25.5f), V(35, 1.25f, 25.5f), 40),
                Acting = [new("Momo", Wave), new(Yumi, Polite)],
            },
            new("Yumi", "Me? Dance? ...Okay. Let's do this!", 3.5f)
            {
                Camera = Move(V(32.4f, 1.4f, 21.9f), V(32.8f, 1.35f, 21.5f), V(34, 1.1f, 20.2f), V(34, 1.2f, 20.2f), 40),
                Acting = [new(Yumi, Dance), new("Momo", Dance)],
            },
        ], story => Open(story, 3))
        {
            // Height .15 is common to all three. Momo and Rin are turned to about 180, back
            // towards Yumi, who looks up the hall at 30.
            Cast =
            [
                new("Momo", Looks.Momo, V(35, .15f, 25.5f), 200, Dance), new("Rin", Looks.Rin, V(36.8f, .15f, 25), 170, Dance),
                new(Yumi, null, V(34, .15f, 20.2f), 30, Idle),
            ],
        },
    ];

    /// <summary>An opening's closing signal: the heroine at her start point and the day's objective on screen.</summary>
    static void Open(GameplayScript_Handler story, int start)
    {
        // She is placed before the objective comes up, so she is already at her start when the
        // player reads it. The home opening passes 2 and the other three pass 3.
        story.setPlayerPosition(start);
        story.ObjectiveDialoug();
    }
}
