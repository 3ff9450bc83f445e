using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Platform;

namespace FirstBell.Content.Services;

/// <summary>
/// Draws the sample networks' ads: full-screen cards above the game, plainly marked as samples, and small
/// strips and boxes in their places. A sample interstitial or app-open ad closes at once by Esc, and by a click once
/// it has been up a moment;
/// a sample rewarded ad earns its reward after its time and can be left early.
/// </summary>
sealed class AdStageView : IAdStage
{
    public const int FullScreenOrder = 1000;
    public const int SmallOrder = 880;

    public IAdCard ShowFullScreen(string network, AdFormat format, float rewardSeconds, Action closed, Action? rewarded)
    {
        var root = ServiceUi.Overlay("SampleAd " + network, FullScreenOrder);
        var handle = new Handle(root);
        void Close()
        {
            if (handle.Removed) return;
            handle.Remove();
            closed();
        }
        var backdrop = ServiceUi.Backdrop(root);
        var card = ServiceUi.Box(root, "Card", ServiceUi.Middle, Vector2.Zero, new Vector2(720, 440), new CardPiece(ServiceInk.Cream));
        ServiceUi.Box(card.Object, "Stripes", ServiceUi.Middle, Vector2.Zero, new Vector2(712, 432), new SampleMarkPiece(Tint(network)), blocks: false);
        // The stripes frame the card and mark it as a sample; the words sit on a quiet panel inside.
        ServiceUi.Box(card.Object, "Panel", ServiceUi.Middle, Vector2.Zero, new Vector2(640, 364), new CardPiece(ServiceInk.Cream, Tint(network), Radius: 16, OutlineWidth: 3), blocks: false);
        ServiceUi.Text(card.Object, "Tag", "SAMPLE AD", 22, new Vector2(0, 150), new Vector2(600, 40), ServiceInk.CoralDeep);
        ServiceUi.Text(card.Object, "Network", $"{NetworkTitle(network)} · {FormatTitle(format)}", 40, new Vector2(0, 100), new Vector2(600, 60));
        bool rewards = rewarded is not null;
        ServiceUi.Text(card.Object, "Body", rewards
                ? "A stand-in for a network's video. Stay until the count ends to earn your reward."
                : "A stand-in for a network's full-screen ad. Click anywhere or press Esc to go back to the game.",
            22, new Vector2(0, 20), new Vector2(560, 90), weight: Weight.SemiBold, wrap: true);
        var count = ServiceUi.Text(card.Object, "Count", "", 30, new Vector2(0, -55), new Vector2(600, 50), ServiceInk.MintDeep);
        var close = ServiceUi.Pill(card.Object, "Close", rewards ? "Leave" : "Close", Key.Escape, new Vector2(0, -130), new Vector2(260, 64),
            rewards ? ServiceInk.Coral : ServiceInk.Mint, rewards ? ServiceInk.CoralDeep : ServiceInk.MintDeep);
        var closeClick = close.onClick;
        closeClick += Close;
        if (!rewards)
        {
            // A click anywhere on the card or around it leaves.
            foreach (var area in (SceneObject[])[backdrop.Object, card.Object])
            {
                var click = area.Add(new Button { PressSquash = false }).onClick;
                click += Close;
            }
        }
        else root.Add(new RewardCountdown(rewardSeconds, count, close, rewarded!));
        root.Add(new FreshCard());
        return handle;
    }

