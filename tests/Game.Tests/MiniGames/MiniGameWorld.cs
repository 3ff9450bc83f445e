/*
 * Runs a scene of one mini-game in an App with a fake clock, a fixed seed and in-memory
 * preferences. The constructor runs the build callback and one frame, so tests begin with the
 * scene already started. From then on game time passes only through Frames and the other stepping
 * methods, while Won and Lost count whatever events the build callback connects to them.
 */
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Tests.Sound;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.MiniGames;

/// <summary>One mini-game alone in a scene, with its results counted as the story would receive them.</summary>
sealed class MiniGameWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    public MiniGameWorld(Action<MiniGameWorld> build)
    {
        App = new App(new AppOptions
        {
            Scenes = [new(0, "MiniGame", _ => build(this))],
            Clock = new FakeTimeProvider(),
            Seed = 1,
            PrefsFile = new MemoryDisk(),
            Strict = true,
        });
        // Comes after App is assigned, because build callbacks reach the preferences through
        // world.App.
        App.Start();
        Frames(1);
    }

    public App App { get; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public void Won() => Wins++;
    public void Lost() => Losses++;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(Frame);
    }

    public void WaitFor(Func<bool> condition, float timeout)
    {
        // Tests the condition before stepping, so one that already holds costs no frame.
        for (float waited = 0; !condition(); waited += Frame)
        {
            Assert.True(waited < timeout, "waited too long");
            App.Frame(Frame);
        }
    }

    /// <summary>
    /// Rounded, so that 1.9 seconds give 114 frames even if the float division lands just below.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs for <paramref name="seconds"/> doing <paramref name="tap"/> <paramref name="perSecond"/> times a second.</summary>
    public void Tapping(Action tap, float perSecond, float seconds)
    {
        // Whole frames between taps: 10 a second gives 6. The first tap comes before the first
        // frame.
        int every = (int)MathF.Round(1 / (perSecond * Frame));
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (i % every == 0) tap();
            App.Frame(Frame);
        }
    }

    public static Animator Dancer(SceneObject parent, AnimatorController moves, string name = "Dancer") =>
        new SceneObject(name, parent).Add(new Animator { Controller = moves });

    public static Image Bar(SceneObject parent, float start = 0) =>
        new SceneObject("Bar", parent).Add(new Image { Amount = start });

    public void Dispose() => App.Dispose();
}
