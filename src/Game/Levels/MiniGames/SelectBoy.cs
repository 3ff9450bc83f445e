using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The party's pick of a partner: the world holds still while the pick panel shows one candidate at a time; the arrow
/// moves on to the next, round and round, and the confirm button brings the chosen one out and lets time run again.
/// The stop is a hold on the clock, so an ad that closes over the pick and sets the time scale back to 1 does not start
/// the party under it.
/// </summary>
public sealed class SelectBoy : Component
{
    /// <summary>The candidates' portraits on the panel, one shown at a time.</summary>
    public required Image[] boys { get; init; }

    /// <summary>The pick panel.</summary>
    public required SceneObject bg { get; init; }
    public int count { get; private set; }

    /// <summary>The candidates as they wait in the world for the dance; the chosen one is brought out.</summary>
    public required SceneObject[] boysactual { get; init; }
    public int selectedboy { get; private set; }

    /// <summary>
    /// The figures that take on the chosen candidate's look (the partner of the dance and of the night's end), told
    /// the candidate's number: what a material given the candidate's texture is here.
    /// </summary>
    public Action<int>? mainmaterial { get; init; }
    public Action<int>? mainmaterial1 { get; init; }

    protected override void OnEnable()
    {
        Time.Hold(this);
        Time.TimeScale = 0;
        bg.SetActive(true);
    }

    /// <summary>The arrow: the next candidate, and after the last the first again.</summary>
    public void next()
    {
        count++;
        for (int i = 0; i < boys.Length; i++) boys[i].Object.SetActive(i == count);
        selectedboy = count;
        if (count == 2) count = -1;
        App.Log.Info("+++++++++++++++" + count);
    }

    /// <summary>The confirm button: the chosen candidate comes out and the world moves again.</summary>
    public void Selectboy()
    {
        boysactual[selectedboy].SetActive(true);
        mainmaterial?.Invoke(selectedboy);
        mainmaterial1?.Invoke(selectedboy);
        bg.SetActive(false);
        Time.Release(this);
        Time.TimeScale = 1;
    }

    protected override void OnDestroy() => Time.Release(this);
}
