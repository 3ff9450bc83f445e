using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// The guide line on the ground from the heroine to the current task's target, along the walkable route, so the
/// player always sees where to go next.
/// </summary>
public sealed class ShowGoldenPath : Component
{
    static readonly Live<ShowGoldenPath> Stored = new();

    public static ShowGoldenPath? goldenPath => Stored.Value;

    public Vector3? target { get; private set; }
    public float PathHeightOffset { get; init; } = 1.25f;
    public bool IsPathOn { get; private set; }

    /// <summary>The drawn line; its points are the route's corners, raised.</summary>
    public required Line Path { get; init; }

    /// <summary>
    /// A walking map without the water. A goal on land is led to along it, so the line keeps to the paths around a
    /// pool instead of through it; the walkers' own map (which swims) is the fallback for a goal in the water or
    /// when she is too far out in it to reach the bank.
    /// </summary>
    public NavMesh? Land { get; init; }
    readonly List<Vector3> route = [];

    /// <summary>The last route found, corner by corner.</summary>
    public IReadOnlyList<Vector3> path => route;

    /// <summary>Metres along the line to the target, for the HUD.</summary>
    public float Distance { get; private set; }

    protected override void OnCreate() => Stored.Value = this;

    // While a double takes her place (a meal at the table, a rest in bed, a seat at her desk) there is nowhere to walk
    // to: the line goes with her and comes back when she does.
    protected override void OnEnable() => Path.Enabled = true;

    protected override void OnDisable() => Path.Enabled = false;

    protected override void OnStart()
    {
        IsPathOn = true;
        StartRoutine(FirstTarget());
    }

    IEnumerator<Wait> FirstTarget()
    {
        yield return Wait.Seconds(0.5f);
        if (Model() is { } model) Changetarget(model.currentTask);
    }

    static LevelModel_Handler? Model()
    {
        if (GameplayScript_Handler.gsh is not { } gsh) return null;
        int level = gsh.App.Prefs.GetInt(Keys.SelectedLevel);
        return level >= 0 && level < gsh.Levels.Count ? gsh.Levels[level].Get<LevelModel_Handler>() : null;
    }

    public void changeTargetfromlevel()
    {
        if (Model() is not { } model) return;
        Changetarget(model.currentTask);
        App.Log.Info("___________________________" + model.currentTask);
    }

    public void Changetarget(int t)
    {
        if (ClothTask.instance is { clothTriggered: true }) return;
        if (Model() is { } model && t >= 0 && t < model.levelTargets.Count) target = model.levelTargets[t];
    }

    const float Spacing = 1.2f, MaxPieces = 40, Probe = 2.5f;

    /// <summary>A point of the route set down on the floor under it, raised by the line's offset.</summary>
    Vector3 OnFloor(Vector3 point)
    {
        var above = point + Vector3.UnitY * Probe;
        float floor = App.Physics().Raycast(above, -Vector3.UnitY, Probe + 1, Floors, out var hit) ? hit.Point.Y : point.Y;
        return point with { Y = floor + PathHeightOffset };
    }

    static readonly int Floors = Kits.ThirdPerson.KitLayers.CameraBlockers;

    protected override void OnFrame()
    {
        if (!IsPathOn || target is not { } goal) return;
        route.Clear();
        if ((Land is { } land && land.Contains(goal, .5f) && land.FindPath(Transform.Position, goal, route, 4))
            || (NavMesh.Of(App) is { } mesh && mesh.FindPath(Transform.Position, goal, route)))
        {
            Path.Points.Clear();
            // The walking map is flat; the line is laid on whatever floor lies under it (a raised house floor, a
            // step, a ramp), a point every metre or so, so it never runs hidden under a floor.
            for (int i = 0; i < route.Count; i++)
            {
                if (i > 0)
                {
                    var from = route[i - 1];
                    int pieces = (int)MathF.Min(MaxPieces, MathF.Ceiling(Vector3.Distance(from, route[i]) / Spacing));
                    for (int k = 1; k < pieces; k++) Path.Points.Add(OnFloor(Vector3.Lerp(from, route[i], k / (float)pieces)));
                }
                Path.Points.Add(OnFloor(route[i]));
            }
        }
        else if (NavMesh.Of(App) is null)
        {
            // No walkable map in this scene: the line runs straight.
            Path.Points.Clear();
            Path.Points.Add(Transform.Position + Vector3.UnitY * PathHeightOffset);
            Path.Points.Add(goal + Vector3.UnitY * PathHeightOffset);
        }
        float metres = 0;
        var points = Path.Points;
        for (int i = 1; i < points.Count; i++) metres += Vector3.Distance(points[i - 1], points[i]);
        Distance = metres;
    }
}
