using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using static FirstBell.Content.Cast.Clips;
using Looks = FirstBell.Content.Cast.Looks;
using Piece = FirstBell.Engine.Ui.Piece;

namespace FirstBell.Content.Levels;

/// <summary>Someone posed in a photo: a look (none for Yumi as the save dresses her), where, facing which way in degrees, doing what.</summary>
public sealed record PhotoPose(string Who, Look? Look, Vector3 At, float Yaw, Clip Clip)
{
    /// <summary>Yumi holds her chosen kendo stick.</summary>
    public bool Stick { get; init; }

    /// <summary>Yumi swims in a racing suit.</summary>
    public bool Swimsuit { get; init; }
}

/// <summary>One photo of the day: its caption, where the camera stands and looks, and who is in it.</summary>
public sealed record Photo(string Caption, Vector3 Eye, Vector3 LookAt, PhotoPose[] Cast, float Fov = 42);

/// <summary>
/// The closing photos of days 1 to 7, four a day, each posed in the world with the cast and taken by the slideshow's
/// camera; Yumi wears what the player chose.
/// </summary>
public static class Slideshows
{
    const string Yumi = "Yumi";

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static Vector3 At(string place, float x = 0, float y = 0, float z = 0) => CampusMap.Places[place].Position + V(x, y, z);

    static PhotoPose Her(Vector3 at, float yaw, Clip clip) => new(Yumi, null, at, yaw, clip);

    const float Water = -1.15f;

