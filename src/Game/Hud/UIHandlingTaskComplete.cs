using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;

namespace FirstBell.Game.Hud;

/// <summary>
/// A short HUD blackout as a task ends: the pieces go dark for three real seconds and come back, all but the first,
/// which stays off (the finished task's own screen).
/// </summary>
public sealed class UIHandlingTaskComplete : Component
{
    public const float DarkSeconds = 3;

    public required IReadOnlyList<SceneObject?> ui { get; init; }

    public void offuitask1()
    {
        if (App.Prefs.GetInt(Keys.SelectedLevel) is < 0 or > 9) return;
        foreach (var part in ui) part?.SetActive(false);
        StartRoutine(Restore());
    }

    IEnumerator<Wait> Restore()
    {
        yield return Wait.Real(DarkSeconds);
        OnUI();
        if (ui.Count > 0) ui[0]?.SetActive(false);
        App.Log.Info(new string('_', 80));
    }

    public void OnUI()
    {
        foreach (var part in ui) part?.SetActive(true);
    }
}
