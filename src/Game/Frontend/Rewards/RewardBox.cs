/*
 * Runs a box of six rewards taken in order, from the saved position to the payout. OnStart
 * restores the position, refilling an emptied box if its wait is over, and draws the slots. A
 * click then leads through WaitForAd and AdClose to a bar animation, whose end calls RewardUser to
 * pay, mark the slot and save. The static currentRewardIndex ties these steps together: AdClose
 * advances it before the animation, and RewardUser relies on that. The watch button stays disabled
 * from click to payout, so two payouts cannot overlap.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Counters;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Rewards;

public enum UserRewardType { Coins = 0, Gems = 1 }

/// <summary>One slot of the reward box.</summary>
public sealed record UserReward(UserRewardType RewardType, Piece Icon, int Amount);

/// <summary>
/// The reward box: six rewards, one for each rewarded ad; once the sixth is taken the box stays empty until
/// its wait has passed since then. Keep this component on an object that stays on, so closing the panel
/// mid-animation still pays.
/// </summary>
public sealed class RewardBox : Component
{
    public const int TOTAL_REWARDS = 6;
    public const string IndexKey = "CurrentRewardIndex";
    /// <summary>
    /// Counts the rewards taken, 0 to 6, and so is also the index of the next one; 6 means the box
    /// is empty.
    /// </summary>
    static readonly AppStatic<int> Index = new(() => 0);
    static readonly AppStatic<UserReward?> Current = new(() => null);

    public required SceneObject rewardBoxUICanvas { get; init; }
    public SceneObject? mainMenuUIPanel { get; init; }
    public required SceneObject rewardsParent { get; init; }
    public required SceneObject rewardsCheckMarksParent { get; init; }
    public required SceneObject noMoreRewardsPanel { get; init; }
    public required Image progressBarFill { get; init; }
    public required SceneObject remainingAdsBadge { get; init; }
    public Label? remainingAdsBadgeText { get; private set; }
    public required Button watchAdButton { get; init; }
    public Label? watchAdButtonText { get; private set; }
    public string watchAdButtonDefaultText { get; private set; } = "";
    public required Label watchedAdsText { get; init; }

    /// <summary>The box's own balance labels; the menu's wallet labels are the ones kept up to date.</summary>
    public Label? coinsText { get; init; }
    public Label? gemsText { get; init; }
    public SceneObject? coinsRewardFx { get; init; }
    public SceneObject? gemssRewardFx { get; init; }
    /// <summary>
    /// In minutes, since Availability compares it with TotalMinutes; 1440 is 24 hours.
    /// </summary>
    public double waitTimeToActivateRewards { get; init; } = 1440;
    /// <summary>
    /// Entry i is both shown in slot i and paid for it, so at least TOTAL_REWARDS entries are
    /// needed, in slot order.
    /// </summary>
    public required UserReward[] userRewards { get; init; }
    public bool isAdWatched { get; private set; }

    /// <summary>Shows a rewarded ad when the ads service is live. The box pays whatever becomes of the ad.</summary>
    public Action? ShowRewardedAds { get; init; }

    public static UserReward? currentReward { get => Current.Value; set => Current.Value = value; }
    public static int currentRewardIndex { get => Index.Value; set => Index.Value = value; }

    /// <summary>
    /// Keeps the button's caption before any click replaces it with the loading text, so AdClose
    /// can put it back.
    /// </summary>
    protected override void OnCreate()
    {
        remainingAdsBadgeText = remainingAdsBadge.Transform.ChildCount > 0 ? remainingAdsBadge.Transform.GetChild(0).Object.GetInChildren<Label>(true) : null;
        watchAdButtonText = watchAdButton.Object.Transform.ChildCount > 0 ? watchAdButton.Object.GetInChildren<Label>(true) : null;
        watchAdButtonDefaultText = watchAdButtonText?.text ?? "";
    }

    protected override void OnStart()
    {
        currentRewardIndex = Math.Clamp(App.Prefs.GetInt(IndexKey), 0, TOTAL_REWARDS);
        // Must come before the loops, because a refill sets the index to 0 and all six slots are
        // then drawn as open. This is the one place the wait is checked.
        if (currentRewardIndex == TOTAL_REWARDS) Availability();
        // With a saved index of 2, slots 0 and 1 are marked as taken and slots 2 to 5 are drawn.
        // An index still at 6 reaches Mark(5), which closes the box.
        for (int i = 0; i < currentRewardIndex; i++) Mark(i);
        for (int i = currentRewardIndex; i < TOTAL_REWARDS; i++) DrawSlot(i);
        ShowCounts();
    }

    /// <summary>
    /// Returns with the index still at 6 while the wait runs: 1439 minutes of 1440 keeps the box
    /// empty, exactly 1440 refills it. A clock set back makes the elapsed time smaller or negative
    /// and so lengthens the wait.
    /// </summary>
    void Availability()
    {
        string stored = App.Prefs.GetString(Keys.RewardsCompletion);
        // An empty box with no completion time (the daily tasks' reset deleted it) refills at once.
        if (StoredDate.IsSet(stored))
        {
            var now = App.Time.Now;
            double minutes = (now - StoredDate.Read(stored, now)).TotalMinutes;
            App.Log.Info("Time Passed Since Last Reward: " + minutes);
            if (waitTimeToActivateRewards > minutes)
            {
                App.Log.Info("wait for " + (waitTimeToActivateRewards - minutes) + " Minutes");
                return;
            }
        }
        App.Prefs.SetString(Keys.RewardsCompletion, "");
        App.Prefs.SetInt(IndexKey, 0);
        currentRewardIndex = 0;
    }

    SceneObject Slot(int i) => rewardsParent.Transform.GetChild(i).Object;

    /// <summary>
    /// Relies on child order: child 1 of the slot holds the icon and child 2 the amount label. A
    /// slot with fewer children keeps what it has.
    /// </summary>
    void DrawSlot(int i)
    {
        var slot = Slot(i);
        slot.SetActive(true);
        rewardsCheckMarksParent.Transform.GetChild(i).Object.SetActive(false);
        if (slot.Transform.ChildCount > 1 && slot.Transform.GetChild(1).Object.Get<Image>() is { } icon) icon.Art = userRewards[i].Icon;
        if (slot.Transform.ChildCount > 2 && slot.Transform.GetChild(2).Object.GetInChildren<Label>(true) is { } amount) amount.text = userRewards[i].Amount.ToString();
    }

    void ShowCounts()
    {
        if (remainingAdsBadgeText is not null) remainingAdsBadgeText.text = (TOTAL_REWARDS - currentRewardIndex).ToString();
        watchedAdsText.text = string.Format("{0}/{1}", currentRewardIndex, TOTAL_REWARDS);
    }

    /// <summary>
    /// The bar follows currentRewardIndex, not i, so the index must already count this slot. The
    /// last slot also disables the button and shows the panel for an empty box.
    /// </summary>
    void Mark(int i)
    {
        Slot(i).SetActive(false);
        rewardsCheckMarksParent.Transform.GetChild(i).Object.SetActive(true);
        progressBarFill.Amount = currentRewardIndex / (float)TOTAL_REWARDS;
        if (i != TOTAL_REWARDS - 1) return;
        watchAdButton.interactable = false;
        remainingAdsBadge.SetActive(false);
        noMoreRewardsPanel.SetActive(true);
        currentRewardIndex = TOTAL_REWARDS;
    }

    public void WatchAdButtonClick1()
    {
        if (!watchAdButton.interactable || currentRewardIndex >= TOTAL_REWARDS) return;
        ShowRewardedAds?.Invoke();
        isAdWatched = false;
        // Blocks further clicks until RewardUser enables the button again.
        watchAdButton.interactable = false;
        if (watchAdButtonText is not null) watchAdButtonText.text = "LOADING..";
        StartRoutine(WaitForAd());
    }

    IEnumerator<Wait> WaitForAd()
    {
        // The payout follows this random delay of about 0.3 to 1.3 seconds; no result is read from
        // the ad callback.
        yield return Wait.Seconds(App.Dice.Range(0.3f, 1.3f));
        isAdWatched = true;
        AdClose();
    }

    void AdClose()
    {
        if (watchAdButtonText is not null) watchAdButtonText.text = watchAdButtonDefaultText;
        if (!isAdWatched)
        {
            watchAdButton.interactable = true;
            return;
        }
        // The reward is read before the index moves on: at index 2 it is entry 2, then the index
        // becomes 3 and the bar runs to 3/6, or 0.5, in 1.5 seconds.
        currentReward = userRewards[currentRewardIndex];
        currentRewardIndex += 1;
        // The animation's callback captures this local, so a later change to the static
        // currentReward cannot alter what is paid.
        var reward = currentReward;
        float to = currentRewardIndex / (float)TOTAL_REWARDS;
        // The bar lives on this component's object so a hidden panel still fills and pays.
        Object.Animate(() => progressBarFill.Amount, v => progressBarFill.Amount = v, to, 1.5f).Then(() => RewardUser(reward));
    }

    void RewardUser(UserReward reward)
    {
        // Has to precede Mark below, which disables the button again when the sixth reward is
        // taken.
        watchAdButton.interactable = true;
        var wallet = StoreScriptHandler.storeScript;
        var menu = MainMenu_Manager.mmsh;
        if (reward.RewardType == UserRewardType.Gems)
        {
            App.Log.Info("<color=green>Gems Reward : +" + reward.Amount + "</color>");
            if (wallet is not null)
            {
                // The getter reads the stored balance afresh, so gems written straight to the
                // preferences elsewhere, as the daily rewards do, are kept in the sum.
                wallet.setTotalEarnedGems(wallet.getTotalEarnedGems() + reward.Amount);
                if (menu is not null) menu.UserGemsText.text = wallet.getTotalEarnedGems().ToString();
            }
            Replay(gemssRewardFx);
        }
        else if (reward.RewardType == UserRewardType.Coins)
        {
            App.Log.Info("<color=orange>Coins Reward : +" + reward.Amount + "</color>");
            if (wallet is not null)
            {
                wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + reward.Amount);
                if (menu is not null) menu.UserCoinsText.text = wallet.getTotalEarnedCoins().ToString();
            }
            Replay(coinsRewardFx);
        }
        ShowCounts();
        // AdClose has already advanced the index, so the slot just paid is one below it.
        Mark(currentRewardIndex - 1);
        // The position is stored only now, after the balance. If the game closes during the bar
        // animation, neither has been written and the same reward is still open at the next start.
        App.Prefs.SetInt(IndexKey, currentRewardIndex);
        // Starts the wait that Availability measures; earlier rewards leave no time behind.
        if (currentRewardIndex == TOTAL_REWARDS) App.Prefs.SetString(Keys.RewardsCompletion, StoredDate.Write(App.Time.Now));
        ShowCounts();
    }

    public void OpenUI() => rewardBoxUICanvas.SetActive(true);

    public void CloseUI() => rewardBoxUICanvas.SetActive(false);

    public void UpdateCoinsTextUI() { }

    public void UpdateGemsTextUI() { }

    /// <summary>
    /// Turns the effect off and on so that one still active from the last reward starts over.
    /// </summary>
    static void Replay(SceneObject? fx)
    {
        if (fx is null) return;
        fx.SetActive(false);
        fx.SetActive(true);
    }
}
