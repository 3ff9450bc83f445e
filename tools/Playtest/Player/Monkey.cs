using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Playtest.Player;

/// <summary>
/// A player with no plan: for a stretch of game time it clicks whatever it can reach, bashes the game's keys, holds
/// the movement keys, drags to look, clicks at random, and now and then quits and comes back. It passes when nothing
/// threw, the save still reads, and the player was never left without a control or a key that does something.
/// </summary>
public sealed class Monkey(int seed, float minutes)
{
    /// <summary>How long a screen may show no control and not move on before the player counts as stranded.</summary>
    public const float StrandedAfter = 90;

    static readonly Key[] Keys =
    [
        Key.Escape, Key.Enter, Key.Space, Key.E, Key.F, Key.Tab, Key.D1, Key.D2, Key.D3, Key.D4, Key.Q, Key.K, Key.J, Key.L,
        Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    static readonly Key[] Moves = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Space];

    readonly Random random = new(seed);
    readonly List<Selectable> reachable = [];
    readonly List<string> log = [];
    readonly HashSet<string> scenes = [];
    double sinceControl;
    string lastScene = "";

    public RouteResult Run(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        using var session = new Session(dataFolder, seed);
        session.Start();
        int actions = 0, relaunches = 0;
        try
        {
            double end = minutes * 60;
            for (double played = 0; played < end; actions++)
            {
                double before = session.App.Time.RealTime;
                if (session.App.HasQuit || random.NextDouble() < 0.0015)
                {
                    // Quitting from a menu or at any moment of play: the next launch must pick up where the save says.
                    played += 1;
                    relaunches++;
                    Note(session, "quit and launch again");
                    session.Restart(TimeSpan.FromMinutes(random.Next(0, 600)));
                    continue;
                }
                Act(session);
                Watch(session, session.App.Time.RealTime - before);
                played += Math.Max(session.App.Time.RealTime - before, Session.FrameSeconds);
            }
            session.Restart(TimeSpan.FromSeconds(1));
            for (int i = 0; i < 60; i++) Frame(session);
            if (Directory.GetFiles(dataFolder, "prefs.unreadable-*").Length > 0)
                Throw(session, "the save did not read after a relaunch");
            string summary = $"monkey {seed} survived {minutes:0.#} game minutes: {actions} actions, {relaunches} relaunches, scenes {string.Join(", ", scenes.Order())}";
            return new RouteResult(true, summary, log);
        }
        catch (RouteFailed failed)
        {
            return new RouteResult(false, $"monkey {seed} failed after {actions} actions: {failed.Message}", log);
        }
    }

    void Act(Session session)
    {
        var app = session.App;
        double pick = random.NextDouble();
        if (pick < 0.45 && Reach(app) is { Count: > 0 } controls)
        {
            var control = controls[random.Next(controls.Count)];
            var at = control.Object.Require<UiRect>().ScreenCentre;
            Push(app, InputEvent.Move(at), InputEvent.Press(at), InputEvent.Release(at));
            Frames(session, 2);
        }
        else if (pick < 0.65)
        {
            var key = Keys[random.Next(Keys.Length)];
            Push(app, InputEvent.Down(key), InputEvent.Up(key));
            Frames(session, 2);
        }
        else if (pick < 0.82)
        {
            // A run about the place: a direction or two held for a while, sometimes sprinting or jumping.
            var held = new List<Key> { Moves[random.Next(4)] };
            if (random.NextDouble() < 0.4) held.Add(Moves[4 + random.Next(2)]);
            foreach (var key in held) Push(app, InputEvent.Down(key));
            Frames(session, random.Next(10, 150));
            foreach (var key in held) Push(app, InputEvent.Up(key));
            Frames(session, 1);
        }
        else if (pick < 0.88)
        {
            var from = Anywhere(app);
            var to = from + new Vector2(random.Next(-400, 400), random.Next(-200, 200));
            Push(app, InputEvent.Press(from));
            for (int i = 1; i <= 10; i++)
            {
                Push(app, InputEvent.Move(Vector2.Lerp(from, to, i / 10f)));
                Frame(session);
            }
            Push(app, InputEvent.Release(to));
            Frame(session);
        }
        else if (pick < 0.94)
        {
            var at = Anywhere(app);
            Push(app, InputEvent.Move(at), InputEvent.Press(at), InputEvent.Release(at));
            Frames(session, 2);
        }
        else
        {
            // Someone looking at the screen, or at the phone, or away.
            Frames(session, random.Next(30, 600));
        }
    }

    /// <summary>Counts the time a screen has shown no control without moving on.</summary>
    void Watch(Session session, double elapsed)
    {
        var app = session.App;
        string scene = app.Scenes.Active.Name;
        scenes.Add(scene);
        if (scene != lastScene)
        {
            Note(session, "in " + scene);
            lastScene = scene;
            sinceControl = 0;
        }
        sinceControl = Reach(app).Count > 0 ? 0 : sinceControl + elapsed;
        if (sinceControl > StrandedAfter)
            Throw(session, $"no control could be reached for {StrandedAfter:0} s");
    }

    List<Selectable> Reach(App app)
    {
        app.Ui.Refresh(1);
        app.Ui.Reachable(reachable);
        return reachable;
    }

    Vector2 Anywhere(App app)
    {
        return new Vector2((float)random.NextDouble() * app.Ui.Width, (float)random.NextDouble() * app.Ui.Height);
    }

    static void Push(App app, params InputEvent[] events)
    {
        foreach (var e in events) app.Input.Push(e);
    }

    void Frames(Session session, int count)
    {
        for (int i = 0; i < count; i++) Frame(session);
    }

    void Frame(Session session)
    {
        try
        {
            session.Frame();
        }
        catch (FrameFailedException failed)
        {
            Throw(session, "a frame failed: " + string.Join(" / ", failed.Failures));
        }
        if (session.App.Failures.Count > 0) Throw(session, "an exception was logged: " + session.App.Failures[0]);
    }

    void Note(Session session, string what) => log.Add($"[{session.App.Time.RealTime,8:0.0}s] {what}");

    void Throw(Session session, string why)
    {
        Note(session, why);
        throw new RouteFailed($"{why} in scene {session.App.Scenes.Active.Name}");
    }
}
