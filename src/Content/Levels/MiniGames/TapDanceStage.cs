/*
 * Builds a tap-to-dance mini-game as a hall scene and hands back its rules paired with its show.
 * Build first gets the stage parts from StageKit, then adds the dancer, the particle bursts, the
 * meter and two hidden result objects, and passes these to the TapDance component. Each accepted
 * tap feeds the game and sets off its own stars, camera kick and sound. Results reach the show by
 * two routes: the result objects being enabled, and the game's win and lose events.
 */
using FirstBell.Content.Cast;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>A staged mini-game: its rules, for the level to wire its results, and its show, for the level to begin it.</summary>
public sealed record Staged<T>(T Game, MiniGameShow Show) where T : class;

/// <summary>The dance club's warm-up in the hall: Yumi in the middle of the floor, the club round her, tap to keep her dancing.</summary>
public static class TapDanceStage
{
    /// <summary>
    /// Keep this above Setup: static fields initialise in textual order, so declared below it,
    /// Setup's shots and pad would be measured from (0, 0, 0).
    /// </summary>
    static readonly Vector3 Spot = new(36, .15f, 24);

    public static readonly StageSetup Setup = new("Warm-up Dance", Pink,
        [
            ("heart", "Tap Dance! or press Space to keep Yumi dancing."),
            ("bolt", "Fill the bar to the top before it drains away."),
            ("star", "Quick taps win it: five a second will do!"),
        ],
        // Over the heads of the ring round her, Yumi right of the card.
        Shot.Beside(Spot + new Vector3(-2, 2.8f, -7.2f), Spot + new Vector3(0, 1, 0), 15),
        new Shot(Spot + new Vector3(.6f, 1.45f, -3.9f), Spot + new Vector3(0, 1.02f, 0), 48),
        StageMusic.Dance)
    { Pad = Spot + new Vector3(0, 0, -3), CardSide = -1 };

    public static Staged<TapDance> Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "TapDance", Setup,
            stage => Crowd.Build(stage, Spot, 3.3f, -75, 75, Looks.Hana, Looks.Rin, Looks.Mei, Looks.Teacher, Looks.Zara, Looks.Lily, Looks.Kai));
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.TapDancer, Spot, 180);
        var chest = Spot + new Vector3(0, 1.1f, 0);
        var stars = StageKit.Burst(parts.Stage, "TapStars", ParticleLook.Star, new(1, .85f, .3f, 1), chest);
        var sparkle = StageKit.Burst(parts.Stage, "Sparkle", ParticleLook.Star, new(1, .6f, .85f, 1), Spot + new Vector3(0, .2f, 0), .08f, 1.6f);
        var dust = StageKit.Burst(parts.Stage, "Slump", ParticleLook.Puff, new(.75f, .75f, .85f, .7f), Spot + new Vector3(0, .2f, 0), .3f, .8f);

        var fill = MiniGameHud.Meter(parts.Hud, "Dance power", "heart", Pink);
        // Created inactive so that the celebration runs when the object is enabled, not while the
        // stage is being built.
        var won = new SceneObject("WinEffect", parts.Stage, active: false);
        won.Add(new EnableDisable()).onEnableEvent += show.Celebrate;
        var lost = new SceneObject("LoseEffect", parts.Stage, active: false);
        lost.Add(new EnableDisable()).onEnableEvent += () => { show.Commiserate(); dust.Burst(24); };

        // Declared before the button because the tap handler captures the variable itself, and so
        // sees the game assigned further down.
        TapDance? game = null;
        MiniGameHud.TapButton(parts.Hud, "Dance", Pink, "heart", "Dance!", Key.Space, new(-130, 130), () =>
        {
            // A tap before the game exists or after the result is in does nothing, effects
            // included.
            if (game is null || game.Decided) return;
            game.AddFillBar();
            stars.Burst(5);
            show.Camera.Kick(1.2f);
            parts.Effects.PlayOneShot(Sounds.Pop, .5f);
        });
        game = parts.Game.Add(new TapDance { animator = yumi, fillbar = fill, winparticle = won, loseparticle = lost });
        game.onWin += show.End;
        game.onlose += show.End;
        // Decided is a delegate, so each call reads the game's current state.
        parts.Game.Add(new BarFeel { Fill = fill, Decided = () => game.Decided, Sparkle = sparkle, Crowd = show.Crowd, Pace = yumi });
        return new(game, show);
    }
}
