using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Hints;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The main menu's first-visit hints: speech bubbles that close when tapped.</summary>
public static class MenuHints
{
    /// <summary>
    /// The hints over the menu: the first under the profile card it points at, kept clear of Yumi's head in the
    /// courtyard however a banner pushes the card down; the wardrobe's just above Play.
    /// </summary>
    public static MMtutorialHandling Build(SceneObject canvas, SceneObject questCard, SceneObject profileCard, SceneObject courtyard)
    {
        var hints = new SceneObject("Hints").Add(new MMtutorialHandling
        {
            QuestTutui = NameHint(profileCard, courtyard, Counters(canvas)),
            QuestTutui1 = Strip(questCard, "QuestHint", "Quests fill up as you play: claim each one for its reward!"),
            totorial4 = Strip(questCard, "QuestHint2", "A quest that is ready shows a green Claim button."),
            QuestTutui2 = Bubble(canvas, "WardrobeHint", "Looking good! Press Play to show off your new look.", Anchor.Centre, new Vector2(180, -80)),
        });
        return hints;
    }

    /// <summary>The counters along the top, which a banner pushes down beside the profile card: the pills and the energy's timer.</summary>
    static List<UiRect> Counters(SceneObject canvas)
    {
        var found = new List<UiRect>();
        foreach (var name in new[] { "Energy", "Coins", "Gems", "SkillPoints" })
            if (canvas.Child(name) is { } pill)
            {
                found.Add(pill.Require<UiRect>());
                if (pill.Get<Game.Frontend.Counters.Energy>()?.timerText is { } timer) found.Add(timer.Object.Require<UiRect>());
            }
        return found;
    }

    /// <summary>A one-line hint just under a dialog's card.</summary>
    static SceneObject Strip(SceneObject card, string name, string words)
    {
        var strip = B.Node(card, name, Anchor.Bottom, new Vector2(0, -50), new Vector2(620, 44), active: false);
        var face = strip.Add(new Image { Art = new Patch(White, 20, Pink.Base, 3) });
        B.Icon(strip, "bell", Anchor.Left, new Vector2(8, 0), 34);
        B.Text(strip, words, 17, Anchor.Centre, new Vector2(16, 0), new Vector2(560, 36), Ink);
        strip.Add(new Button { Target = face, PressSquash = false }).onClick += () => strip.SetActive(false);
        return strip;
    }

    /// <summary>The first hint, shown again once the name is confirmed: by then only the quest is left to do.</summary>
    static SceneObject NameHint(SceneObject profileCard, SceneObject courtyard, IReadOnlyList<UiRect> counters)
    {
        // Hung under the card, right of the side buttons: it goes down with the card when a banner takes the top, and
        // rises onto the card rather than over Yumi's head.
        var bubble = Bubble(profileCard, "NameHint", "Tap your card to pick a name,\nthen claim your first quest!", Anchor.BottomLeft, new Vector2(108, -4),
            new Vector2(350, 66));
        bubble.Require<UiRect>().Pivot = new Vector2(0, 1);
        bubble.Add(new NamedYet { Words = bubble.GetInChildren<Label>(includeInactive: true)!, Named = "Named! Now open Quests\nand claim your first reward!" });
        if (courtyard.Child("Yumi") is { } yumi && courtyard.Child("Camera")?.Get<Camera>() is { } camera)
            bubble.Add(new ClearOfHead { Figure = yumi.Transform, Camera = camera, Counters = counters });
        return bubble;
    }

    static SceneObject Bubble(SceneObject parent, string name, string words, Vector2 anchor, Vector2 at, Vector2? size = null)
    {
        var box = size ?? new Vector2(380, 86);
        var bubble = B.Node(parent, name, anchor, at, box, active: false);
        var face = bubble.Add(new Image { Art = new Patch(White, 22, Pink.Base, 4) });
        B.Icon(bubble, "bell", Anchor.Left, new Vector2(12, 0), 44);
        B.Text(bubble, words, 18, Anchor.Centre, new Vector2(26, 0), new Vector2(box.X - 80, box.Y - 10), Ink, wrap: true);
        bubble.Add(new Button { Target = face, PressSquash = false }).onClick += () => bubble.SetActive(false);
        return bubble;
    }

    /// <summary>Turns the name hint's words to the quest once a name is confirmed, whenever that happens while it is up.</summary>
    sealed class NamedYet : Component
    {
        public required Label Words { get; init; }
        public required string Named { get; init; }
        string? first;

        protected override void OnFrame()
        {
            first ??= Words.text;
            Words.text = App.Prefs.GetInt(HintKeys.FirstTime) >= 2 ? Named : first;
        }
    }

    /// <summary>
    /// Keeps a hint hung under a card off the head of a figure in the 3D view behind the menu, as when a banner across
    /// the top pushes the card down onto her: the hint rises into the card's empty foot if that is enough, and
    /// otherwise narrows into a taller note beside her head, never over the card's words. It
    /// goes back home when the way is clear again. The counters along the top, pushed down beside the card by a
    /// banner, are kept clear the same way.
    /// </summary>
    public sealed class ClearOfHead : Component
    {
        /// <summary>Her head, from the chin to the top of her hair, in metres above her feet, and half its width.</summary>
        const float Chin = 1.0f, Crown = 1.5f, HalfWidth = .3f, Gap = 10;

        /// <summary>The narrowed hint's least width, its words' size and the room round them.</summary>
        const float NarrowMin = 120, NarrowFont = 14, NarrowPad = 10;

