using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// A shot of a night's cutscene: a line of caption and a camera that glides from one framing to the next, in metres
/// from the night's place (x to its right, z ahead of it).
/// </summary>
public sealed record CutShot(string Speaker, string Words, float Seconds, Vector3 FromEye, Vector3 ToEye, Vector3 Look);

/// <summary>A night's cutscene by name.</summary>
public sealed record NightCutscene(string Name, IReadOnlyList<CutShot> Shots);

/// <summary>
/// The night's cutscene player: letterbox bars, the speaker and the line, the camera taken from the heroine for the
/// shots and handed back at the end, and a skip button. Its closing signal places the heroine and shows the objective.
/// </summary>
public sealed class NightCutscenes : Component
{
    public required IReadOnlyList<NightCutscene> Scenes { get; init; }
    public required SceneObject Overlay { get; init; }
    public required Label Speaker { get; init; }
    public required Label Words { get; init; }
    public required OrbitCamera Orbit { get; init; }

    /// <summary>The night's place: where the shots are framed from.</summary>
    public Place? Stage { get; set; }

    /// <summary>The cutscene's actors, put away when it ends.</summary>
    public SceneObject? Actors { get; set; }

    public string? Playing { get; private set; }
    Routine? running;

    public void Play(string name)
    {
        NightCutscene? found = null;
        foreach (var scene in Scenes)
            if (scene.Name == name) found = scene;
        if (found is null || Stage is null) return;
        StopRoutine(running);
        Playing = name;
        Overlay.SetActive(true);
        Orbit.Enabled = false;
        // Its shots are set ones: they show the night's place whole.
        if (Orbit.Object.Get<Camera>() is { } lens) lens.Follows = false;
        running = StartRoutine(Run(found, Stage.Value));
    }

    /// <summary>Ends the cutscene at once, as its last shot would.</summary>
    public void Skip()
    {
        if (Playing is null) return;
        StopRoutine(running);
        End();
    }

    IEnumerator<Wait> Run(NightCutscene scene, Place stage)
    {
        var eye = Orbit.Transform;
        foreach (var shot in scene.Shots)
        {
            Speaker.text = shot.Speaker;
            Words.text = shot.Words;
            for (float t = 0; t < shot.Seconds; t += Time.DeltaTime)
            {
                float k = t / shot.Seconds;
                k = k * k * (3 - 2 * k);
                eye.Position = At(stage, Vector3.Lerp(shot.FromEye, shot.ToEye, k));
                eye.Rotation = Camera.Facing(At(stage, shot.Look) - eye.Position);
                yield return Wait.Frame;
            }
        }
        End();
    }

    void End()
    {
        Overlay.SetActive(false);
        Actors?.SetActive(false);
        Orbit.Enabled = true;
        if (Orbit.Object.Get<Camera>() is { } lens) lens.Follows = true;
        Orbit.Snap();
        Playing = null;
        if (GameManagerShooting.instance is not { } game) return;
        game.setPlayerPosition(0);
        game.ObjectiveDialoug();
    }

    static Vector3 At(Place stage, Vector3 local)
    {
        var ahead = new Vector3(MathF.Sin(stage.Yaw), 0, MathF.Cos(stage.Yaw));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        return stage.Position + right * local.X + Vector3.UnitY * local.Y + ahead * local.Z;
    }

    public static NightCutscenes Build(OrbitCamera orbit)
    {
        var canvas = B.Canvas("NightCutscene", 25);
        var (overlay, speaker, words) = Letterbox.Build(canvas, "Cutscene", top: 86, bottom: 150);
        NightCutscenes? player = null;
        B.Button(overlay, "Skip", Violet, Anchor.TopRight, new Vector2(-24, -16), new Vector2(130, 52), "Skip", "play", Key.Enter, captionSize: 20,
            onClick: () =>
            {
                GameManagerShooting.instance?.skipButtonPressed();
                player?.Skip();
            });
        player = canvas.Add(new NightCutscenes { Scenes = All, Overlay = overlay, Speaker = speaker, Words = words, Orbit = orbit });
        return player;
    }

    public static readonly IReadOnlyList<NightCutscene> All =
    [
        new("corridor",
        [
            new("Yumi", "The school at night... and somebody left every locker open.", 3.2f, new(-2.5f, 1.6f, -3), new(-1.3f, 1.8f, -1.5f), new(0, 1.1f, 4)),
            new("Yumi", "Is that... shuffling? Down the corridor?", 3, new(1, 1.2f, 6), new(.4f, 1.5f, 3), new(0, 1.3f, 10)),
            new("Yumi", "Zombies! Cartoon ones, but still. Good thing the art club's paint blaster is here.", 3.6f, new(.8f, 1.7f, -2.2f), new(.5f, 1.65f, -1.6f), new(0, 1.3f, 0)),
        ]),
        new("clock tower",
        [
            new("", "Midnight. The clock tower rings over the courtyard...", 3.4f, new(-6, 9, -14), new(-2, 6, -8), new(0, 9, 2)),
            new("", "...and every zombie in the school answers.", 3, new(4, 2, -2), new(2, 1.6f, 2), new(0, 1.2f, 9)),
            new("Yumi", "Forty of them. One last night, then everyone can go home to bed!", 3.6f, new(.9f, 1.7f, -2.4f), new(.5f, 1.65f, -1.6f), new(0, 1.3f, 0)),
        ]),
    ];
}
