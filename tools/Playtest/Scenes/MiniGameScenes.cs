using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Levels.MiniGames.Race;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;

namespace FirstBell.Playtest.Scenes;

/// <summary>A staged mini-game as the developer scenes see it: how it begins and where its results come out.</summary>
public sealed record MiniGameHooks(MiniGameShow Show, Action<Action> OnWin, Action<Action> OnLose);

/// <summary>One mini-game on the developer's list.</summary>
public sealed record MiniGameEntry(string Name, string Title, string Icon, Tone Tone, Func<SceneObject, MiniGameHooks> Build)
{
    public int Index => MiniGameScenes.FirstIndex + Array.IndexOf([.. MiniGameScenes.Entries], this);
    public string Scene => "MiniGame" + Name;
}

/// <summary>
/// The developer's mini-games: each staged alone on the campus as a level would place it, begun at once, with a card
/// at the end that says how it went and offers another go. They do not ship.
/// </summary>
public static class MiniGameScenes
{
    public const int FirstIndex = 111;

    public static IReadOnlyList<MiniGameEntry> Entries { get; } =
    [
        new("TapDance", "Warm-up Dance", "heart", Pink, task =>
        {
            var staged = TapDanceStage.Build(task);
            return new(staged.Show, done => staged.Game.onWin += done, done => staged.Game.onlose += done);
        }),
        new("Sprint", "Sprint!", "run", Sun, task =>
        {
            var staged = SprintStage.Build(task);
            return new(staged.Show, done => staged.Game.onWin += done, done => staged.Game.onlose += done);
        }),
        new("Endurance", "Endurance Run", "heart", Teal, task =>
        {
            var staged = EnduranceStage.Build(task);
            return new(staged.Show, done => staged.Game.onWin += done, done => staged.Game.onlose += done);
        }),
        new("Hurdles", "Hurdles", "jump", Blue, task =>
        {
            var staged = HurdlesStage.Build(task);
            var finish = staged.Game.Finish;
            // A lost race goes straight to the story's failed ending; here the show's end stands in for it.
            return new(staged.Show, done => staged.Game.Podium.onPlaced += done,
                done => staged.Show.onEnd += () => { if (finish.Result == RaceResult.Lost) done(); });
        }),
        new("Audition", "The Audition", "star", Violet, task =>
        {
            var staged = AuditionStage.Build(task);
            return new(staged.Show, done => staged.Show.onEnd += () => { if (staged.Game.isCompeleted) done(); },
                done => staged.Show.onEnd += () => { if (staged.Game.isFailed) done(); });
        }),
        new("CoupleDance", "Party Dance", "heart", Pink, task =>
        {
            var staged = CoupleDanceStage.Build(task);
            return new(staged.Show, done => staged.Game.onWin += done, done => staged.Game.onlose += done);
        }),
    ];

    public static IEnumerable<SceneDefinition> Definitions()
    {
        foreach (var entry in Entries) yield return new(entry.Index, entry.Scene, _ => Build(entry));
    }

    static void Build(MiniGameEntry entry)
    {
        var campus = new SceneObject("Campus");
        CampusMap.Build(campus);
        if (SoundManager._SoundManager is null) SoundObjects.Install(new SceneObject("Services"));

        var task = new SceneObject("Task");
        var hooks = entry.Build(task);
        task.Add(new BeginAtOnce { Show = hooks.Show });
        // Where the level's own camera would take over once the show hands the view back.
        var after = new SceneObject("CampusCamera");
        var opening = hooks.Show.Camera.Opening;
        after.Transform.Position = opening.Eye;
        after.Transform.Rotation = Engine.Graphics.Camera.Facing(opening.Look - opening.Eye);
        after.Add(new Engine.Graphics.Camera { Fov = opening.Fov, Near = .1f });

        var canvas = B.Canvas("ResultCanvas", 60);
        // Low on the screen, below the win and loss banners wherever a game hangs them.
        var card = B.Card(canvas, "Result", Anchor.Bottom, new Vector2(0, 40), new Vector2(460, 260), entry.Tone, entry.Title);
        card.SetActive(false);
        var verdict = B.Title(card, "", 44, Anchor.Centre, new Vector2(0, 20), new Vector2(400, 60), entry.Tone.Edge);
        B.Button(card, "Again", Green, Anchor.Bottom, new Vector2(-100, 50), new Vector2(170, 60), "Again", "play", Key.R,
            onClick: () => App.Current.Scenes.Load(entry.Index));
        B.Button(card, "Back", Indigo, Anchor.Bottom, new Vector2(100, 50), new Vector2(170, 60), "Back", "back", Key.Escape,
            onClick: () => App.Current.Scenes.Load(MiniGameMenuScene.Index));
        void Show(string words)
        {
            verdict.text = words;
            card.SetActive(true);
        }
        hooks.OnWin(() => Show("Won!"));
        hooks.OnLose(() => Show("Lost"));
    }

    /// <summary>Raises the curtain as the scene starts, as the heroine stepping on the pad would.</summary>
    sealed class BeginAtOnce : Component
    {
        public required MiniGameShow Show { get; init; }

        protected internal override void OnStart() => Show.Begin();
    }
}
