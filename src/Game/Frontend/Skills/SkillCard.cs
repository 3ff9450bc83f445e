using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Skills;

/// <summary>
/// A skill card: skill points fill it one step at a time; a full card offers an upgrade that runs for a
/// fixed real time, also while the game is closed, and then raises its level.
/// </summary>
public sealed class SkillCard : Component
{
    public const int FullSteps = 6;

    public required Card card { get; init; }
    public required Label skillNameText { get; init; }
    public required Label countText { get; init; }
    public required Slider sliderValue { get; init; }
    public required Label skillPointText { get; init; }
    public required Label skillLevelText { get; init; }
    public new required Label Time { get; init; }
    public required Button upgradeButton { get; init; }
    public ulong lastTimeClicked { get; private set; }

    /// <summary>The fill button on the card itself.</summary>
    public required Button fillButton { get; init; }

    int shownSeconds = -1;

    string ValueKey => "skillvalue" + card.name;
    string LevelKey => "cardlevel" + card.name;
    string ClickedKey => "LastTimeClicked" + card.name;

    static int Points => StoreScriptHandler.storeScript?.totalSkillPoint ?? 0;

    ulong NowTicks => (ulong)App.Time.Now.Ticks;

    protected override void OnStart()
    {
        LoadSkill();
        if (!ulong.TryParse(App.Prefs.GetString(ClickedKey), out ulong started)) return;
        lastTimeClicked = started;
        // A stored start means an upgrade is under way; one that finished while the game was closed is granted now, once.
        if (card.currentValue >= FullSteps) upgradeButton.interactable = false;
        else App.Prefs.DeleteKey(ClickedKey);
    }

    public void LoadSkill()
    {
        card.currentValue = App.Prefs.GetInt(ValueKey);
        card.skillLevel = App.Prefs.GetInt(LevelKey);
        countText.text = card.currentValue + "/" + card.maxvalue;
        StoreScriptHandler.storeScript?.getTotalEarnedSkill();
        skillPointText.text = "SkillPoints: " + Points;
        skillLevelText.text = "Level: " + card.skillLevel;
        sliderValue.maxValue = FullSteps;
        sliderValue.SetValueWithoutNotify(card.currentValue);
        skillNameText.text = card.name;
        Layout();
    }

    void Layout()
    {
        bool full = card.currentValue >= FullSteps;
        fillButton.interactable = !full;
        upgradeButton.Object.SetActive(full);
        sliderValue.Object.SetActive(!full);
    }

    public void SaveSkill()
    {
        countText.text = card.currentValue + "/" + card.maxvalue;
        skillPointText.text = "SkillPoints: " + Points;
        skillLevelText.text = "Level: " + card.skillLevel;
        sliderValue.SetValueWithoutNotify(card.currentValue);
        App.Prefs.SetInt(ValueKey, card.currentValue);
        if (StoreScriptHandler.storeScript is { } wallet) App.Prefs.SetInt(Game.Common.Keys.SkillPoints, wallet.totalSkillPoint);
        App.Prefs.SetInt(LevelKey, card.skillLevel);
        MainMenu_Manager.mmsh?.updateCoins();
        Layout();
    }

    public void UpdateSkill()
    {
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        wallet.getTotalEarnedSkill();
        if (wallet.totalSkillPoint < card.skillPrice || card.currentValue >= FullSteps)
        {
            App.Log.Info("<color=red>Insufficient Skill Point</color>");
            return;
        }
        card.currentValue += 1;
        wallet.totalSkillPoint -= 1;
        SaveSkill();
    }

    public void Click()
    {
        if (!upgradeButton.interactable || card.currentValue < FullSteps) return;
        lastTimeClicked = NowTicks;
        App.Prefs.SetString(ClickedKey, lastTimeClicked.ToString());
        App.Prefs.Save();
        upgradeButton.interactable = false;
    }

    /// <summary>Milliseconds since the upgrade began; a clock set back counts as no time passed.</summary>
    double ElapsedMs
    {
        get
        {
            ulong now = NowTicks;
            return now > lastTimeClicked ? (now - lastTimeClicked) / 10000.0 : 0;
        }
    }

    public bool Ready => (card.msToWait - ElapsedMs) / 1000 < 0;

    protected override void OnFrame()
    {
        if (upgradeButton.interactable) return;
        if (Ready)
        {
            upgradeButton.interactable = true;
            upgradeButton.Object.SetActive(false);
            sliderValue.Object.SetActive(true);
            card.currentValue = 0;
            card.skillLevel += 1;
            // The start is forgotten with the grant, so the next full card waits for its own press.
            App.Prefs.DeleteKey(ClickedKey);
            SaveSkill();
            Time.text = "";
            shownSeconds = -1;
            return;
        }
        sliderValue.Object.SetActive(false);
        upgradeButton.Object.SetActive(true);
        double r = (card.msToWait - ElapsedMs) / 1000;
        int whole = (int)r;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        Time.text = Countdown(r);
    }

    /// <summary>3725.4 s shows as 1:02:05, 59.6 s as 0:00:59.</summary>
    public static string Countdown(double seconds)
    {
        int hours = (int)(seconds / 3600);
        int minutes = (int)((seconds - hours * 3600) / 60);
        int rest = (int)((seconds - hours * 3600) % 60);
        return hours + ":" + minutes.ToString("00") + ":" + rest.ToString("00");
    }
}
