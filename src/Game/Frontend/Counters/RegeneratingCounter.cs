using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Counters;

/// <summary>
/// A count that refills with wall-clock time, also while the game is closed: every full duration since the
/// next charge fell due adds one, up to the maximum. The energy counter and the chest are two settings of it.
/// </summary>
public abstract class RegeneratingCounter : Component
{
    public Label? timerText { get; init; }
    public int maxEnergy { get; init; }
    public int currentEnergy { get; protected set; }
    public DateTime nextEnergyTime { get; protected set; }
    public DateTime lastEnergyTime { get; protected set; }
    public bool isRestoring { get; private set; }

    protected abstract string CountKey { get; }
    protected abstract string NextKey { get; }
    protected abstract string LastKey { get; }
    protected abstract int FirstCount { get; }
    protected abstract TimeSpan Duration { get; }

    protected DateTime Now => App.Time.Now;

    protected override void OnStart()
    {
        if (!App.Prefs.HasKey(CountKey)) App.Prefs.SetInt(CountKey, FirstCount);
        currentEnergy = App.Prefs.GetInt(CountKey);
        var now = Now;
        nextEnergyTime = StoredDate.Read(App.Prefs.GetString(NextKey), now);
        lastEnergyTime = StoredDate.Read(App.Prefs.GetString(LastKey), now);
        Loaded();
        StartRoutine(RestoreRoutine());
    }

    /// <summary>After the stored state is read, before the first refill step.</summary>
    protected virtual void Loaded() { }

    /// <summary>A charge came back.</summary>
    protected abstract void Charged();

    /// <summary>What the timer label says once the counter is full.</summary>
    protected abstract string FullText { get; }

    /// <summary>The time left to the next charge as the label shows it.</summary>
    protected abstract string TimeText(TimeSpan left);

    int shownSeconds = -1;

    // Only a new second builds a new text.
    protected void ShowTimer()
    {
        if (timerText is null) return;
        if (currentEnergy >= maxEnergy)
        {
            timerText.text = FullText;
            shownSeconds = -1;
            return;
        }
        var left = Remaining;
        int seconds = (int)left.TotalSeconds;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerText.text = TimeText(left);
    }

    protected virtual void ShowCount() { }

    IEnumerator<Wait> RestoreRoutine()
    {
        ShowTimer();
        isRestoring = true;
        while (currentEnergy < maxEnergy)
        {
            var now = Now;
            var due = nextEnergyTime;
            bool added = false;
            while (now > due && currentEnergy < maxEnergy)
            {
                currentEnergy += 1;
                added = true;
                Charged();
                var from = lastEnergyTime > due ? lastEnergyTime : due;
                due = from + Duration;
            }
            if (added)
            {
                lastEnergyTime = Now;
                nextEnergyTime = due;
            }
            ShowTimer();
            ShowCount();
            Store();
            yield return Wait.Frame;
        }
        isRestoring = false;
        ShowTimer();
    }

    protected void Store()
    {
        App.Prefs.SetInt(CountKey, currentEnergy);
        App.Prefs.SetString(NextKey, StoredDate.Write(nextEnergyTime));
        App.Prefs.SetString(LastKey, StoredDate.Write(lastEnergyTime));
    }

    /// <summary>Takes one charge and, when the counter was full, starts the wait for the next one.</summary>
    protected void Spend()
    {
        currentEnergy -= 1;
        ShowCount();
        if (!isRestoring)
        {
            if (currentEnergy == maxEnergy - 1) nextEnergyTime = Now + Duration;
            StartRoutine(RestoreRoutine());
        }
        // Stored at once, so a spent charge is never lost to a quit before the next frame.
        Store();
    }

    /// <summary>Time to the next charge, never shown below zero.</summary>
    protected TimeSpan Remaining
    {
        get
        {
            var left = nextEnergyTime - Now;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }
}
