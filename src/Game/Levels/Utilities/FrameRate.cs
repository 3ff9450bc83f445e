using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>The frame-rate label of developer builds: "FPS :" and the rate, red at 30 or less, or "Pause" while time is scaled.</summary>
public sealed class ShowFps : Component
{
    public const uint Red = 0xFFE8414F, Green = 0xFF35C46A;

    public required Label label { get; init; }
    public float count { get; private set; }
    int shown = -1;

    protected override void OnStart() => StartRoutine(Measure());

    IEnumerator<Wait> Measure()
    {
        while (true)
        {
            if (Time.TimeScale != 1)
            {
                label.text = "Pause";
                shown = -1;
                yield return Wait.Real(0.5f);
                continue;
            }
            yield return Wait.Real(0.1f);
            count = Time.UnscaledDeltaTime > 0 ? 1 / Time.UnscaledDeltaTime : 0;
            int rounded = (int)MathF.Round(count, MidpointRounding.ToEven);
            if (rounded != shown)
            {
                shown = rounded;
                label.text = "FPS :" + rounded;
            }
            label.Ink = count <= 30 ? Red : Green;
            yield return Wait.Real(0.5f);
        }
    }
}

/// <summary>A corner readout of the smoothed frame time and rate, for developer builds.</summary>
public sealed class fpsDisplay : Component
{
    public const string Format = "{0:0.0} ms ({1:0.} fps)";

    public required Label label { get; init; }
    public float deltaTime { get; private set; }
    int shownTenths = -1;

    protected override void OnFrame()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (deltaTime <= 0) return;
        // The text changes only when the tenth of a millisecond does, so most frames build no string.
        int tenths = (int)(deltaTime * 10000);
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, deltaTime * 1000, 1 / deltaTime);
    }
}
