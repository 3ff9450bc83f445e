using FirstBell.Engine.Audio;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>
/// A glitch that runs along the objective line when its object comes on: one character at a time is swapped for a
/// random one, moving on every 0.05 s, for 2.4 s with the scramble sound, and then the line reads plainly again.
/// </summary>
public sealed class ScrambleTexthandling : Component
{
    public const float Seconds = 2.4f, Step = 0.05f;

    public string originalText { get; private set; } = "";
    public Label? textComponent { get; private set; }
    public bool stopAnimation { get; private set; }
    public string basetext { get; private set; } = "";

    Dice? dice;
    readonly System.Text.StringBuilder glitched = new();

    protected override void OnEnable()
    {
        if (GameplayScript_Handler.gsh is not { } story) return;
        textComponent = story.infotext;
        var model = LevelModel_Handler.instance;
        int task = model?.currentTask ?? -1;
        originalText = basetext = model is not null && task >= 0 && task < model.secondaryObjectives.Count ? model.secondaryObjectives[task] : "";
        StartRoutine(ScrambleTimer());
        StartRoutine(Animation());
    }

    protected override void OnDisable()
    {
        stopAnimation = false;
        basetext = originalText = "";
    }

    /// <summary>Puts the line back as it was.</summary>
    public void orignaltext()
    {
        if (textComponent is not null) textComponent.text = basetext;
    }

    IEnumerator<Wait> ScrambleTimer()
    {
        var sound = Object.Get<AudioSource>();
        if (sound is not null)
        {
            sound.Enabled = true;
            sound.Play();
        }
        yield return Wait.Seconds(Seconds);
        if (sound is not null) sound.Enabled = false;
        stopAnimation = true;
        orignaltext();
    }

    IEnumerator<Wait> Animation()
    {
        // A generator of its own, so the look of the glitch never shifts the game's dice.
        dice ??= App.Dice.Fork();
        int i = 0;
        while (!stopAnimation && originalText.Length > 0)
        {
            glitched.Clear().Append(originalText);
            glitched[i] = (char)dice.Range(32, 127);
            if (textComponent is not null) textComponent.text = glitched.ToString();
            yield return Wait.Seconds(Step);
            i = (i + 1) % originalText.Length;
        }
    }
}
