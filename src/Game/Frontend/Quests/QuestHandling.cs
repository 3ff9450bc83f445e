/*
 * Shows six quests from their stored progress and lets each be claimed once. Enabling and starting
 * both refresh the sliders, labels and claim buttons, then run a claimed pass that switches off
 * the buttons of claimed quests and stops their pulse. The pass comes second so that claims have
 * the last word on a button. A claim is kept in its own flag, apart from the progress value, which
 * the claim also moves on.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Coins;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Game.Frontend.Quests;

/// <summary>The quest panel: six quests whose progress other parts of the game advance, each claimed once.</summary>
public sealed class QuestHandling : Component
{
    /// <summary>How a quest becomes ready to claim.</summary>
    enum Gate { ValueReached, LevelsUnlocked, SideTask }

    /// <summary>
    /// Maximum is the slider's end and the label's second number. Needed is compared with the
    /// quest's own value or with another counter, depending on Gate. ClaimedValue lies one above
    /// Maximum in each row, so a claimed value quest no longer equals Needed.
    /// </summary>
    sealed record Quest(int Maximum, Gate Gate, int Needed, int ClaimedValue);

    static readonly Quest[] Table =
    [
        new(1, Gate.ValueReached, 1, 2),
        new(1, Gate.LevelsUnlocked, 1, 2),
        new(1, Gate.SideTask, 1, 2),
        new(1, Gate.LevelsUnlocked, 2, 2),
        new(2, Gate.ValueReached, 2, 3),
        new(2, Gate.ValueReached, 2, 3),
    ];

    public const int Count = 6;

    public SceneObject? Coins { get; init; }
    public required Button[] cliambtn { get; init; }
    public required Slider[] sliders { get; init; }
    public required Label[] COuntText { get; init; }
    public SceneObject? coinSound { get; init; }

    /// <summary>The coins each quest shows beside it, paid once when it is claimed; 0 for none.</summary>
    public int[] coinRewards { get; init; } = new int[Count];

    /// <summary>Pays coins into the wallet and refreshes the menu's labels (the main menu's own operation).</summary>
    public Action<int>? AddCoins { get; init; }

    /// <summary>
    /// Holds the running pulse of each quest's button, or null, so that it can be stopped and is
    /// not started twice.
    /// </summary>
    readonly Tween?[] attention = new Tween?[Count];

    public static string ClaimedKey(int index) => "CRSDT" + index;

    protected override void OnEnable()
    {
        RefreshAll();
        ClaimedPass();
    }

    protected override void OnStart()
    {
        RefreshAll();
        for (int i = 0; i < Count && i < sliders.Length; i++) sliders[i].maxValue = Table[i].Maximum;
        RefreshAll();
        ClaimedPass();
    }

    void RefreshAll()
    {
        for (int i = 0; i < Count; i++) Refresh(i);
    }

    bool Claimed(int i) => App.Prefs.GetInt(ClaimedKey(i)) == 1;

    void Refresh(int i)
    {
        var quest = Table[i];
        string key = Keys.Quest(i + 1);
        bool ready;
        // An exact match: the fifth quest is ready at 2, but not at 1, nor at the 3 its claim
        // writes.
        if (quest.Gate == Gate.ValueReached) ready = App.Prefs.GetInt(key) == quest.Needed;
        else
        {
            int source = App.Prefs.GetInt(quest.Gate == Gate.SideTask ? Keys.SideTask : Keys.TotalLevelsUnlocked);
            // Ready whenever the condition holds and the quest is unclaimed, even if an activity raised the key first.
            ready = source >= quest.Needed && !Claimed(i);
            // Only an untouched 0 is raised to 1, so the slider shows progress and a value already
            // advanced is kept.
            if (ready && App.Prefs.GetInt(key) == 0) App.Prefs.SetInt(key, 1);
        }
        int value = App.Prefs.GetInt(key);
        if (i < sliders.Length)
        {
            sliders[i].maxValue = quest.Maximum;
            // Sets the slider without raising its change event, since this is a display update and
            // not user input.
            sliders[i].SetValueWithoutNotify(value);
        }
        if (i < COuntText.Length) COuntText[i].text = value + "/ " + quest.Maximum;
        if (ready && !Claimed(i) && i < cliambtn.Length)
        {
            cliambtn[i].interactable = true;
            PlayAttention(i);
        }
    }

    void PlayAttention(int i)
    {
        // Refreshes come repeatedly, twice within OnStart alone, so a pulse that is still running
        // is left to finish.
        if (attention[i] is { IsRunning: true }) return;
        var button = cliambtn[i].Transform;
        // While t runs from 0 to 1 the sine makes six full swings, scaling the button between 0.92
        // and 1.08. The follow-up restores the scale and empties the slot, so a later refresh can
        // start a new pulse.
        attention[i] = button.Object.Animate(() => 0, t => button.LocalScale = new Vector3(1 + 0.08f * MathF.Sin(t * MathF.Tau * 6), 1 + 0.08f * MathF.Sin(t * MathF.Tau * 6), 1), 1, 6f)
            .Then(() => { button.LocalScale = Vector3.One; attention[i] = null; });
    }

    void StopAttention(int i)
    {
        attention[i]?.Kill();
        attention[i] = null;
        // A pulse killed in mid-swing would leave the button at an odd size, so the scale is reset
        // here.
        if (i < cliambtn.Length) cliambtn[i].Transform.LocalScale = Vector3.One;
    }

    void ClaimedPass()
    {
        for (int i = 0; i < cliambtn.Length; i++)
        {
            if (!Claimed(i)) continue;
            cliambtn[i].interactable = false;
            StopAttention(i);
            App.Log.Info("offingbtn");
        }
        App.Log.Info("offingbtn");
    }

    public void Claim(int i)
    {
        if (i < 0 || i >= Count) return;
        if (!Claimed(i))
        {
            if (i < cliambtn.Length) cliambtn[i].interactable = false;
            StopAttention(i);
            App.Prefs.SetInt(ClaimedKey(i), 1);
            // Paid in the same step that marks the claim, so a second press finds it claimed.
            if (coinRewards.Length > i && coinRewards[i] > 0 && AddCoins is { } pay)
            {
                pay(coinRewards[i]);
                GiveBoxingReward();
            }
        }
        // Also runs for a quest already claimed, where it writes the same value again.
        App.Prefs.SetInt(Keys.Quest(i + 1), Table[i].ClaimedValue);
    }

    public void Claim0() => Claim(0);
    public void Claim1() => Claim(1);
    public void Claim2() => Claim(2);
    public void Claim3() => Claim(3);
    public void Claim4() => Claim(4);
    public void Claim5() => Claim(5);

    /// <summary>The coin fly to the counter; it pays nothing by itself.</summary>
    public void GiveBoxingReward()
    {
        CoinPlayer.ins?.AddCoins();
        Replay(coinSound);
    }

    public void UnlockDress()
    {
        // Ownership is stored whether or not a main menu exists; the picture is switched on only
        // if one does.
        App.Prefs.SetInt(Keys.UnlockedOutfits + 16, 1);
        MainMenu_Manager.mmsh?.imgdreess16?.SetActive(true);
    }

    public void HandleClaimbtnsAfter() { }

    static void Replay(SceneObject? sound)
    {
        if (sound is null) return;
        // Switched off first, so an object still on from an earlier claim is enabled afresh.
        sound.SetActive(false);
        sound.SetActive(true);
    }
}