    public static readonly Photo[][] Days =
    [
        [
            new("New uniform, new start. Yumi checks the mirror twice.", At("bedroom mirror", 0, 1.2f, 2.6f), At("bedroom mirror", 0, 1, .8f),
                [Her(At("bedroom mirror", 0, 0, .8f), 0, Proud)]),
            // On the chair by the window, across the table from the camera.
            new("Breakfast before the big day, with a big smile.", At("kitchen table", .7f, 1.3f, -2.6f), At("kitchen table", -.2f, .85f, -.2f),
                [Her(At("kitchen table", -.5f, 0, -.3f), 180, Sit)]),
            new("The gate of First Bell School, and the first bell of the year.", V(0, 1.4f, -23.6f), V(0, 1.55f, -15),
                [Her(V(0, 0, -19.2f), 180, Wave), new("Hana", Looks.Hana, V(-1.6f, 0, -15.6f), 10, Walk), new("Ren", Looks.Ren, V(1.8f, 0, -14.8f), -10, Walk)]),
            // From the court's open side: her punch landing on the dummy (which stands a little past the mark), the
            // captain watching from across the court.
            new("Twenty punches later, the dojo captain nods. Not bad for day one!", At("dojo dummy", 0, 1.3f, 4.6f), At("dojo dummy", -.2f, 1, 0),
                [Her(At("dojo dummy", -.3f), -80, Punch), new("Aoi", Looks.Aoi, At("dojo dummy", 1, 0, -.9f), -55, Proud)]),
        ],
        [
            new("A cold can from the machine: breakfast on the run.", V(9.2f, 1.4f, -4.4f), V(11.4f, 1.1f, -.8f),
                [Her(V(10.9f, 0, -1.6f), 200, Proud)]),
            new("Down the street at full speed, bag bouncing.", V(-4.2f, 1.2f, -19.6f), V(-8, 1, -21.6f),
                [Her(V(-8, 0, -21.6f), 60, Run)]),
            new("Lunch in the canteen. Maybe the second helping was too much...", At("canteen", .3f, 1.4f, -2.4f), At("canteen", .2f, 1.1f, -.2f),
                [Her(At("canteen"), 180, Reel), new("Rin", Looks.Rin, At("canteen", 1.2f, 0, -.2f), -130, Explain)]),
            // Sitting on the side of the bed by its pillow, her feet on the floor.
            new("A quiet rest in the nurse's room. Tomorrow will be calmer.", At("nurse bed", 1.7f, 1.45f, -.5f), At("nurse bed", .4f, .8f, -2.2f),
                [Her(At("nurse bed", .45f, 0, -2.25f), 90, Sit)]),
        ],
        [
            // Far enough back for all of her, turned half to the camera with the board beside her.
            new("The timetable says: maths test, period two. Gulp.", V(1.2f, 1.65f, -.9f), V(4.7f, 1.2f, -3.4f),
                [Her(V(3.8f, 0, -3.2f), -25, Explain)]),
            new("The club fair! Swimming, running, kendo, boxing... so many choices.", V(0, 1.7f, .6f), V(0, 1.1f, 6),
                [Her(V(0, 0, 4.6f), 180, Wave), new("Aoi", Looks.Aoi, V(-2.2f, 0, 7), 160, Fence), new("Nia", Looks.Nia, V(2.2f, 0, 7), -160, Spar),
                 new("Rin", Looks.Rin, V(.9f, 0, 8.6f), 190, Proud)]),
            new("Her desk by the window, pencils lined up.", At("yumi's desk", 2.1f, 1.2f, .7f), At("yumi's desk", 0, .9f, 0),
                [Her(At("yumi's desk"), 90, Sit)]),
            new("Full marks! The teacher pins the paper on the board.", At("yumi's desk", 3.4f, 1.3f, .6f), At("yumi's desk", 1, 1.1f, 0),
                [Her(At("yumi's desk", 1), 80, Proud), new("Teacher", Looks.Teacher, At("yumi's desk", 1.4f, 0, -1.1f), 40, Polite)]),
        ],
        [
            new("Eight fifty-nine! Through the gate and round to the side door...", V(.6f, 1.3f, -21.4f), V(0, 1.4f, -14),
                [Her(V(0, 0, -17.2f), 185, Run)]),
            new("Tiptoe past the teacher. Not a sound.", V(-3.4f, 1.3f, -11), V(.2f, 1.1f, -5),
                [Her(V(-1.4f, 0, -8.4f), 20, Walk), new("Teacher", Looks.Teacher, V(1.2f, 0, -3.6f), 10, Walk)]),
            new("Hands up for the quiz, and every answer right.", At("yumi's desk", 2.2f, 1.3f, 1.4f), At("yumi's desk", .6f, 1.2f, 0),
                [Her(At("yumi's desk", .6f), 60, HandUp)]),
            // Across a cafe table from each other, on its two chairs; wide enough for both in a square window.
            new("A strawberry treat at the cafe to celebrate.", At("cafe seats", 0, 1.7f, -1.9f), At("cafe seats", 0, .8f, 1.2f),
                [Her(At("cafe seats", -.85f, 0, 1.2f), 90, Sit), new("Hana", Looks.Hana, At("cafe seats", .85f, 0, 1.2f), -90, Sit)], Fov: 54),
        ],
        [
            new("Changed and ready: dance club time!", At("changing room wardrobe", 0, 1.4f, 3.1f), At("changing room wardrobe", 0, 1.1f, .9f),
                [Her(At("changing room wardrobe", 0, 0, .9f), 0, Proud)]),
            new("Warm-ups on the hall floor, one two, one two.", At("dance floor", 0, 1.6f, -4.4f), At("dance floor", 0, 1, -.4f),
                [Her(At("dance floor", -.9f, 0, -.6f), 180, Dance), new("Momo", Looks.Momo, At("dance floor", 1, 0, -.2f), 190, Dance)]),
            new("The audition. The judges tap their feet along.", At("dance floor", -.8f, 1.8f, -3), At("dance floor", -1, 1.1f, 3.4f),
                [Her(At("dance floor", -1, 0, 3.4f), 180, Dance), new("Teacher", Looks.Teacher, At("dance floor", -2.2f, 0, -.6f), 20, Polite),
                 new("Aoi", Looks.Aoi, At("dance floor", .2f, 0, -.6f), -10, Proud)]),
            new("Welcome to the dance club! Say cheese!", At("dance floor", -1, 1.5f, -2.4f), At("dance floor", -1, 1.1f, 1),
                [Her(At("dance floor", -1, 0, 1), 180, Wave), new("Momo", Looks.Momo, At("dance floor", -2, 0, 1.3f), 170, Proud),
                 new("Rin", Looks.Rin, At("dance floor", 0, 0, 1.3f), 190, Wave), new("Hana", Looks.Hana, At("dance floor", -1.5f, 0, 2.1f), 180, Polite)]),
        ],
        [
            new("The pool sparkles. Goggles on.", At("pool deck", 0, 1.4f, -1.6f), At("pool deck", 0, 1.2f, 1.4f),
                [Her(At("pool deck", 0, 0, 1.4f), 180, Proud)]),
            new("Out to the buoys and back, faster every length.", V(-36.4f, 1.4f, 4.4f), V(-39.6f, -.4f, 9.2f),
                [Her(V(-40.5f, Water, 8.6f), -90, Swim) with { Swimsuit = true }, new("Rin", FreeRoam.RoamKit.Racer(Looks.Rin), V(-38, Water, 11), -90, Swim)]),
            new("A perfect flip turn, and first to touch the wall!", V(-50.4f, 1.3f, 6), V(-52.6f, -.4f, 9.8f),
                [Her(V(-52.6f, Water, 9.8f), -90, Swim) with { Swimsuit = true }]),
            new("A team meal at the cafe. Champions eat well.", At("cafe seats", 1.8f, 1.3f, 1.6f), At("cafe seats", .4f, .8f, 0),
                [Her(At("cafe seats"), 30, Sit), new("Rin", Looks.Rin, At("cafe seats", 1.1f, 0, -.4f), -60, Sit)]),
        ],
        [
            new("Kendo class: the bow comes first.", V(-64.6f, 1.5f, -15.6f), V(-67, 1.1f, -14.9f),
                [Her(V(-66.2f, .3f, -14.6f), -90, Polite), new("Aoi", Looks.Aoi, V(-68, .3f, -14.6f), 90, Polite)]),
            new("Her own bamboo stick, light and true.", At("stick rack", 3.8f, 1.5f, -.4f), At("stick rack", 1.4f, 1.1f, 0),
                [Her(At("stick rack", 1.4f), 90, Fence) with { Stick = true }]),
            new("Strike, step, strike on the dummy.", At("dojo dummy", 2.2f, 1.4f, -1.8f), At("dojo dummy", .5f, 1.1f, 0),
                [Her(At("dojo dummy", 1), -90, Clips.Cut) with { Stick = true }]),
            new("A clean point against the captain. The dojo cheers.", V(-64, 1.5f, -17.4f), V(-66.6f, 1.1f, -16),
                [Her(V(-65.8f, .3f, -16), -90, Clips.Cut) with { Stick = true }, new("Aoi", Looks.Aoi, V(-67.4f, .3f, -16), 90, Block)]),
        ],
    ];

    /// <summary>Makes the figures of everyone in the photos ahead of time, off the frame's thread, so no photo waits for one.</summary>
    public static void Prepare()
    {
        foreach (var day in Days)
            foreach (var photo in day)
                foreach (var pose in photo.Cast)
                    if (pose.Look is { } look) _ = CastMember.Prepare(look);
    }

    public static Piece[] Pictures(int day) => [.. Enumerable.Range(0, 4).Select(shot => (Piece)new PhotoFrame(day, shot))];

    public static string[] Captions(int day) => [.. Days[day].Select(photo => photo.Caption)];
}
