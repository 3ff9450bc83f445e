using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Levels;

/// <summary>
/// A double that acts a short moment in the heroine's place (a meal at a table, a rest in bed): while it is shown she
/// is put away where she stood, it plays its beats one after the other, and when it is hidden she is back.
/// </summary>
public sealed class StandIn : Component
{
    public required SceneObject Heroine { get; init; }
    public required CastMember Double { get; init; }

    /// <summary>Each clip and the second after showing at which it takes over; the first starts at once.</summary>
    public required (float At, Clip Clip)[] Beats { get; init; }

    /// <summary>Seconds after which the double hides itself and <see cref="Done"/> fires; null leaves hiding to its owner.</summary>
    public float? Seconds { get; init; }

    /// <summary>A countdown that stands still while the double is shown, so a moment of rest can't lose the day.</summary>
    public Game.Levels.Story.TimerScript? Clock { get; set; }

    public SceneEvent Done = new();

    float shown, held;
    int next;

    protected override void OnEnable()
    {
        shown = 0;
        next = 1;
        held = Clock?.time ?? 0;
        // Dressed as she is now: the wardrobe may have changed her since the double was made.
        Double.Look = Wardrobe.Dressed(App.Prefs);
        Double.Clip = Beats[0].Clip;
        Heroine.SetActive(false);
        // Nobody walks meanwhile: the stick and the keys' tips would only mislead.
        Game.Hud.CarEnterExit.instance?.SetControlSets(false);
        // The task's ring and chevron would stand over her.
        if (Object.Parent?.Get<Engine.Graphics.Marker>() is { } marker) marker.Enabled = false;
    }

    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        if (Clock is not null) Clock.time = held;
        while (next < Beats.Length && shown >= Beats[next].At) Double.Clip = Beats[next++].Clip;
        if (Seconds is not { } seconds || shown < seconds) return;
        Object.SetActive(false);
        Done.Fire();
    }

    protected override void OnDisable()
    {
        if (!Heroine.IsDestroyed) Heroine.SetActive(true);
        Game.Hud.CarEnterExit.instance?.SetControlSets(true);
        if (Object.Parent?.Get<Engine.Graphics.Marker>() is { } marker) marker.Enabled = true;
    }
}

/// <summary>Where the doubles sit and lie: a chair at a table, with the meal in front of her and a camera on her, and a bed.</summary>
public static class StandIns
{
    /// <summary>Metres from the middle of a chair's seat to her plate on the table in front of it.</summary>
    const float ToPlate = .5f, TableTop = .775f;

    /// <summary>
    /// Yumi's double on a chair facing along <paramref name="yaw"/> (radians): standing in front of it she sits down,
    /// eats for the meal's <paramref name="seconds"/> and gets up just before it ends. <paramref name="lay"/> puts
    /// the meal on the table, in a space whose origin is on the table top in front of her and whose +Z points away from her.
    /// </summary>
    public static SceneObject AtTable(SceneObject owner, string name, SceneObject heroine, Vector3 seat, float yaw, float seconds, Action<SceneObject> lay,
        float cameraSide = 1)
    {
        var (scene, look) = Double(owner, name, OnChair(seat), yaw, Clips.SitDown);
        TakeChair(scene, seat);
        var table = new SceneObject("Meal", scene);
        Vector3 ahead = Ahead(yaw), right = new(ahead.Z, 0, -ahead.X);
        table.Transform.Position = seat + ahead * ToPlate + Vector3.UnitY * TableTop;
        table.Transform.Yaw = yaw;
        lay(table);
        // Aimed at her chin, not her lap, so her face sits below the cards that say what she is eating.
        Camera(scene, new Shot(seat + ahead * 2.1f + right * cameraSide * 1.1f + Vector3.UnitY * 1.6f, seat + ahead * .2f + Vector3.UnitY * 1.02f, 46));
        scene.Add(new StandIn
        {
            Heroine = heroine,
            Double = look,
            Beats = [(0, Clips.SitDown), (Clips.SitDown.Seconds * .85f, Clips.Eat), (seconds - Clips.GetUp.Seconds, Clips.GetUp)],
        });
        return scene;
    }

    /// <summary>
    /// Yumi's double sitting down at a classroom desk whose chair is at <paramref name="seat"/>, facing along
    /// <paramref name="yaw"/>, to do <paramref name="then"/> there; with <paramref name="seconds"/> she gets up and
    /// hides after that long. The camera keeps her to the right of the screen.
    /// </summary>
    public static StandIn AtDesk(SceneObject owner, string name, SceneObject heroine, Vector3 seat, float yaw, Clip then, float? seconds = null)
    {
        var (scene, look) = Double(owner, name, OnChair(seat), yaw, Clips.SitDown);
        TakeChair(scene, seat);
        Vector3 ahead = Ahead(yaw), right = new(ahead.Z, 0, -ahead.X);
        Camera(scene, new Shot(seat + ahead * 2.4f + right * 1.1f + Vector3.UnitY * 1.45f, seat + right * .6f + Vector3.UnitY * .85f, 50));
        (float, Clip)[] beats = [(0, Clips.SitDown), (Clips.SitDown.Seconds * .85f, then)];
        return scene.Add(new StandIn
        {
            Heroine = heroine,
            Double = look,
            Beats = seconds is { } s ? [.. beats, (s - Clips.GetUp.Seconds, Clips.GetUp)] : beats,
            Seconds = seconds,
        });
    }

