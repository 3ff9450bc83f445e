using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>A volume around a jump point: entering shows the jump canvas, leaving points it at the next jump point.</summary>
public sealed class MakePlayerjump : Component
{
    public required SceneObject tap { get; init; }
    public required Transform NextPoint { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        tap.SetActive(true);
        App.Log.Info("_______Enter in canvas ");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player") return;
        var measurer = tap.Get<DistanceMeasurer>();
        if (measurer is not null)
        {
            measurer.finishLine = NextPoint;
            measurer.slider.value = 0;
        }
        tap.SetActive(false);
        StartRoutine(Canvas());
        if (measurer is not null) measurer.jumptrue = true;
        App.Log.Info("Exit Trigger");
    }

    IEnumerator<Wait> Canvas()
    {
        if (tap.Transform.ChildCount > 1) tap.Transform.GetChild(1).Object.SetActive(false);
        yield return Wait.Seconds(1);
        tap.SetActive(true);
    }
}

/// <summary>A volume before the finish: the first racer through it arms the finish line.</summary>
public sealed class EnableFinalPoint : Component
{
    public required SceneObject finalTrigger { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag is "Opp" or "Player") finalTrigger.SetActive(true);
    }
}
