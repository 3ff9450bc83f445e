using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A moment of a cutscene: who speaks, what is said, and for how many seconds.</summary>
public sealed record Beat(string Speaker, string Words, float Seconds);

/// <summary>A cutscene: its beats, and what its closing signal does.</summary>
public sealed record Cutscene(string Name, IReadOnlyList<Beat> Beats, Action<GameplayScript_Handler>? AtEnd = null)
{
    public float Seconds => Beats.Sum(beat => beat.Seconds);
}

/// <summary>
/// The story's cutscene player: letterbox bars, the speaker and their line, and the fast-forward button of the
/// openings. Each cutscene's closing signal calls the controller as the cutscene asks.
/// </summary>
public sealed class StoryCutscenes : Component
{
    public required IReadOnlyList<Cutscene> Scenes { get; init; }
    public required SceneObject Overlay { get; init; }
    public required Label Speaker { get; init; }
    public required Label Words { get; init; }
    public required SceneObject FastForward { get; init; }

    /// <summary>The play HUD, out of the way while a cutscene plays.</summary>
    public SceneObject? Hud { get; set; }

    public string? Playing { get; private set; }
    Routine? running;

    public void Play(string name)
    {
        Cutscene? found = null;
        foreach (var scene in Scenes)
            if (scene.Name == name) found = scene;
        if (found is null) return;
        StopRoutine(running);
        Playing = name;
        Overlay.SetActive(true);
        Hud?.SetActive(false);
        FastForward.SetActive(found.AtEnd is not null);
        running = StartRoutine(Run(found));
    }

    IEnumerator<Wait> Run(Cutscene scene)
    {
        foreach (var beat in scene.Beats)
        {
            Speaker.text = beat.Speaker;
            Words.text = beat.Words;
            yield return Wait.Seconds(beat.Seconds);
        }
        Overlay.SetActive(false);
        Hud?.SetActive(true);
        Playing = null;
        if (GameplayScript_Handler.gsh is not { } story) yield break;
        story.SetTimeOne();
        scene.AtEnd?.Invoke(story);
    }

    /// <summary>Builds the letterbox overlay and the player over the scenes given.</summary>
    public static StoryCutscenes Build(SceneObject canvas, IReadOnlyList<Cutscene> scenes)
    {
        var overlay = B.Layer(canvas, "Cutscene", active: false);
        overlay.Add(new Image { Art = new Patch(Ink.Faded(0.15f), 0) });
        B.Picture(overlay, "Top", new Patch(Ink, 0), Anchor.Top, Vector2.Zero, new Vector2(1400, 86));
        B.Picture(overlay, "Bottom", new Patch(Ink, 0), Anchor.Bottom, Vector2.Zero, new Vector2(1400, 150));
        var speaker = B.Text(overlay, "", 20, Anchor.Bottom, new Vector2(0, 104), new Vector2(900, 26), Sun.Light);
        var words = B.Text(overlay, "", 24, Anchor.Bottom, new Vector2(0, 42), new Vector2(1000, 60), White, weight: Weight.SemiBold, wrap: true);
        var ffNode = B.Node(overlay, "FastForward", Anchor.TopRight, new Vector2(-24, -16), new Vector2(150, 52));
        StoryCutscenes? player = null;
        B.Button(ffNode, "Faster", Violet, Anchor.Centre, Vector2.Zero, new Vector2(150, 52), "Faster", "play", Key.Enter, captionSize: 20,
            onClick: () => GameplayScript_Handler.gsh?.SetTimeten());
        player = canvas.Add(new StoryCutscenes { Scenes = scenes, Overlay = overlay, Speaker = speaker, Words = words, FastForward = ffNode });
        return player;
    }
}
