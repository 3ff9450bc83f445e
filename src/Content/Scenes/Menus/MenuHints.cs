using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Hints;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The main menu's first-visit hints: speech bubbles that close when tapped.</summary>
public static class MenuHints
{
    public static MMtutorialHandling Build(SceneObject canvas, SceneObject questCard)
    {
        var hints = new SceneObject("Hints").Add(new MMtutorialHandling
        {
            QuestTutui = NameHint(canvas),
            QuestTutui1 = Strip(questCard, "QuestHint", "Quests fill up as you play: claim each one for its reward!"),
            totorial4 = Strip(questCard, "QuestHint2", "A quest that is ready shows a green Claim button."),
            QuestTutui2 = Bubble(canvas, "WardrobeHint", "Looking good! Press Play to show off your new look.", Anchor.Bottom, new Vector2(180, 210)),
        });
        return hints;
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
    static SceneObject NameHint(SceneObject canvas)
    {
        var bubble = Bubble(canvas, "NameHint", "Tap your card to pick a name,\nthen claim your first quest!", Anchor.TopLeft, new Vector2(230, -126));
        bubble.Add(new NamedYet { Words = bubble.GetInChildren<Label>(includeInactive: true)!, Named = "Named! Now open Quests\nand claim your first reward!" });
        return bubble;
    }

    static SceneObject Bubble(SceneObject parent, string name, string words, Vector2 anchor, Vector2 at)
    {
        var bubble = B.Node(parent, name, anchor, at, new Vector2(380, 86), active: false);
        var face = bubble.Add(new Image { Art = new Patch(White, 22, Pink.Base, 4) });
        B.Icon(bubble, "bell", Anchor.Left, new Vector2(12, 0), 44);
        B.Text(bubble, words, 18, Anchor.Centre, new Vector2(26, 0), new Vector2(300, 76), Ink, wrap: true);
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
}
