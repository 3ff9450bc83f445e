/*
 * Loads XP, target and rank from prefs on start, shows them, and stores each gain. AddXP raises
 * the lasting total and works out the rank again, while xpoBTAINED keeps a separate tally on this
 * object for the result labels and the stored record. Neither calls the other, so a caller that
 * wants both effects has to make both calls. The component registers itself as the shared instance
 * only if none is set when it is created.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Progress;

/// <summary>The XP bar and rank of a gameplay scene, and the one way XP is added.</summary>
public sealed class XPManager : Component
{
    public const string HighestKey = "HighestXP";
    static readonly Live<XPManager> Stored = new();

    public static XPManager? instance => Stored.Value;

    public Label? levelText { get; init; }
    public Label? xpText { get; init; }
    public float currnetXP { get; private set; }
    public float targetXP { get; private set; } = 1000;
    public int rankLevel { get; private set; } = 1;
    public Image? xpBarImage { get; init; }
    public Label? playerName { get; init; }
    public Image? playerIcon { get; init; }
    public Piece[] iconSprite { get; init; } = [];
    public int XPPOints { get; private set; }
    public Label? Xptextfail { get; init; }
    public Label? Xptexthighyest { get; init; }

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    protected override void OnStart()
    {
        currnetXP = App.Prefs.GetFloat(Keys.CurrentXp);
        targetXP = App.Prefs.GetFloat(Keys.TargetXp, 1000);
        rankLevel = App.Prefs.GetInt(Keys.Rank, 1);
        int icon = App.Prefs.GetInt(PlayerProfile.IconKey);
        // A stored index outside the list shows the first icon; an empty list leaves the image as
        // it is.
        if (playerIcon is not null && iconSprite.Length > 0) playerIcon.Art = iconSprite[icon >= 0 && icon < iconSprite.Length ? icon : 0];
        if (playerName is not null) playerName.text = App.Prefs.GetString(Keys.Username, "Yumi");
        Show();
        App.Log.Info("XP: " + Ratio);
    }

    /// <summary>
    /// A target of 0 or less gives an empty bar instead of a division by zero.
    /// </summary>
    float Ratio => targetXP > 0 ? currnetXP / targetXP : 0;

    void Show()
    {
        if (xpText is not null) xpText.text = Ranks.XpText(currnetXP, targetXP);
        if (levelText is not null) levelText.text = "Rank: " + rankLevel;
        if (xpBarImage is not null) xpBarImage.Amount = Ratio;
    }

    public void AddXP(int xp)
    {
        currnetXP += xp;
        App.Log.Info("XP: " + Ratio);
        App.Prefs.SetFloat(Keys.CurrentXp, currnetXP);
        // Apply writes the rank to prefs only, so it must come before the read below. Under 100 XP
        // it writes nothing, and the stored rank, or 1, stands.
        Ranks.Apply(App.Prefs, App.Prefs.GetFloat(Keys.CurrentXp));
        rankLevel = App.Prefs.GetInt(Keys.Rank, 1);
        Show();
        App.Log.Info("XP: " + currnetXP);
    }

    public void AddRandomXP() => AddXP(App.Dice.Range(15, 25));

    public void xpoBTAINED(int xp)
    {
        XPPOints += xp;
        // Stored before the label below reads it, so a new record shows at once: a record of 40
        // and a tally of 55 give "Highest XP 55".
        if (XPPOints >= App.Prefs.GetInt(HighestKey)) App.Prefs.SetInt(HighestKey, XPPOints);
        if (Xptextfail is not null) Xptextfail.text = "XP Gained " + XPPOints;
        if (Xptexthighyest is not null) Xptexthighyest.text = "Highest XP " + App.Prefs.GetInt(HighestKey);
    }
}
