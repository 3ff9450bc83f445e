/*
 * Builds the free gifts dialog: a row of gifts with a check mark over each, a progress bar, the
 * watch button and the notice that replaces it when nothing is left. A RewardBox component on a
 * separate object receives these pieces and runs the box; the watch button is wired to it last,
 * once it exists. The gift table supplies both the pictures on screen and the rewards given to the
 * component, so the two agree.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Rewards;
using FirstBell.Game.Services.Ads;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The reward box: six gifts, one for each short video watched, then a day's rest.</summary>
public static class RewardBoxPanel
{
    public static RewardBox Build(SceneObject dialogs)
    {
        // Filled in near the end of the method; the close action ignores a press until then.
        RewardBox? box = null;
        var (panel, card) = Panels.Dialog(dialogs, "RewardBoxPanel", "Free Gifts", Teal, new Vector2(900, 520), () => box?.CloseUI());
        // The box opens by switching its panel on, so its card waits in place.
        card.Transform.LocalPosition = new Vector3(Panels.DialogShown, 0);
        B.Text(card, "Watch a short video to open the next gift.", 21, Anchor.Top, new Vector2(0, -72), new Vector2(700, 30), SoftInk);

        // Two parents of the same size and place, so a check lies exactly over its gift. RewardBox
        // receives the parents and not the children, so keep child i of both as gift i and add
        // nothing else to them.
        var slots = B.Node(card, "Slots", Anchor.Centre, new Vector2(0, 40), new Vector2(840, 150));
        var checks = B.Node(card, "Checks", Anchor.Centre, new Vector2(0, 40), new Vector2(840, 150));
        var icons = new UserReward[RewardBox.TOTAL_REWARDS];
        for (int i = 0; i < RewardBox.TOTAL_REWARDS; i++)
        {
            // The table needs an entry for each of TOTAL_REWARDS, or the lookup throws. A type
            // other than Coins is shown as a gem.
            var (type, amount) = Rewards.Box[i];
            var art = new Icon(type == UserRewardType.Coins ? "coin" : "gem");
            icons[i] = new UserReward(type, art, amount);
            // Centres the row: the first gift at -350, the sixth at 350, with 16 between slots 124
            // wide.
            var at = new Vector2(-350 + i * 140, 0);
            var slot = B.Node(slots, "Gift" + (i + 1), Anchor.Centre, at, new Vector2(124, 140));
            slot.Add(new Image { Art = new Patch(White, 18, Teal.Light, 3) });
            B.Picture(slot, "Glow", new Sunburst(Teal.Light.Faded(0.7f), 10), Anchor.Centre, new Vector2(0, 14), new Vector2(110));
            B.Picture(slot, "Icon", art, Anchor.Centre, new Vector2(0, 14), new Vector2(64));
            B.Title(slot, amount.ToString(), 24, Anchor.Bottom, new Vector2(0, 22), new Vector2(110, 30), Teal.Edge);
            var check = B.Node(checks, "Taken" + (i + 1), Anchor.Centre, at, new Vector2(124, 140), active: false);
            check.Add(new Image { Art = new Patch(Green.Base.Faded(0.35f), 18, Green.Base, 3) });
            B.Icon(check, "check", Anchor.Centre, Vector2.Zero, 70);
        }

        var bar = B.Bar(card, "Progress", Teal, Anchor.Centre, new Vector2(-120, -92), new Vector2(460, 24));
        bar.Amount = 0;
        var watched = B.Text(card, "0/6", 20, Anchor.Centre, new Vector2(160, -92), new Vector2(80, 30), Ink);
        var watch = B.Button(card, "WatchAd", Green, Anchor.Bottom, new Vector2(0, 52), new Vector2(280, 64), "Watch", "tv", Key.W, radius: 24);
        // A child of the watch button's object, so it moves and hides with the button.
        var badge = B.Node(watch.Object, "Badge", Anchor.TopRight, new Vector2(6, 6), new Vector2(40));
        var badgeFace = B.Node(badge, "Face", Anchor.Centre, Vector2.Zero, new Vector2(40));
        badgeFace.Add(new Image { Art = new Patch(Red.Base, 20, White, 3) });
        B.Text(badgeFace, "6", 20, Anchor.Centre, Vector2.Zero, new Vector2(40), White);
        // Reaches from 36 to 128 above the card's foot, around the button's 52 to 116, so it
        // covers the button's place when it is shown.
        var none = B.Node(card, "NoMore", Anchor.Bottom, new Vector2(0, 36), new Vector2(600, 92), active: false);
        none.Add(new Image { Art = new Patch(Slate.Light, 22, Slate.Base, 3) });
        B.Text(none, "All gifts opened! More tomorrow.", 21, Anchor.Centre, Vector2.Zero, new Vector2(540, 40), Ink);
        var coinsFx = RewardFx(card, "coin");
        var gemsFx = RewardFx(card, "gem");

        // Kept on an object outside the panel, so the component stays active while the dialog is
        // switched off. With no ads manager live, ShowRewardedAds does nothing.
        box = new SceneObject("RewardBox").Add(new RewardBox
        {
            rewardBoxUICanvas = panel,
            rewardsParent = slots,
            rewardsCheckMarksParent = checks,
            noMoreRewardsPanel = none,
            progressBarFill = bar,
            remainingAdsBadge = badge,
            watchAdButton = watch,
            watchedAdsText = watched,
            coinsRewardFx = coinsFx,
            gemssRewardFx = gemsFx,
            waitTimeToActivateRewards = Rewards.BoxWaitMinutes,
            userRewards = icons,
            ShowRewardedAds = () => AdsManager.Instance?.ShowRewardedAds(),
        });
        // The button was made without a handler because the box did not exist yet. The click is
        // attached first, so it sounds before the box acts.
        Panels.Clicking(watch);
        watch.onClick += box.WatchAdButtonClick1;
        return box;
    }

    /// <summary>A burst of the reward's picture that shows for a moment.</summary>
    static SceneObject RewardFx(SceneObject card, string icon)
    {
        // Built hidden and handed to RewardBox. The rays are added before the icon, so the icon
        // lies on top.
        var fx = B.Node(card, icon + "Burst", Anchor.Centre, new Vector2(0, 40), new Vector2(300), active: false);
        B.Picture(fx, "Rays", new Sunburst(Sun.Light.Faded(0.8f), 18), Anchor.Centre, Vector2.Zero, new Vector2(300));
        B.Icon(fx, icon, Anchor.Centre, Vector2.Zero, 120);
        fx.Add(new Game.Frontend.Coins.OffCoins());
        return fx;
    }
}
