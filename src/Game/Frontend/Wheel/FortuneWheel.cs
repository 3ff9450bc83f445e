using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Wheel;

/// <summary>
/// The fortune wheel: a free spin that pays the coin prize of the segment under the pointer. Segments are
/// laid out counter-clockwise from the top, so the wheel turns clockwise onto its target.
/// </summary>
public sealed class FortuneWheel : Component
{
    public const string COINS_COUNT = Keys.Coins;
    const float CountUpSeconds = 1.5f, ParticleSeconds = 2.5f, IdleDegreesPerSecond = 6;

    public required Button spinButton { get; init; }
    public required Label coinsText { get; init; }

    /// <summary>The turning disc; its angle is the wheel's.</summary>
    public required UiRect wheel { get; init; }

    public SceneObject? winParticles { get; init; }

    /// <summary>Prize of each segment, index = segment.</summary>
    public required int[] prizes { get; init; }

    public int cost { get; init; } = 500;
    public float spinSeconds { get; init; } = 4.5f;
    public int speedMultiplier { get; init; } = 5;
    public Ease curve { get; init; } = Ease.OutCubic;

    /// <summary>Raised when a prize has been paid, with the amount.</summary>
    public SceneEvent<int> onPrize = new();

    int coins;
    public int _selectReward { get; private set; }
    public bool spinning { get; private set; }
    public float anglePerReward => 360f / prizes.Length;

    /// <summary>The wheel's copy of the balance; setting it writes the label.</summary>
    public int _coins
    {
        get => coins;
        private set
        {
            coins = value;
            coinsText.text = string.Format("{0:n0}", value);
        }
    }

    protected override void OnCreate()
    {
        _coins = App.Prefs.GetInt(COINS_COUNT);
        spinButton.onClick += onClickSpinNow;
        spinning = false;
    }

    protected override void OnFrame()
    {
        if (!spinning) wheel.Angle -= IdleDegreesPerSecond * Time.DeltaTime;
    }

    public void onClickSpinNow() { }

    public void onClickSpinNow1()
    {
        spinButton.interactable = false;
        if (spinning) return;
        spinning = true;
        int target = App.Dice.Range(0, prizes.Length);
        float start = wheel.Angle % 360;
        float turn = 360 * speedMultiplier + anglePerReward * target;
        wheel.Angle = start;
        // Clockwise from the top segment: the final angle does not depend on where the wheel idled.
        float end = -turn;
        wheel.Object.Animate(() => wheel.Angle, v => wheel.Angle = v, end, spinSeconds, curve).Then(() => StartRoutine(Stopped()));
    }

    /// <summary>The segment the pointer at the top sits over.</summary>
    public int SegmentUnderPointer()
    {
        float turned = -wheel.Angle / anglePerReward;
        int segment = (int)MathF.Round(turned) % prizes.Length;
        return segment < 0 ? segment + prizes.Length : segment;
    }

    IEnumerator<Wait> Stopped()
    {
        _selectReward = SegmentUnderPointer();
        winParticles?.SetActive(true);
        int from = _coins, to = _coins + prizes[_selectReward];
        coinsText.Object.Animate(() => from, v => coinsText.text = string.Format("{0:n0}", (int)v), to, CountUpSeconds);
        yield return Wait.Seconds(ParticleSeconds);
        winParticles?.SetActive(false);
        GivePrize();
    }

    public void GivePrize()
    {
        spinning = false;
        int prize = prizes[_selectReward];
        // Added to the balance as it is stored now, so coins earned elsewhere meanwhile are kept.
        _coins = App.Prefs.GetInt(COINS_COUNT) + prize;
        spinButton.interactable = true;
        _selectReward = 0;
        App.Prefs.SetInt(COINS_COUNT, _coins);
        App.Prefs.Save();
        onPrize.Fire(prize);
    }

    protected override void OnPause(bool paused)
    {
        if (!paused) return;
        // The store already holds the balance; writing the wheel's copy back could undo coins earned elsewhere.
        _coins = App.Prefs.GetInt(COINS_COUNT);
        App.Prefs.Save();
    }
}
