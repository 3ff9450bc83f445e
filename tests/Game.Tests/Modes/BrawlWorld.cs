/*
 * Builds and drives a small fighting scene for tests, on simulated time only. The constructor
 * starts an App whose single scene calls Build, which creates the Brawl, the input and the heroine
 * before handing over to the test's callback, where Enemy adds opponents. Afterwards the test
 * queues keys and advances time through Frames, on which Seconds and Tap both rest. Disposing the
 * world disposes its App.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Tests.Services;
using FirstBell.Kits.BeatEmUp;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Modes;

/// <summary>
/// A bare street for the fighting kit: the heroine at the origin facing -x, and enemies built by the test, with no
/// pictures or sound. Keys go through the app's input as a player's would.
/// </summary>
sealed class BrawlWorld : IDisposable
{
    public const float Step = 1 / 60f;

    /// <summary>
    /// Shared by the tests as a template: vary it using a with expression, which leaves this
    /// instance as it is.
    /// </summary>
    public static readonly DamageObject Jab = new() { damage = 5, duration = .3f, hitTime = .1f, collDistance = .5f, CollSize = .6f, knockBackForce = 1, comboResetTime = .45f, animTrigger = "jab" };
    public static readonly DamageObject Cross = Jab with { damage = 7, animTrigger = "cross" };
    public static readonly DamageObject Floorer = Jab with { damage = 12, knockDown = true, animTrigger = "floorer" };

    public BrawlWorld(Action<BrawlWorld>? build = null, string sceneName = "Street")
    {
        // The fake clock and fixed seed keep runs repeatable.
        App = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, sceneName, _ => Build(build))],
            Clock = new FakeTimeProvider(),
            Seed = 3,
            Strict = true,
            LogSink = Lines,
            PrefsFile = null,
        });
        App.Start();
        // One frame has already run when a test gets its world.
        Frames(1);
    }

    public App App { get; }
    public LogLines Lines { get; } = new();
    public Brawl Brawl { get; private set; } = null!;
    public PlayerFighter Heroine { get; private set; } = null!;
    public BrawlerInput Input { get; private set; } = null!;
    public List<EnemyFighter> Enemies { get; } = [];

    void Build(Action<BrawlWorld>? build)
    {
        Brawl = new SceneObject("Brawl").Add(new Brawl { StreetMinX = -30, StreetMaxX = 30 });
        Input = new SceneObject("Input").Add(new BrawlerInput());
        var body = new SceneObject("Heroine") { Tag = "Player" };
        Heroine = body.Add(new PlayerFighter
        {
            Brawl = Brawl,
            DisplayName = "Yumi",
            input = Input,
            punchCombo = [Jab, Cross, Floorer],
            kickCombo = [Floorer],
            jumpKick = Floorer with { animTrigger = "jumpkick", collHeight = 1.5f, CollSize = 1 },
            thrown = Jab,
        });
        // Runs last, so the callback can already use Brawl, Input and Heroine.
        build?.Invoke(this);
    }

    /// <summary>An enemy standing at <paramref name="x"/> on the heroine's line, which only fights back when asked to.</summary>
    public EnemyFighter Enemy(float x, ENEMYTACTIC tactic = ENEMYTACTIC.STANDSTILL, float guard = 0, int health = 100, bool withBody = false, float lane = 0, float windUp = .5f, float rest = 1.4f)
    {
        var body = new SceneObject("Enemy" + Enemies.Count) { Tag = "Enemy" };
        // Depth starts at 0 whatever the lane; a test that needs the enemy in its lane from the
        // outset must set the position itself.
        body.Transform.Position = new Vector3(x, 0, 0);
        var capsule = withBody ? body.Add(new CapsuleCollider { Radius = .3f, Height = 1.5f, Center = new Vector3(0, .75f, 0) }) : null;
        var enemy = body.Add(new EnemyFighter
        {
            Brawl = Brawl,
            DisplayName = "Rowdy",
            maxHealth = health,
            enemyTactic = tactic,
            attacks = [Jab],
            guardChance = guard,
            Capsulcollider = capsule,
            lane = lane,
            windUp = windUp,
            restTime = rest,
        });
        // Indexes in Enemies follow the order of the calls.
        Enemies.Add(enemy);
        return enemy;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(Step);
    }

    /// <summary>
    /// Rounds up to whole frames: .31 s is 18.6 steps, so 19 run. Zero or less runs none.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    public void Tap(Key key)
    {
        // Both events are queued before the frame, so press and release arrive in the same one.
        App.Input.Push(InputEvent.Down(key));
        App.Input.Push(InputEvent.Up(key));
        Frames(1);
    }

    /// <summary>
    /// Takes effect only once a later frame runs, and the key stays held until Up.
    /// </summary>
    public void Down(Key key) => App.Input.Push(InputEvent.Down(key));

    public void Up(Key key) => App.Input.Push(InputEvent.Up(key));

    public void Dispose() => App.Dispose();
}
