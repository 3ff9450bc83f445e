using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Common;

/// <summary>The scenes by build index.</summary>
public static class SceneIndex
{
    public const int Splash = 0, MainMenu = 1, ModeSelection = 2, LevelSelection = 3, Wardrobe = 4,
        Story = 5, Fighting = 6, Zombies = 7, Spinner = 8;
}

/// <summary>
/// The load with progress that most scene changes go through: an asynchronous load whose progress
/// shows on a loading panel as a whole percentage and "%", with an optional fill image.
/// </summary>
public static class SceneLoading
{
    /// <summary>Loads a scene by index, writing the percentage until the load is done.</summary>
    public static IEnumerator<Wait> LoadScene(App app, int target, Label label, Image? fill) =>
        Follow(app.Scenes.LoadAsync(target), label, fill);

    /// <summary>Loads the active scene again by its name.</summary>
    public static IEnumerator<Wait> ReloadActive(App app, Label label, Image? fill) =>
        Follow(app.Scenes.LoadAsync(app.Scenes.Active.Name), label, fill);

    static IEnumerator<Wait> Follow(LoadOperation load, Label label, Image? fill)
    {
        while (!load.IsDone)
        {
            label.text = Percent(load.Progress);
            if (fill is not null) fill.Amount = load.Progress;
            yield return Wait.Frame;
        }
    }

    /// <summary>0.899 shows as "89%": truncated, never rounded up.</summary>
    public static string Percent(float progress) => (int)(progress * 100) + "%";

    /// <summary>Shows the panel, waits in real time (a paused game still leaves), then loads with progress.</summary>
    public static IEnumerator<Wait> DelayedStart(App app, SceneObject? panel, float realSeconds, int target, Label label, Image? fill)
    {
        panel?.SetActive(true);
        yield return Wait.Real(realSeconds);
        yield return Wait.For(LoadScene(app, target, label, fill));
    }
}
