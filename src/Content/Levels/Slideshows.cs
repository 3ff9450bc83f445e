using FirstBell.Content.Scenes.Story;
using FirstBell.Content.Ui;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Levels;

/// <summary>The closing pictures of days 1 to 7, four captioned photos each.</summary>
public static class Slideshows
{
    public static readonly (string Icon, Tone Tone, string Caption)[][] Days =
    [
        [
            ("hanger", Pink, "New uniform, new start. Yumi checks the mirror twice."),
            ("heart", Sun, "Breakfast with a view of the garden. Mum waves from the door."),
            ("bell", Blue, "The gate of First Bell School, and the first bell of the year."),
            ("glove", Red, "Twenty punches later, the dojo captain nods. Not bad for day one!"),
        ],
        [
            ("bolt", Teal, "A cold can from the machine: breakfast on the run."),
            ("run", Red, "Down the street at full speed, bag bouncing."),
            ("heart", Sun, "Canteen curry. Maybe the second helping was too much..."),
            ("star", Violet, "A quiet rest in the nurse's room. Tomorrow will be calmer."),
        ],
        [
            ("book", Blue, "The timetable says: maths exam, period two. Gulp."),
            ("people", Pink, "The club fair! Swimming, running, kendo, boxing... so many choices."),
            ("pin", Teal, "Desk by the window, pencils lined up."),
            ("check", Green, "Full marks! The teacher pins the paper on the board."),
        ],
        [
            ("clock", Red, "Eight fifty-nine. The side door is still open..."),
            ("shield", Indigo, "Tiptoe past the teacher. Not a sound."),
            ("talk", Blue, "Hands up for the quiz, and every answer right."),
            ("heart", Pink, "A strawberry treat at the cafe to celebrate."),
        ],
        [
            ("hanger", Violet, "Leotard on, hair up: dance club time."),
            ("star", Pink, "Warm-ups on the hall floor, one two, one two."),
            ("sparkle", Sun, "The audition. The judges tap their feet along."),
            ("people", Teal, "Welcome to the dance club! Say cheese!"),
        ],
        [
            ("sparkle", Blue, "The pool sparkles. Goggles on."),
            ("run", Teal, "Out to the buoys and back, faster every length."),
            ("star", Sun, "A perfect flip turn, and first to touch the wall!"),
            ("heart", Pink, "A team meal at the cafe. Champions eat well."),
        ],
        [
            ("book", Indigo, "Kendo theory: the bow comes first."),
            ("sword", Sun, "Her own bamboo stick, light and true."),
            ("shield", Teal, "Strike, step, strike on the dummy."),
            ("star", Violet, "A clean point against the captain. The dojo cheers."),
        ],
    ];

    public static Piece[] Pictures(int day) => [.. Days[day].Select((shot, i) => (Piece)new Snapshot(shot.Icon, shot.Tone, day * 4 + i))];

    public static string[] Captions(int day) => [.. Days[day].Select(shot => shot.Caption)];
}
