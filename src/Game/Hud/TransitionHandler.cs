/*
 * Plays the picture story that ends a level, choosing pictures and captions by the saved level
 * number. Creation sets the first picture and enabling types the first caption; after that each
 * press of the button runs one timed step. The step and the press share count, the number of steps
 * finished, which picks the dissolve texture and the next picture. When count reaches Steps,
 * control passes to the story handler's winlevel.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>
/// A level's closing slideshow: four captioned pictures, one press of the continue button for each of the next
/// three; the third press wins the level six seconds later.
/// </summary>
public sealed class TransitionHandler : Component
{
    public const int Steps = 3;
    public const float DissolveSeconds = 1, ReadSeconds = 5;

    /// <summary>
    /// A level that has a table needs at least Steps + 1 pictures and as many captions, since a
    /// step reads index count + 1, up to 3.
    /// </summary>
    public Piece[] imagestocahnge { get; init; } = [];
    public Piece[] imagestocahngelevel2 { get; init; } = [];
    public Piece[] imagestocahngelevel3 { get; init; } = [];
    public Piece[] imagestocahngelevel4 { get; init; } = [];
    public Piece[] imagestocahngelevel5 { get; init; } = [];
    public Piece[] imagestocahngelevel6 { get; init; } = [];
    public Piece[] imagestocahngelevel7 { get; init; } = [];
    public required Image baseimg { get; init; }
    public int count { get; private set; }
    public required SceneObject btn { get; init; }
    public int[] transitionTexture { get; init; } = [0, 1, 2];
    public SceneObject[] mainobjects { get; init; } = [];
    /// <summary>
    /// Caption names run one ahead of the picture names: level2 belongs to imagestocahnge and saved
    /// level 0, level8 to imagestocahngelevel7 and level 6.
    /// </summary>
    public string[] level2 { get; init; } = [];
    public string[] level3 { get; init; } = [];
    public string[] level4 { get; init; } = [];
    public string[] level5 { get; init; } = [];
    public string[] level6 { get; init; } = [];
    public string[] level7 { get; init; } = [];
    public string[] level8 { get; init; } = [];

    int Level => App.Prefs.GetInt(Keys.SelectedLevel);

    /// <summary>Story levels 0 to 6 have their own pictures and captions.</summary>
    (Piece[] Pictures, string[] Captions)? Table => Level switch
    {
        0 => (imagestocahnge, level2),
        1 => (imagestocahngelevel2, level3),
        2 => (imagestocahngelevel3, level4),
        3 => (imagestocahngelevel4, level5),
        4 => (imagestocahngelevel5, level6),
        5 => (imagestocahngelevel6, level7),
        6 => (imagestocahngelevel7, level8),
        _ => null,
    };

    protected override void OnCreate()
    {
        count = 0;
        if (Table is { } table) baseimg.Art = table.Pictures[0];
    }

    protected override void OnEnable()
    {
        foreach (var main in mainobjects) main.SetActive(true);
        if (Table is { } table) MyTypingText.instance?.typeText(table.Captions[0]);
    }

    public void OnClicktransition()
    {
        App.Log.Info("______________" + count);
        if (UiDissolve.instance is { } dissolve) dissolve.transitionTexture = transitionTexture[count];
        // Hidden until the step ends, so a second press can't start an overlapping step that reads
        // the same count.
        btn.SetActive(false);
        StartRoutine(Step());
    }

    IEnumerator<Wait> Step()
    {
        yield return Wait.Seconds(DissolveSeconds);
        // Without a table the picture and caption stay as they are, but the waits, the count and
        // the win still run.
        if (Table is { } table)
        {
            baseimg.Art = table.Pictures[count + 1];
            MyTypingText.instance?.typeText(table.Captions[count + 1]);
        }
        yield return Wait.Seconds(ReadSeconds);
        btn.SetActive(true);
        // Raised only after the picture is shown: the first press uses texture 0 and picture 1,
        // the third texture 2 and picture 3, then count is 3 and the level is won.
        count++;
        if (count < Steps) yield break;
        count = 0;
        GameplayScript_Handler.gsh?.winlevel();
    }
}