    public IAdCard ShowSmall(string network, AdFormat format, AdSize size, AdPlace place)
    {
        var root = ServiceUi.Overlay("SampleAd " + network + " " + format, SmallOrder);
        float width = size.Width == 0 ? root.App.Ui.Width : size.Width;
        var (anchor, offset) = place switch
        {
            AdPlace.Top or AdPlace.TopCentre => (ServiceUi.TopMiddle, new Vector2(0, -6)),
            AdPlace.Bottom => (ServiceUi.BottomMiddle, new Vector2(0, 6)),
            AdPlace.BottomLeft => (ServiceUi.BottomLeft, new Vector2(12, 12)),
            AdPlace.CentreLeft => (new Vector2(0, 0.5f), new Vector2(12, 0)),
            _ => (ServiceUi.Middle, Vector2.Zero),
        };
        var box = ServiceUi.Box(root, "Box", anchor, offset, new Vector2(width, size.Height), new CardPiece(ServiceInk.Butter, Radius: 12, OutlineWidth: 3), blocks: false);
        // The game's screens keep their top pieces clear of a strip along the top.
        if (place is AdPlace.Top or AdPlace.TopCentre) box.Object.Add(new TopStrip());
        // Beside a panel, the HUD pieces it would half cover step out of its way.
        else if (place is not AdPlace.Bottom) box.Object.Add(new Covering());
        var stripes = ServiceUi.Box(box.Object, "Stripes", ServiceUi.Middle, Vector2.Zero, new Vector2(width - 6, size.Height - 6), new SampleMarkPiece(Tint(network)), blocks: false);
        bool tall = size.Height >= 150;
        var words = ServiceUi.Text(box.Object, "Words", tall ? $"SAMPLE AD\n{NetworkTitle(network)}\n{FormatTitle(format)}" : $"SAMPLE {FormatTitle(format).ToUpperInvariant()} · {NetworkTitle(network)}",
            tall ? 26 : MathF.Min(20, size.Height * 0.4f), Vector2.Zero, new Vector2(width - 20, size.Height - 8));
        // A phone-sized banner on a wide window is narrower than its line: the line shrinks to fit rather than lose its ends.
        words.Shrink = !tall;
        if (size.Width == 0)
        {
            // A full-width ad keeps to the window's whole width however it is resized.
            Across(box.Object, 0);
            Across(stripes.Object, 6);
            Across(words.Object, 20);
        }
        return new Handle(root);
    }

    /// <summary>Stretches an element across its parent's width, short of it by <paramref name="inset"/>, at the height it has.</summary>
    static void Across(SceneObject node, float inset)
    {
        var rect = node.Require<UiRect>();
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 1 };
        rect.Size = rect.Size with { X = -inset };
        rect.Position = rect.Position with { X = 0 };
    }

    // The cards stand in for real networks without naming them.
    static string NetworkTitle(string network) => network switch
    {
        "admob" => "Sample network A",
        "levelplay" => "Sample network B",
        "max" => "Sample network C",
        _ => network,
    };

    static string FormatTitle(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App open",
        AdFormat.Banner => "Banner",
        _ => "Medium rectangle",
    };

    static uint Tint(string network) => network switch
    {
        "admob" => ServiceInk.SkyDeep,
        "levelplay" => ServiceInk.CoralDeep,
        _ => ServiceInk.MintDeep,
    };

    sealed class Handle(SceneObject root) : IAdCard
    {
        public bool Removed { get; private set; }

        public bool Visible
        {
            get => root.ActiveSelf;
            set
            {
                if (!Removed) root.SetActive(value);
            }
        }

        public void Remove()
        {
            if (Removed) return;
            Removed = true;
            root.Destroy();
        }
    }
}

/// <summary>
/// Holds a full-screen card's clicks back for a moment each time it comes up: a click begun for what was on the screen
/// just before lands on the card and does nothing, rather than close it unseen. Its keys work from the first frame.
/// </summary>
sealed class FreshCard : Component
{
    /// <summary>Seconds of real time after it appears before a click counts.</summary>
    public const float Moment = .6f;

    readonly List<Selectable> controls = [];
    float left;

    protected override void OnEnable()
    {
        controls.Clear();
        Object.GetAllInChildren(controls);
        foreach (var control in controls) control.TakesClicks = false;
        left = Moment;
    }

    protected override void OnFrame()
    {
        if (left <= 0) return;
        left -= Time.UnscaledDeltaTime;
        if (left > 0) return;
        foreach (var control in controls)
            if (control.IsAlive) control.TakesClicks = true;
    }
}

/// <summary>Counts a rewarded card down in real time and pays once at the end; the card runs while the game beneath is held.</summary>
sealed class RewardCountdown(float seconds, Label count, Button close, Action rewarded) : Component
{
    float left = seconds;
    int shown = -1;
    bool paid;

    protected override void OnFrame()
    {
        if (paid) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0)
        {
            paid = true;
            count.text = "Reward earned!";
            if (close.Object.Child("Caption")?.Get<Label>() is { } caption) caption.text = "Close";
            rewarded();
            return;
        }
        int whole = (int)MathF.Ceiling(left);
        if (whole == shown) return;
        shown = whole;
        count.text = "Reward in " + whole;
    }
}
