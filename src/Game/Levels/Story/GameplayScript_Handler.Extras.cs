/*
 * Runs timed overlays as routines, so the public methods return at once and the overlay goes off
 * later by itself. Show switches one object on, waits and switches it off; FinalFight does the
 * same with steps of its own, copying the cutscene player's pose and moving quest 5 forward. A
 * missing overlay is skipped, but its wait still runs.
 */
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Levels.Story;

/// <summary>The story's overlays that cutscene signals and the open fights start.</summary>
public sealed partial class GameplayScript_Handler
{
    public void onFinalFight() => StartRoutine(FinalFight());

    IEnumerator<Wait> FinalFight()
    {
        yield return Wait.Seconds(1.2f);
        Time.TimeScale = 1;
        // Stays off until the overlay has gone and the pose has been copied, then comes back on
        // below.
        if (enablerforcuscene2_3 is not null) enablerforcuscene2_3.Enabled = false;
        finalfight?.SetActive(true);
        yield return Wait.Seconds(7f);
        finalfight?.SetActive(false);
        if (orignalCutscenePlayer is not null && DummyCutscenePlayer is not null)
        {
            orignalCutscenePlayer.Position = DummyCutscenePlayer.Position;
            orignalCutscenePlayer.Rotation = DummyCutscenePlayer.Rotation;
        }
        App.Log.Info("resetposion after open fight player cutScene");
        if (enablerforcuscene2_3 is not null) enablerforcuscene2_3.Enabled = true;
        int quest = App.Prefs.GetInt(Common.Keys.Quest(5));
        // Each run moves the quest one step, 0 to 1 or 1 to 2; a value of 2 or more is kept.
        if (quest is 0 or 1) App.Prefs.SetInt(Common.Keys.Quest(5), quest + 1);
    }

    public void onFinalFightBoxing() => StartRoutine(Show(boxing, 2f));

    public void Start2d() => StartRoutine(Show(Enable2d1, 15.6f));

    public void End2d()
    {
        Time.TimeScale = 1;
        StartRoutine(Show(Enable2d2, 7f));
    }

    static IEnumerator<Wait> Show(Engine.Scenes.SceneObject? overlay, float seconds)
    {
        overlay?.SetActive(true);
        yield return Wait.Seconds(seconds);
        overlay?.SetActive(false);
    }
}
