using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>Someone the timing bar can send off the board: a jump that spends no stamina.</summary>
public interface IJumper
{
    void JumpWithoutStamina();
}

/// <summary>
/// The long jump's timing bar: a cursor sweeps the bar and wraps, and one of three take-off zones is drawn each time
/// the bar comes on, and only its marker is lit. A press while the cursor is in the drawn zone sends the jumper off;
/// anywhere else it does nothing.
/// </summary>
public sealed class SliderHandling : Component
{
    /// <summary>Share of the bar the cursor crosses per second of game time.</summary>
    public const float SweepRate = .3f;

    /// <summary>The cursor wraps once it is past the maximum less this.</summary>
    public const float WrapMargin = .05f;

    /// <summary>The three zones as absolute bar values, both ends inclusive, whatever the bar's maximum.</summary>
    public static readonly (int Zone, float From, float To)[] Zones = [(3, 65, 75), (4, 80, 89), (5, 90, 99)];

    public Slider _slider { get; private set; } = null!;
    public float slidermaxvalue { get; init; } = 100;

    /// <summary>The zone drawn on enable: 3, 4 or 5.</summary>
    public int randomvalue { get; private set; }

    /// <summary>The zones' markers, in zone order.</summary>
    public required SceneObject[] points { get; init; }
    public required IJumper player { get; init; }
    public Slider? secondSlider { get; init; }
    public SceneEvent ClickOnSlider = new();

    /// <summary>The press sent the jumper off (for the staging; the rules need nothing more).</summary>
    public SceneEvent onTakeOff = new();

    /// <summary>A press outside the zone (for the staging).</summary>
    public SceneEvent onMistimed = new();

    protected override void OnEnable()
    {
        randomvalue = App.Dice.Range(3, 6);
        // Only the zone drawn now is marked; one lit on an earlier go would point at the wrong place.
        for (int i = 0; i < points.Length; i++) points[i].SetActive(i == randomvalue - 3);
    }

    protected override void OnStart()
    {
        _slider = Object.Require<Slider>();
        _slider.minValue = 0;
        _slider.maxValue = slidermaxvalue;
    }

    protected override void OnFrame()
    {
        float min = _slider.minValue, max = _slider.maxValue;
        if (_slider.value <= slidermaxvalue - WrapMargin)
            _slider.value += min + (max - min) * Math.Clamp(Time.DeltaTime * SweepRate, 0, 1);
        else _slider.value = min;
    }

    /// <summary>The take-off press.</summary>
    public void OnClickSlider()
    {
        float value = _slider.value;
        foreach (var (zone, from, to) in Zones)
        {
            if (zone != randomvalue || value < from || value > to) continue;
            App.Log.Info((zone - 2).ToString());
            player.JumpWithoutStamina();
            if (secondSlider is not null) secondSlider.value = 0;
            onTakeOff.Fire();
            return;
        }
        onMistimed.Fire();
    }

    public void ResetSlider() => _slider.value = _slider.minValue;
}

/// <summary>Keeps the whole part of a value a slider hands it.</summary>
public sealed class SliderInput : Component
{
    public int value { get; private set; }

    public void OnValueClick(float val) => value = (int)MathF.Truncate(val);
}
