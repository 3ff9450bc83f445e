using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Counters;

/// <summary>The main menu's energy: up to ten charges, one back every ten minutes (or seconds).</summary>
public sealed class Energy : RegeneratingCounter
{
    public Label? energyText { get; init; }
    public Slider? energyBar { get; init; }
    public int restoreDuration { get; init; } = 10;
    public bool isInMinutes { get; init; }

    public Energy() => maxEnergy = 10;

    protected override string CountKey => "currentEnergy";
    protected override string NextKey => "nextEnergyTime";
    protected override string LastKey => "lastEnergyTime";
    protected override int FirstCount => 10;
    protected override TimeSpan Duration => isInMinutes ? TimeSpan.FromMinutes(restoreDuration) : TimeSpan.FromSeconds(restoreDuration);

    // A full counter shows its count too, not the scene's placeholder.
    protected override void Loaded() => ShowCount();

    protected override void Charged() => ShowCount();

    protected override void ShowCount()
    {
        if (energyText is not null) energyText.text = CountText(currentEnergy, maxEnergy);
        if (energyBar is null) return;
        energyBar.maxValue = maxEnergy;
        energyBar.SetValueWithoutNotify(currentEnergy);
    }

    // Only a new count or a new second builds a new text.
    static string CountText(int count, int max) => count + "/" + max;

    protected override string FullText => "Energy Full";

    protected override string TimeText(TimeSpan left) => string.Format("{0:D2}:{1:D2}", left.Minutes, left.Seconds);

    public void UseEnergy()
    {
        if (currentEnergy <= 0)
        {
            App.Log.Info("<color=red>Insufficient Eenrgy</color>");
            return;
        }
        Spend();
    }

    public void AddEnergy()
    {
        if (currentEnergy >= maxEnergy)
        {
            App.Log.Info("<color=green>Full Eenrgy</color>");
            return;
        }
        currentEnergy += 1;
        ShowCount();
        ShowTimer();
        Store();
    }
}
