using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Scenes.Story;

/// <summary>The intro and the four openings: who says what, and where each leaves the heroine.</summary>
public static class StoryScript
{
    public const string Intro = "intro";

    /// <summary>Opening cutscenes by the controller's slots: level 0; levels 2 and 6-9; level 3; level 4.</summary>
    public static readonly string[] Openings = ["opening-home", "opening-school", "opening-late", "opening-dance"];

    public static IReadOnlyList<Cutscene> All { get; } =
    [
        new(Intro,
        [
            new("Sakura Hill, seven o'clock", "The blossom is out, the buses are full and the new school year begins today.", 4.5f),
            new("Mum", "Yumi! Up you get! It's your first day at First Bell!", 4.5f),
            new("Yumi", "Five more minutes... wait, FIRST BELL? Today?!", 4.5f),
            new("Sakura Hill", "Yumi's first term starts now. Let's make it a good one.", 4.5f),
        ]),
        new(Openings[0],
        [
            new("Yumi's bedroom", "The new uniform hangs in the wardrobe, still in its wrapper.", 3.5f),
            new("Mum", "Breakfast is on the table! And don't forget to try the dojo after school!", 3.5f),
        ], story => Open(story, 2)),
        new(Openings[1],
        [
            new("First Bell School", "Another morning at the gate. The bell tower reads a quarter to nine.", 3.5f),
            new("Hana", "Yumi! Over here! Have you seen what's on today?", 3.5f),
        ], story => Open(story, 3)),
        new(Openings[2],
        [
            new("The school gate", "Eight fifty-eight. The gate is shut and the corridors are quiet...", 3.5f),
            new("Yumi", "The side door! If I'm quick, nobody will notice.", 3.5f),
        ], story => Open(story, 3)),
        new(Openings[3],
        [
            new("The hall", "Music drifts from the hall: the dance club is holding auditions.", 3.5f),
            new("Momo", "Come on, Yumi, you'd be great! Go and change!", 3.5f),
        ], story => Open(story, 3)),
    ];

    /// <summary>An opening's closing signal: the heroine at her start point and the day's objective on screen.</summary>
    static void Open(GameplayScript_Handler story, int start)
    {
        story.setPlayerPosition(start);
        story.ObjectiveDialoug();
    }
}
