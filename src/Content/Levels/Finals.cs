/*
 * Builds level 9, whose later tasks share one choice: the boy she picks in PartnerPick. The locals
 * of Build carry that choice between tasks, as the setups fill in asking, dance and fireworks and
 * the local functions read them when events fire. Dress puts the boy's look on both partners,
 * Remembered does so again when a later task is switched on, and Partnered asks first if nobody is
 * chosen. The hall, the night and the waiting boys hang on the level's root, since more than one
 * task uses them.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 9, Finals and Fireworks: the last exam, dressing for the party, a partner, the dance and the fireworks.</summary>
public static class Finals
{
    /// <summary>
    /// The flag marks which answer is right: 48 stands first, so true; the whale stands second, so
    /// false.
    /// </summary>
    public static readonly Question[] Exam =
    [
        new("12 \u00d7 4 = ?", "48", "44", true),
        new("Which of these is a mammal?", "A shark", "A whale", false),
        new("How many sides has a hexagon?", "Six", "Eight", true),
        new("Water freezes at...", "10 \u00b0C", "0 \u00b0C", false),
        new("Which is the largest?", "A kilometre", "A mile", false),
    ];

    /// <summary>Dressing for the party is the second task; from then on it is evening.</summary>
    const int NightFrom = 2;

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 9, "The last day of term! Pass your finals, then dress up: there's a party tonight.") { Slideshow = false };
        PartyHall.Build(level.Root);
        var night = level.Root.Add(new PartyNight { Level = 9, FromTask = NightFrom });
        // Indexed by boy, in step with PartnerPick.Partners: Dress and Remembered use the same
        // number for both.
        var waiting = PartnerPick.Waiting(level.Root);
        CoupleDance? dance = null;
        FireworksNight? fireworks = null;

        level.Task("Sit your finals", "At your desk in classroom 2B. Answer all five, then hand it in.", "yumi's desk", task =>
        {
            var paper = ExamSheet.Build(stage.Canvas, task.Object, "Finals \u00b7 end of term", Exam, parts => new Papers2(parts));
            task.Paper(paper, "Too many wrong answers in the finals.");
        });

        level.Task("Dress for the party", "The changing room is in the school, on the left. Press E at the wardrobe.", "changing room wardrobe", task =>
        {
            task.Spot("Dress up").onReached += () =>
            {
                // The evening comes on while the wardrobe covers the view.
                night.Fall();
                stage.OpenWardrobe();
            };
            // Completion comes from the hook on the level's root, which must already be there when
            // this setup runs.
            task.Level.Root.Get<AfterCustomization>()!.onFinishCustomization += task.Complete;
        });

        PartnerPick.Asking? asking = null;
        // A partner not built yet is skipped, as the assignment after ?. does nothing on null. The
        // locals are captured, not copied, so a later call reaches partners built since.
        void Dress(int boy)
        {
            dance?.Partner.Look = PartnerPick.Partners[boy].Look;
            fireworks?.Partner.Look = PartnerPick.Partners[boy].Look;
        }
        // Her partner, asked for again when the game was closed since she chose (a restart keeps him).
        void Partnered(StoryTask task, Action then)
        {
            if (PartnerPick.Chosen is not null)
            {
                then();
                return;
            }
            task.StepAside(true);
            asking!.Ask(() =>
            {
                // The pick task's relay hides the candidates only when that task is switched off,
                // which doesn't happen on this path, so they are put away by hand.
                asking.Candidates.SetActive(false);
                then();
            });
        }
        // A task after the pick, reached by a restart, finds the partner she chose dressed and waiting.
        void Remembered(StoryTask task, bool waits) => task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnEnable_Event += () =>
        {
            // With nobody chosen there is no one to dress; Partnered will ask when she starts the
            // task.
            if (PartnerPick.Chosen is not { } boy) return;
            Dress(boy);
            if (waits) waiting[boy].SetActive(true);
        };

        level.Task("Ask someone to dance", "Three boys wait by the hall's door. Press E to ask one.", "hall", task =>
        {
            asking = PartnerPick.Build(level.Root, waiting, Dress, Dress);
            // The candidates are shown and hidden with this task through the relay, because they
            // are built on the level's root and not on the task's object.
            var relay = task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents());
            relay.OnEnable_Event += () => asking.Candidates.SetActive(true);
            relay.OnDisable_Event += () => asking.Candidates.SetActive(false);
            task.Spot("Ask someone to dance").onReached += () =>
            {
                task.StepAside(true);
                asking.Ask(() =>
                {
                    task.StepAside(false);
                    task.Complete();
                });
            };
        });

        level.Task("Dance with your partner", "On the dance floor. Press E, then answer each step's arrow.", "dance floor", task =>
        {
            var staged = CoupleDanceStage.Build(task.Object);
            // Must be set before the task is switched on, or Dress would find no partner to
            // change.
            dance = new CoupleDance(staged.Game.animatorboy.Object.Require<Cast.CastMember>());
            Remembered(task, waits: true);
            var result = task.Host(staged.Show, "Dance", "The dance fell apart. Watch the arrows and try again!", first: then => Partnered(task, then));
            staged.Game.onWin += result.Win;
            staged.Game.onlose += result.Lose;
            // Her partner joins her on the stage's floor, so the one waiting there steps away.
            staged.Show.onBegin += () =>
            {
                // Clears the whole row, so it needn't know which boy was chosen.
                foreach (var boy in waiting) boy.SetActive(false);
            };
        });

        level.Task("Watch the fireworks", "Everyone's in the courtyard. Press E to watch with your partner.", "courtyard", task =>
        {
            fireworks = FireworksStage.Build(task.Object);
            Remembered(task, waits: false);
            bool watching = false;
            task.Spot("Watch the fireworks").onReached += () =>
            {
                if (watching) return;
                // Set before Partnered, which may have to wait for her answer: another press
                // meanwhile must not start a second show.
                watching = true;
                Partnered(task, () =>
                {
                    task.StepAside(true);
                    fireworks.Show.Begin();
                });
            };
            fireworks.Show.onOver += task.Complete;
        });

        return level.Finish();
    }

    /// <summary>The couple dance's partner, to dress as the boy she picked.</summary>
    sealed record CoupleDance(Cast.CastMember Partner);
}
