using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Playtest.Player;

/// <summary>Why a route stopped short: the step, the scene and what was on screen.</summary>
public sealed class RouteFailed(string message) : Exception(message);

/// <summary>
/// Plays the game as a person would: it may look at anything, but acts only by keys and by pointer
/// presses at screen positions, which the UI hit-tests like any other press.
/// </summary>
public sealed class ScriptedPlayer(Session session, Action<string>? shoot = null)
{
    readonly List<Selectable> reachable = [];
    int shots;

    public App App => session.App;
    public string Step { get; private set; } = "launch";
    public string Scene => App.Scenes.Active.Name;
    public List<string> Log { get; } = [];

    public void Begin(string step)
    {
        Step = step;
        Log.Add($"[{App.Time.RealTime,7:0.00}s] {Scene}: {step}");
        CheckHealth();
    }

    /// <summary>Closes the game and opens it again after <paramref name="closedFor"/> of wall-clock time.</summary>
    public void Restart(TimeSpan closedFor)
    {
        Log.Add($"[{App.Time.RealTime,7:0.00}s] {Scene}: closed for {closedFor}");
        session.Restart(closedFor);
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        App.Input.Push(InputEvent.Typed(text));
        Frame();
    }

    /// <summary>Lets the game run for some seconds of real time.</summary>
    public void Wait(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Session.FrameSeconds));
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        session.Frame();
        // The window lays its screens out every frame, and what places itself against the layout reads last frame's; a
        // run that takes pictures does the same, so that they show what a player sees.
        if (shoot is not null) App.Ui.Refresh(1);
        CheckHealth();
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="timeout"/> seconds.</summary>
    public void WaitUntil(Func<bool> condition, float timeout, string what)
    {
        for (float waited = 0; !condition(); waited += Session.FrameSeconds)
        {
            if (waited > timeout) Fail($"waited {timeout:0.#} s for {what}");
            Frame();
        }
    }

    public void WaitForScene(string name, float timeout = 15) => WaitUntil(() => Scene == name, timeout, $"the scene {name}");

    /// <summary>Presses and releases a key within one frame, as a quick tap does.</summary>
    public void Tap(Key key)
    {
        App.Input.Push(InputEvent.Down(key));
        App.Input.Push(InputEvent.Up(key));
        Frame();
        Frame();
    }

    /// <summary>Holds a key for a while.</summary>
    public void Hold(Key key, float seconds)
    {
        App.Input.Push(InputEvent.Down(key));
        Wait(seconds);
        App.Input.Push(InputEvent.Up(key));
        Frame();
    }

    /// <summary>Puts a key down and leaves it down, as a thumb resting on it does.</summary>
    public void Press(Key key) => App.Input.Push(InputEvent.Down(key));

    public void Release(Key key) => App.Input.Push(InputEvent.Up(key));

    /// <summary>A click at a screen position, in UI units.</summary>
    public void ClickAt(Vector2 at)
    {
        App.Input.Push(InputEvent.Move(at));
        App.Input.Push(InputEvent.Press(at));
        App.Input.Push(InputEvent.Release(at));
        Frame();
        Frame();
    }

    /// <summary>Drags from one point to another over some frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        App.Input.Push(InputEvent.Press(from));
        for (int i = 1; i <= frames; i++)
        {
            App.Input.Push(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            Frame();
        }
        App.Input.Push(InputEvent.Release(to));
        Frame();
    }

    /// <summary>Finds a control on screen by its object's name or the words on it, and clicks its centre.</summary>
    public void Click(string name)
    {
        var control = Find(name) ?? Fail<Selectable>($"no control called \"{name}\" can be reached");
        ClickAt(control.Object.Require<UiRect>().ScreenCentre);
    }

    /// <summary>Waits until a control can be reached, then clicks it.</summary>
    public void ClickWhenReady(string name, float timeout = 10)
    {
        WaitUntil(() => Find(name) is not null, timeout, $"the control \"{name}\"");
        Click(name);
    }

    public Selectable? Find(string name)
    {
        App.Ui.Refresh(1);
        App.Ui.Reachable(reachable);
        foreach (var control in reachable)
            if (control.Object.Name == name || Words(control.Object).Contains(name)) return control;
        return null;
    }

    public bool CanReach(string name) => Find(name) is not null;

    /// <summary>Every label showing now, top to bottom of the drawing order.</summary>
    public List<string> Screen()
    {
        var words = new List<string>();
        foreach (var quad in App.Ui.Refresh(1).Quads)
            if (quad.Piece is TextPiece text && text.Text.Length > 0) words.Add(text.Text);
        return words;
    }

    public bool Shows(string words) => Screen().Exists(line => line.Contains(words, StringComparison.Ordinal));

    /// <summary>
    /// Whether a sample network's full-screen ad covers the game. A medium rectangle beside a pause or result
    /// panel is marked as a sample too, but the game plays on next to it.
    /// </summary>
    public bool ShowsFullScreenAd => Shows("A stand-in for a network's");

    /// <summary>Closes a sample full-screen ad that covers the game, as a player would with Esc; a rewarded card is left alone until it has paid.</summary>
    public void CloseAd()
    {
        bool rewarding = Shows("Stay until the count ends") && !Shows("Reward earned!");
        if (ShowsFullScreenAd && !rewarding) Tap(Key.Escape);
    }

    /// <summary>Closes every full-screen ad that came up on its own (the app-open ad of a launch), a moment apart; a rewarded video is left to count.</summary>
    public void CloseAds()
    {
        while (ShowsFullScreenAd && !Shows("Reward in"))
        {
            Tap(Key.Escape);
            Wait(0.2f);
        }
    }

    /// <summary>Closes the ads that came up on their own, then clicks the control.</summary>
    public void ClickPastAds(string name)
    {
        CloseAds();
        Click(name);
    }

    /// <summary>Waits for the condition, closing any ad that covers the game meanwhile.</summary>
    public void WaitPastAds(Func<bool> condition, float timeout, string what) =>
        WaitUntil(() => { CloseAd(); return condition(); }, timeout, what);

    public void Expect(bool condition, string what)
    {
        if (!condition) Fail($"expected {what}");
    }

    public void ExpectShown(string words) => Expect(Shows(words), $"\"{words}\" on screen");

    /// <summary>Saves a picture of this moment when the run takes pictures.</summary>
    public void Shot(string moment)
    {
        if (shoot is null) return;
        shots++;
        shoot($"{shots:00}-{moment}");
    }

    static List<string> Words(SceneObject node)
    {
        var words = new List<string>();
        var labels = new List<Label>();
        node.GetAllInChildren(labels, includeInactive: false);
        foreach (var label in labels) words.Add(label.text);
        return words;
    }

    void CheckHealth()
    {
        if (App.Failures.Count > 0) Fail($"an exception was logged: {App.Failures[0]}");
    }

    public void Fail(string why) => Fail<object>(why);

    public T Fail<T>(string why)
    {
        var screen = string.Join(" | ", Screen());
        throw new RouteFailed($"step \"{Step}\" in scene {Scene}: {why}. On screen: {screen}");
    }
}