    /// <summary>Where she sits on the map's chair at <paramref name="seat"/>, once it is pulled out; off the map, on the spot itself.</summary>
    public static Vector3 OnChair(Vector3 seat) => Seats.Near(seat) is { } chair ? Seats.Pulled(CampusMap.Chairs[chair]) : seat;

    /// <summary>While <paramref name="shown"/> is, the map's chair at <paramref name="seat"/> stands pulled out from its table.</summary>
    public static void TakeChair(SceneObject shown, Vector3 seat)
    {
        if (Seats.Near(seat) is { } chair) shown.Add(new Scenes.Story.ChairTaken { Chair = chair });
    }

    static Vector3 Ahead(float yaw) => new(MathF.Sin(yaw), 0, MathF.Cos(yaw));

    static (SceneObject Scene, CastMember Look) Double(SceneObject owner, string name, Vector3 at, float yaw, Clip first)
    {
        var scene = new SceneObject(name, owner, active: false);
        var yumi = new SceneObject("YumiDouble", scene);
        yumi.Transform.Position = at;
        yumi.Transform.Yaw = yaw;
        return (scene, yumi.Add(new CastMember { Look = Wardrobe.Dressed(App.Current.Prefs), Clip = first }));
    }

    /// <summary>The moment's own camera, under the one that poses the day's pictures should they come up meanwhile.</summary>
    static void Camera(SceneObject scene, Shot shot)
    {
        var eye = new SceneObject("Camera", scene);
        eye.Add(new Engine.Graphics.Camera { Near = .1f, Depth = 5 });
        eye.Add(new StageCamera { Opening = shot });
    }

    /// <summary>
    /// Yumi's double resting on a bed whose middle is at <paramref name="bed"/>, its pillow towards -Z, under its quilt;
    /// after a while she sits up for a stretch, and after <paramref name="seconds"/> she is up again.
    /// </summary>
    public static StandIn InBed(SceneObject owner, string name, SceneObject heroine, Vector3 bed, float seconds, Vector3 eye)
    {
        const float Mattress = .54f;
        var (scene, look) = Double(owner, name, bed + new Vector3(0, Mattress, -.15f), 0, Clips.Lie);
        // The bed's own quilt covers her to the chest.
        Camera(scene, new Shot(eye, bed + new Vector3(0, .75f, -.2f), 44));
        return scene.Add(new StandIn
        {
            Heroine = heroine,
            Double = look,
            Beats = [(0, Clips.Lie), (seconds * .62f, Clips.SitUp)],
            Seconds = seconds,
        });
    }

    /// <summary>
    /// One helping of each dish on the menu, side by side on a tray in front of her; <see cref="Serve"/> shows just the
    /// ones she picked.
    /// </summary>
    public static SceneObject[] Tray(SceneObject table, IReadOnlyList<Vector4> dishes)
    {
        float step = .5f / dishes.Count;
        Blocks.Box(table, new Vector3(0, .008f, 0), new Vector3(.56f, .016f, .34f), new Vector4(.98f, .93f, .82f, 1));
        var served = new SceneObject[dishes.Count];
        for (int i = 0; i < dishes.Count; i++)
        {
            served[i] = new SceneObject("Dish" + i, table);
            served[i].Transform.LocalPosition = new Vector3((i - (dishes.Count - 1) / 2f) * step, .016f, (i % 2) * .07f - .035f);
            Blocks.Box(served[i], new Vector3(0, .01f, 0), new Vector3(step * .9f, .02f, step * .9f), new Vector4(1, 1, 1, 1));
            Blocks.Box(served[i], new Vector3(0, .045f, 0), new Vector3(step * .6f, .05f, step * .55f), dishes[i]);
        }
        return served;
    }

    /// <summary>Shows on the tray exactly the dishes picked.</summary>
    public static void Serve(SceneObject[] served, IReadOnlyList<bool> picked)
    {
        for (int i = 0; i < served.Length; i++) served[i].SetActive(i < picked.Count && picked[i]);
    }

    /// <summary>A round plate on the table with something on it, and a cup beside it.</summary>
    public static void Plate(SceneObject table, Vector4 food, Vector4 cup, float x = 0)
    {
        Blocks.Box(table, new Vector3(x, .01f, 0), new Vector3(.3f, .02f, .3f), new Vector4(1, 1, 1, 1));
        Blocks.Box(table, new Vector3(x, .05f, 0), new Vector3(.17f, .06f, .13f), food);
        Blocks.Box(table, new Vector3(x + .24f, .06f, .12f), new Vector3(.08f, .12f, .08f), cup);
    }
}
