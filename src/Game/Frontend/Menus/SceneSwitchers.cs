using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Loads the story scene 0.2 s of game time after it starts; never while the game is paused.</summary>
public sealed class LoaingScript : Component
{
    protected override void OnStart() => Invoke(LoadSceneAdditive, 0.2f);

    public void LoadSceneAdditive() => App.Scenes.LoadAsync(SceneIndex.Story);
}

/// <summary>Loads the story scene at once whenever its object is switched on.</summary>
public sealed class NewSceneloadGame : Component
{
    protected override void OnEnable() => gamePlay();

    public void gamePlay() => App.Scenes.Load(SceneIndex.Story);
}

/// <summary>The back-to-menu button of a screen: a loading panel, a 5 s real-time wait, then the main menu.</summary>
public sealed class BackHandling : Component
{
    public required SceneObject loadingPanel { get; init; }
    public required Label loading_Text { get; init; }

    public void OpenMM()
    {
        loadingPanel.SetActive(true);
        StartRoutine(loadscenedelay(SceneIndex.MainMenu));
    }

    IEnumerator<Wait> loadscenedelay(int target)
    {
        yield return Wait.Real(5f);
        yield return Wait.For(SceneLoading.LoadScene(App, target, loading_Text, null));
    }
}
