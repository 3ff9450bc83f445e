using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels;

/// <summary>Level 6, The Dojo: the kendo theory paper, her stick from the rack, the drill on the dummy and the bout with the captain.</summary>
public static class Dojo
{
    public static readonly Question[] Theory =
    [
        new("What do you do as you step into the dojo?", "Bow", "Wave", true),
        new("What is a kendo stick called?", "Shinai", "Paddle", true),
        new("Which country does kendo come from?", "Brazil", "Japan", false),
        new("How many hands hold the stick?", "One", "Two", false),
        new("What do you wear for kendo?", "A gi and hakama", "A raincoat", true),
    ];

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 6, "A day at the dojo: a written test, then the stick, the dummy and the captain.");

        level.Task("Kendo theory test", "At your desk in classroom 1-A. Press E, answer with 1 and 2.", "yumi's desk", task =>
        {
            var paper = ExamSheet.Build(stage.Canvas, task.Object, "Kendo theory \u00b7 before you pick up a stick", Theory, parts => new Papers1(parts));
            task.Paper(paper, "Too many wrong answers on the kendo paper.", handBack: true);
        });

        level.Task("Fetch your stick", "The rack is at the back of the dojo. Press E.", "stick rack", task =>
        {
            var card = StickCard(stage.Canvas, task.Object, task.Complete);
            task.Spot("Take your stick").onReached += () =>
            {
                StoryStage.Story?.hideButtons();
                card.SetActive(true);
            };
        });

        level.Task("Drill on the dummy", "Cut at the dummy with F until the bar is full.", "dojo dummy", task =>
        {
            var drill = KendoStages.Drill(task.Object);
            var result = task.Host(drill.Show, "Drill", "");
            drill.Game.onCompleteTraining += result.Win;
        });

        level.Task("Bout with the captain", "The captain waits on the dojo floor. Press E to bow in.", "dojo", task =>
        {
            var (_, show, outcome) = KendoStages.Bout(task.Object);
            var result = task.Host(show, "Bow in", "The captain took the bout. Guard with Q when she raises her stick!", reach: 3);
            outcome.onWon += result.Win;
            outcome.onLost += result.Lose;
        });

        return level.Finish();
    }

    /// <summary>The rack's card: the stick she chose in the wardrobe, taken down for the day.</summary>
    static SceneObject StickCard(SceneObject canvas, SceneObject task, Action taken)
    {
        var panel = B.Layer(canvas, "StickRack", active: false);
        panel.Add(new Image { Art = new Patch(Ink.Faded(.4f), 0) });
        var card = B.Card(panel, "Card", Anchor.Centre, Vector2.Zero, new Vector2(520, 380), Blue, "Your stick");
        var picture = B.Picture(card, "Stick", new StickThumb(Wardrobe.Sticks[0].Grip, Wardrobe.Sticks[0].Guard), Anchor.Centre, new Vector2(0, 40), new Vector2(170));
        var name = B.Title(card, "", 28, Anchor.Centre, new Vector2(0, -70), new Vector2(460, 40), Blue.Edge);
        B.Button(card, "TakeIt", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(220, 60), "Take it", "sword", Key.Enter, onClick: () =>
        {
            panel.SetActive(false);
            StoryStage.Story?.showButtons();
            taken();
        });
        panel.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnEnable_Event += () =>
        {
            var (stick, grip, guard) = Wardrobe.Sticks[Math.Clamp(App.Current.Prefs.GetInt(Keys.Stick), 0, Wardrobe.Sticks.Length - 1)];
            picture.Art = new StickThumb(grip, guard);
            name.text = stick + " stick";
        };
        _ = task;
        return panel;
    }
}
