/*
 * Builds the skill-card dialog and returns its outer panel. Build makes one points label, then for
 * each entry of Rewards.SkillCards lays a card's controls and hands them to a SkillCard component.
 * The components hang under a separate keepers object, while the controls they drive stay in the
 * dialog. Every component shares the same points label, and each card's two buttons call its own
 * component's UpdateSkill and Click.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Skills;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The skill-card dialog: four cards filled a point a step, each upgraded once full.</summary>
public static class SkillCardPanel
{
    public static SceneObject Build(SceneObject dialogs, Action close)
    {
        var (panel, body) = Panels.Dialog(dialogs, "SkillCards", "Skill Cards", Sun, new Vector2(1000, 560), close);
        var points = B.Text(body, "SkillPoints: 0", 22, Anchor.Top, new Vector2(0, -66), new Vector2(400, 30), Sun.Edge);
        B.Icon(body, "skill", Anchor.Top, new Vector2(-150, -66), 40);
        Tone[] tones = [Blue, Green, Violet, Red];
        // The cards count down their upgrades while the dialog is shut, so they live outside it.
        var keepers = new SceneObject("SkillCardKeepers");
        for (int i = 0; i < Rewards.SkillCards.Length; i++)
        {
            var (name, icon, minutes) = Rewards.SkillCards[i];
            // The remainder wraps the colours, so a fifth card would be Blue again instead of
            // running past the array.
            var tone = tones[i % tones.Length];
            // Centres stand 230 apart from -345, so four cards land at -345, -115, 115 and 345,
            // even about the middle. Another card needs a new start or spacing.
            var card = B.Card(body, name, Anchor.Centre, new Vector2(-345 + i * 230, -40), new Vector2(210, 400), tone, name);
            B.Picture(card, "Glow", new Sunburst(tone.Light.Faded(0.7f), 12), Anchor.Top, new Vector2(0, -52), new Vector2(160));
            B.Icon(card, icon, Anchor.Top, new Vector2(0, -70), 92);
            // Takes the first label in the card, its heading, so this must run before the level,
            // count and time labels are added.
            var title = card.GetInChildren<Label>(true)!;
            var level = B.Title(card, "Level: 0", 22, Anchor.Top, new Vector2(0, -172), new Vector2(190, 30), tone.Edge);
            var slider = QuestPanel.ProgressSlider(card, new Vector2(25, -30), new Vector2(160, 18));
            var count = B.Text(card, "0/6", 18, Anchor.Centre, new Vector2(0, -58), new Vector2(120, 26), SoftInk);
            var time = B.Text(card, "", 22, Anchor.Centre, new Vector2(0, -28), new Vector2(160, 26), tone.Edge);
            var fill = B.Button(card, "Train" + name, Green, Anchor.Bottom, new Vector2(0, 44), new Vector2(170, 56), "Train", "plus", Key.D1 + i, radius: 20);
            // Has the same place and number key as Train, so it starts hidden to keep the two from
            // showing together.
            var upgrade = B.Button(card, "Upgrade" + name, Sun, Anchor.Bottom, new Vector2(0, 44), new Vector2(170, 56), "Upgrade", "star", Key.D1 + i, radius: 20);
            upgrade.Object.SetActive(false);
            // The table gives minutes and msToWait takes milliseconds: 5 minutes become 300,000.
            var skill = new SceneObject(name, keepers).Add(new SkillCard
            {
                card = new Game.Frontend.Skills.Card { name = name, msToWait = minutes * 60_000 },
                skillNameText = title,
                countText = count,
                sliderValue = slider,
                skillPointText = points,
                skillLevelText = level,
                Time = time,
                upgradeButton = upgrade,
                fillButton = fill,
            });
            Panels.Clicking(fill, upgrade);
            fill.onClick += skill.UpdateSkill;
            upgrade.onClick += skill.Click;
        }
        return panel;
    }
}
