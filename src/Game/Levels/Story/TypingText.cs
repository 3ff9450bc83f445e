/*
 * Reveals an objective in a dialog label by growing a string one character per wait. OnStart picks
 * the text and hands it to ShowDlgBar, which resets the shared buffers before starting the Typing
 * routine that reads them.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Levels.Story;

/// <summary>Types a level's primary objective into a dialog label, one character at a time.</summary>
public sealed class TypingText : Component
{
    public float TimePause { get; init; } = 0.0001f;
    public string Complete_Text { get; private set; } = "";
    public char[] CharText { get; private set; } = [];
    public required Label DlgBar_Text { get; init; }
    public SceneEvent onFinish = new();

    protected override void OnStart()
    {
        if (GameplayScript_Handler.gsh is { } gsh)
        {
            int level = App.Prefs.GetInt(Keys.SelectedLevel);
            // A saved level index outside the list, or a level without a model, types nothing
            // here.
            if (level >= 0 && level < gsh.Levels.Count && gsh.Levels[level].Get<LevelModel_Handler>() is { } model)
                ShowDlgBar(model.primaryObjective);
        }
        if (Modes.Zombies.GameManagerShooting.instance?.SelectedObjective() is { } objective) ShowDlgBar(objective);
    }

    public void ShowDlgBar(string messege)
    {
        // Typing waits in scaled seconds, so a stopped clock would stall it.
        Time.TimeScale = 1;
        CharText = messege.ToCharArray();
        Complete_Text = "";
        DlgBar_Text.text = "";
        DlgBar_Text.Enabled = true;
        StartRoutine(Typing());
    }

    IEnumerator<Wait> Typing()
    {
        Time.TimeScale = 1;
        // Runs one pass beyond the text: "Hi" types at 0 and 1, then fires onFinish at 2; an empty
        // message fires it on the first pass.
        for (int i = 0; i <= CharText.Length; i++)
        {
            if (i == CharText.Length) onFinish.Fire();
            else
            {
                Complete_Text += CharText[i];
                DlgBar_Text.text = Complete_Text;
            }
            yield return Wait.Seconds(TimePause);
        }
    }
}
