/*
 * Fills the profile panel from prefs and writes back the name, avatar, rank and claimed rewards.
 * On start it loads the name and XP, then walks the rank road, which stores the highest reached
 * rank and opens reward buttons, and then switches off the claimed ones. That order matters,
 * because the road opens buttons without looking at claims. A claim pays through the wallet or
 * sets an ownership key, marks the rank and runs the claimed pass again.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Frontend.Progress;

/// <summary>The main menu's profile panel: name, avatar, XP bar, the rank road and its rewards.</summary>
public sealed class PlayerProfile : Component
{
    public const int TOTAL_REWARDS = 6, NameLimit = 16;
    public const string IconKey = "playerIcon", FirstVisitKey = "FTPP";
    /// <summary>
    /// Backs currentRewardIndex, which fillBar advances; it starts at 0 and is not written to prefs
    /// here.
    /// </summary>
    static readonly AppStatic<int> RewardIndex = new(() => 0);

    public required Image XpFiller { get; init; }
    public required Label xpTextr { get; init; }
    public required Image[] rank { get; init; }
    public required TextInput usernameInput { get; init; }
    public required Label usernameText { get; init; }
    public required Label rankText { get; init; }
    public required Label xpText { get; init; }
    public float currnetXP { get; private set; }
    public float targetXP { get; private set; } = 1000;
    public required Image xpBar { get; init; }
    public required SceneObject profilePanel { get; init; }
    public required Image[] playerIcon { get; init; }
    public required Piece[] playerSprites { get; init; }
    public SceneObject? Hand { get; init; }
    public required Button[] rankreward { get; init; }
    public Image? testFillBar { get; init; }

    /// <summary>Shared by every profile of the run.</summary>
    public static int currentRewardIndex { get => RewardIndex.Value; set => RewardIndex.Value = value; }

    /// <summary>Raised after a name is saved (the first-name hint moves on).</summary>
    public SceneEvent onNameSaved = new();

    protected override void OnEnable() => ClaimedPass();

    protected override void OnStart()
    {
        usernameInput.characterLimit = NameLimit;
        LoadUsername();
        ShowIcon(App.Prefs.GetInt(IconKey));
        if (App.Prefs.GetInt(FirstVisitKey) == 0)
        {
            Hand?.SetActive(true);
            App.Prefs.SetInt(FirstVisitKey, 1);
            LoadUsername();
        }
        RankRoad();
        // The road may have moved the rank on; the card shows where it stands now.
        rankText.text = App.Prefs.GetInt(Keys.Rank, 1).ToString();
        ClaimedPass();
    }

    /// <summary>
    /// Loads the XP fields as well as the name, so it has to run before RankRoad, which draws from
    /// them. A missing name shows as "Player" without being stored.
    /// </summary>
    public void LoadUsername()
    {
        if (!App.Prefs.HasKey(Keys.Username)) App.Log.Info("Username not saved yet");
        string name = App.Prefs.GetString(Keys.Username, "Player");
        usernameInput.text = name;
        usernameText.text = name;
        currnetXP = App.Prefs.GetFloat(Keys.CurrentXp);
        targetXP = 1000;
        xpText.text = Ranks.XpText(currnetXP, targetXP);
        // With the target fixed at 1000, 250 XP fills a quarter of the bar.
        xpBar.Amount = currnetXP / targetXP;
        rankText.text = App.Prefs.GetInt(Keys.Rank, 1).ToString();
    }

    void RankRoad()
    {
        xpTextr.text = Ranks.XpText(currnetXP, targetXP);
        XpFiller.Amount = currnetXP / targetXP;
        float xp = App.Prefs.GetFloat(Keys.CurrentXp);
        for (int k = 1; k <= Ranks.Count; k++)
        {
            if (!Ranks.Reached(xp, k)) continue;
            // Each reached rank overwrites the one before, so the highest stays: 250 XP passes 100
            // and 200 but not 300 and leaves rank 2. Below 100 XP nothing is written, and readers
            // use their default of 1.
            App.Prefs.SetInt(Keys.Rank, k);
            // The image and button arrays may hold fewer than ten entries; the rank itself is
            // stored regardless.
            if (k - 1 < rank.Length) rank[k - 1].Color = new Vector4(0, 1, 0, 1);
            if (k - 1 < rankreward.Length) rankreward[k - 1].interactable = true;
        }
    }

    /// <summary>
    /// Only switches buttons off, so unclaimed ranks keep the state RankRoad or the scene gave
    /// them.
    /// </summary>
    void ClaimedPass()
    {
        for (int k = 1; k <= Ranks.Count && k - 1 < rankreward.Length; k++)
        {
            if (App.Prefs.GetInt(Ranks.ClaimedKey(k)) != 1) continue;
            App.Log.Info("Value of i" + k);
            rankreward[k - 1].interactable = false;
        }
    }

    /// <summary>Claims the reward of rank <paramref name="k"/> once.</summary>
    public void onClickRank(int k)
    {
        // A nonzero claim flag ends the call before anything is paid, which is what limits each
        // rank to one reward.
        if (k < 1 || k > Ranks.Count || App.Prefs.GetInt(Ranks.ClaimedKey(k)) != 0) return;
        var reward = Ranks.Rewards[k - 1];
        // An item needs no wallet: rank 2, for example, just sets the ownership key of glove 2 to
        // 1.
        if (reward.Kind == Ranks.Kind.Item) App.Prefs.SetInt(reward.Key, 1);
        else
        {
            // A coin or gem reward needs the wallet; without it the rank stays unclaimed for a later visit.
            if (StoreScriptHandler.storeScript is not { } wallet) return;
            if (reward.Kind == Ranks.Kind.Coins) wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + reward.Amount);
            else wallet.setTotalEarnedGems(wallet.getTotalEarnedGems() + reward.Amount);
            // The balance is already changed here; these calls refresh the coin displays of
            // whichever of the two objects exists.
            MainMenu_Manager.mmsh?.updateCoins();
            GameplayScript_Handler.gsh?.UpdateCoins();
        }
        // Written only after the reward is given, and before the pass below, which reads it to
        // switch the button off.
        App.Prefs.SetInt(Ranks.ClaimedKey(k), 1);
        ClaimedPass();
    }

    public void onClickRank1() => onClickRank(1);
    public void onClickRank2() => onClickRank(2);
    public void onClickRank3() => onClickRank(3);
    public void onClickRank4() => onClickRank(4);
    public void onClickRank5() => onClickRank(5);
    public void onClickRank6() => onClickRank(6);
    public void onClickRank7() => onClickRank(7);
    public void onClickRank8() => onClickRank(8);
    public void onClickRank9() => onClickRank(9);
    public void onClickRank10() => onClickRank(10);

    public void SaveUsername()
    {
        // Stored and shown as plain text, whatever it holds; only its length is limited.
        string name = usernameInput.text.Trim();
        // Trimming came first, so outer spaces do not use up the 16 characters, and an entry of
        // spaces alone is empty by now and falls back to the stored name.
        if (name.Length > NameLimit) name = name[..NameLimit];
        if (name.Length == 0) name = App.Prefs.GetString(Keys.Username, "Player");
        App.Prefs.SetString(Keys.Username, name);
        usernameInput.text = name;
        usernameText.text = name;
        // Fired last, so a listener finds the new name already in prefs and on the labels.
        onNameSaved.Fire();
    }

    public void SavePlayerIcon(int index)
    {
        // Corrected before storing, so prefs receive an index inside the sprite table, or 0.
        if (index < 0 || index >= playerSprites.Length) index = 0;
        App.Prefs.SetInt(IconKey, index);
        ShowIcon(index);
    }

    /// <summary>
    /// Needs at least one sprite, because index 0 is the fallback. Each image in playerIcon gets
    /// the same avatar.
    /// </summary>
    void ShowIcon(int index)
    {
        // A stored index outside the table shows the first avatar.
        var art = playerSprites[index >= 0 && index < playerSprites.Length ? index : 0];
        foreach (var image in playerIcon) image.Art = art;
    }

    public void Open_Profile_panel(int open) => DialogTween.Toggle(profilePanel, 0, open != 0);

    public void fillBar()
    {
        if (testFillBar is not { } bar) return;
        float before = bar.Amount;
        currentRewardIndex += 1;
        // The index counts sixths of the bar: raised from 2 to 3 it aims at 3 / 6 = 0.5 over 1.5
        // seconds. Without the float cast, integer division would give 0 for every index from 1 to
        // 5.
        bar.Object.Animate(() => bar.Amount, v => bar.Amount = v, currentRewardIndex / (float)TOTAL_REWARDS, 1.5f)
            .Then(() => App.Log.Info("win reward"));
        // Tests the amount read before this press, so the count starts over only if the bar
        // already stood at 0.9 or more.
        if (before < 0.9f) return;
        currentRewardIndex = 0;
        bar.Object.Animate(() => bar.Amount, v => bar.Amount = v, 0, 1.5f);
    }

    public void English() { }
    public void French() { }
    public void Russian() { }
    public void Japanese() { }
    public void LanguageText() { }
}
