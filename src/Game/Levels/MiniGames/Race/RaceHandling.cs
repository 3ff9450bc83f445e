using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>How the race ended for the heroine.</summary>
public enum RaceResult { Running, First, Second, Lost }

/// <summary>
/// The finish line: counts the rivals home and places the heroine when she arrives. None ahead of her and she wins,
/// one and she stands second on the podium, two and the level fails.
/// </summary>
public sealed class RaceHandling : Component
{
    public const int RivalsToLose = 2;

    public int count { get; private set; }
    public required SceneObject Final { get; init; }
    public required SceneObject player { get; init; }
    public required SceneObject playerposition { get; init; }
    public required SceneObject girl { get; init; }
    public required SceneObject girlposition { get; init; }

    static readonly AppStatic<Func<SceneObject?>> Hud = new(() => () => null);

    /// <summary>The HUD object shown again when the race is lost; the story's HUD holder serves it.</summary>
    public static Func<SceneObject?> gameplay_UI
    {
        get => Hud.Value;
        set => Hud.Value = value;
    }

    /// <summary>The first result is the only one: a rival finishing behind the heroine changes nothing.</summary>
    public RaceResult Result { get; private set; }

    protected override void OnEnable() => count = 0;

    public void RaceNoHandling() { }

    protected override void OnTriggerEnter(Collider other)
    {
        App.Log.Info("Count Value" + count);
        if (Result != RaceResult.Running) return;
        if (other.Tag == "Opp")
        {
            count++;
            App.Log.Info("Count Value" + count);
            if (count == RivalsToLose) Lose();
        }
        else if (other.Tag == "Player")
        {
            switch (count)
            {
                case 0:
                    Result = RaceResult.First;
                    Final.SetActive(true);
                    break;
                case 1:
                    Result = RaceResult.Second;
                    Place(player, playerposition);
                    Place(girl, girlposition);
                    Final.SetActive(true);
                    break;
                default:
                    Lose();
                    break;
            }
        }
    }

    static void Place(SceneObject who, SceneObject mark)
    {
        who.Transform.Position = mark.Transform.Position;
        who.Transform.Rotation = mark.Transform.Rotation;
    }

    void Lose()
    {
        Result = RaceResult.Lost;
        ShowHud();
        StartRoutine(Failing());
    }

    static void ShowHud()
    {
        try
        {
            gameplay_UI()?.SetActive(true);
        }
        catch (Exception)
        {
            // A HUD that is missing or gone does not stop the race from ending.
        }
    }

    IEnumerator<Wait> Failing()
    {
        DistanceMeasurer.instance?.Fail();
        yield return Wait.Seconds(3);
        GameplayScript_Handler.gsh?.levelFail_CompleteStatusEvent(false);
        count = 0;
    }
}