        public required Transform Figure { get; init; }
        public required Camera Camera { get; init; }
        public IReadOnlyList<UiRect> Counters { get; init; } = [];

        UiRect rect = null!;
        Label words = null!;
        Image? bell;
        Vector2 home, homeSize, wordsAt, wordsSize;
        float homeFont;
        (string Text, float Width, float Height) fitted;
        readonly List<Label> cardWords = [];

        protected override void OnCreate()
        {
            rect = Object.Require<UiRect>();
            home = rect.Position;
            homeSize = rect.Size;
            words = Object.GetInChildren<Label>(includeInactive: true)!;
            var images = new List<Image>();
            Object.GetAllInChildren(images);
            bell = images.FirstOrDefault(image => image.Object != Object);
            var wordsRect = words.Object.Require<UiRect>();
            (wordsAt, wordsSize, homeFont) = (wordsRect.Position, wordsRect.Size, words.FontSize);
        }

        protected override void OnLateFrame()
        {
            // Where it stands at home, worked out from its parent's box so that the move itself never feeds back.
            if (Object.Parent?.Get<UiRect>() is not { } parent || parent.ScreenBox is not { Width: > 0 } around) return;
            var anchored = new Vector2(around.Left + around.Width * rect.AnchorMin.X, around.Bottom + around.Height * rect.AnchorMin.Y) + home;
            var corner = anchored - homeSize * rect.Pivot;
            var own = new UiBox(corner.X, corner.Y, corner.X + homeSize.X, corner.Y + homeSize.Y);
            var head = HeadBox();
            bool onHead = Meets(own, head);
            float limit = onHead ? head.Left : float.MaxValue;
            foreach (var counter in Counters)
                if (counter.Object.ActiveInHierarchy && Meets(own, counter.ScreenBox)) limit = MathF.Min(limit, counter.ScreenBox.Left);
            if (limit == float.MaxValue)
            {
                Home();
                return;
            }
            // Up into the card's empty foot, below its lowest words, if that clears her head and the counters.
            float rise = head.Top + Gap - own.Bottom;
            var risen = new UiBox(own.Left, own.Bottom + rise, own.Right, own.Top + rise);
            if (onHead && own.Top + rise <= LowestWords(parent.Object, around) - 2 && !Counters.Any(counter => counter.Object.ActiveInHierarchy && Meets(risen, counter.ScreenBox)))
            {
                Home();
                rect.Position = home + new Vector2(0, rise);
                return;
            }
            // Else narrower and taller, where it hangs at home, its right edge short of her head and the counters.
            float width = MathF.Min(homeSize.X, limit - Gap - own.Left);
            if (width < NarrowMin)
            {
                Home();
                rect.Position = home + new Vector2(0, rise);
                return;
            }
            if (fitted.Text != words.text || fitted.Width != width)
            {
                int lines = Lettering.Wrap(words.text, NarrowFont, words.Weight, width - 2 * NarrowPad).Count;
                fitted = (words.text, width, lines * NarrowFont * 1.2f + 2 * NarrowPad);
            }
            rect.Size = new Vector2(width, fitted.Height);
            rect.Position = home;
            var wordsRect = words.Object.Require<UiRect>();
            wordsRect.Position = Vector2.Zero;
            wordsRect.Size = new Vector2(width - 2 * NarrowPad, fitted.Height - NarrowPad);
            if (words.FontSize != NarrowFont) words.FontSize = NarrowFont;
            bell?.Object.SetActive(false);
        }

        static bool Meets(UiBox a, UiBox b)
        {
            var meet = a.Intersect(b);
            return meet.Width > 0 && meet.Height > 0;
        }

        void Home()
        {
            rect.Size = homeSize;
            rect.Position = home;
            var wordsRect = words.Object.Require<UiRect>();
            wordsRect.Position = wordsAt;
            wordsRect.Size = wordsSize;
            if (words.FontSize != homeFont) words.FontSize = homeFont;
            bell?.Object.SetActive(true);
        }

        /// <summary>The bottom of the lowest words on the card, not counting the hint's own; the card's foot if it has none.</summary>
        float LowestWords(SceneObject card, UiBox around)
        {
            cardWords.Clear();
            card.GetAllInChildren(cardWords, includeInactive: false);
            float lowest = around.Top;
            foreach (var label in cardWords)
                if (label != words && label.text.Length > 0) lowest = MathF.Min(lowest, label.Object.Require<UiRect>().ScreenBox.Bottom);
            return lowest;
        }

        /// <summary>Her head's box on the UI, in its units, from the menu camera's view.</summary>
        UiBox HeadBox()
        {
            var ui = App.Ui;
            var view = Camera.View;
            var project = view.View * view.Perspective(ui.Width / MathF.Max(1, ui.Height));
            var forward = view.Forward;
            var right = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X)) * HalfWidth;
            float left = float.MaxValue, bottom = float.MaxValue, rightEdge = float.MinValue, top = float.MinValue;
            foreach (var height in new[] { Chin, Crown })
                foreach (var side in new[] { -right, right })
                {
                    var at = Vector4.Transform(new Vector4(Figure.Position + new Vector3(0, height, 0) + side, 1), project);
                    if (at.W <= 0) return default;
                    float x = (at.X / at.W + 1) / 2 * ui.Width, y = (at.Y / at.W + 1) / 2 * ui.Height;
                    (left, rightEdge, bottom, top) = (MathF.Min(left, x), MathF.Max(rightEdge, x), MathF.Min(bottom, y), MathF.Max(top, y));
                }
            return new UiBox(left, bottom, rightEdge, top);
        }
    }
}
