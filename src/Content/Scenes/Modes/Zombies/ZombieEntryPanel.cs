using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Modes.Zombies;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// The zombie mode's entry panel in the mode selection: the night to be played (always the newest one unlocked), how
/// many zombies it holds and whether it has a clock, and the button that goes.
/// </summary>
public static class ZombieEntryPanel
{
    public static SceneObject Build(SceneObject canvas)
    {
        SceneObject? shown = null;
        var (panel, card) = Panels.Dialog(canvas, "ZombieEntry", "Zombie Nights", Teal, new Vector2(560, 420), () => DialogTween.Toggle(shown!, 1, false), cardIndex: 1);
        shown = panel;
        B.Picture(card, "Moon", new Sunburst(Sun.Light.Faded(.6f), 14), Anchor.Top, new Vector2(0, -108), new Vector2(170));
        B.Icon(card, "zombie", Anchor.Top, new Vector2(0, -108), 100, -6);
        var night = B.Text(card, "", 26, Anchor.Top, new Vector2(0, -192), new Vector2(500, 34));
        var about = B.Text(card, "", 18, Anchor.Top, new Vector2(0, -232), new Vector2(480, 50), SoftInk, weight: Weight.SemiBold, wrap: true);
        var dots = B.Node(card, "Nights", Anchor.Top, new Vector2(0, -290), new Vector2(420, 28));
        var loading = Panels.Loading("ZombieLoading");
        // On an object of its own: the load it starts must outlive the dialog closing under the loading panel.
        var entry = new SceneObject("LevelSelectionShooting").Add(new LevelSelectionShooting { loading_Text = loading.Percent, loadingPanel = loading.Panel, LoadingBar = loading.Bar, mode = panel });
        B.Button(card, "Play", Green, Anchor.Bottom, new Vector2(0, 40), new Vector2(240, 64), "Play", "play", Key.Enter, onClick: () =>
        {
            entry.PlayButtonClickSound();
            entry.PlayShootingMode();
        });
        panel.Add(new EntryCard { Night = night, About = about, Dots = dots });
        return panel;
    }

    /// <summary>Fills the card with the night that will be played when the panel opens.</summary>
    sealed class EntryCard : Component
    {
        public required Label Night { get; init; }
        public required Label About { get; init; }
        public required SceneObject Dots { get; init; }

        protected override void OnEnable()
        {
            int k = Math.Clamp(App.Prefs.GetInt(Keys.ShootingLevelsUnlocked), 0, Nights.All.Length - 1);
            var night = Nights.All[k];
            Night.text = $"Night {k + 1}: {night.Title}";
            About.text = night.Timed
                ? $"{night.Total} zombies and {(int)night.Seconds / 60}:{(int)night.Seconds % 60:00} on the clock. Paint them all!"
                : $"{night.Total} zombies in the dark. Paint them all!";
            if (Dots.Transform.ChildCount == 0)
                for (int i = 0; i < Nights.All.Length; i++)
                    B.Picture(Dots, "Night", new Patch(i < k ? Teal.Base : i == k ? Sun.Base : Slate.Light, 11, White, 2), Anchor.Left, new Vector2(i * 42 + 4, 0), new Vector2(24));
        }
    }
}
