using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.Story;

/// <summary>What a countdown reports to: the controller of its scene.</summary>
public interface ICountdownOwner
{
    SceneObject rewardedAd { get; }
    Image spinnerImage { get; }
    float timeToBeAlotedAfterRewardedVideo { get; }

    /// <summary>Starts the owner's level-failed sequence.</summary>
    void TimeRanOut();

    /// <summary>The time bonus, after a rewarded ad watched to the end.</summary>
    void VideoRewarded();
}

/// <summary>
/// A timed level's countdown: "Time Left: MM:SS", red for the last ten seconds. At half a second it
/// stops and the owner offers extra time while a ring fills; a full ring fails the level.
/// </summary>
public sealed class TimerScript : Component
{
    public Label? timerText { get; set; }
    public float time { get; set; } = 1200;
    public bool stopTimer { get; set; }
    public bool stopSpinner { get; set; }

    /// <summary>The ring filled with no more time taken: fired just before the owner fails the level.</summary>
    public SceneEvent onTimeUp = new();

    public static readonly uint Red = 0xFFFF0000;

    int shownSecond = int.MinValue;

    protected override void OnStart() => StartRoutine(StartCoundownTimer());

    /// <summary>The countdown: a link a frame, each taking the frame's scaled delta.</summary>
    public IEnumerator<Wait> StartCoundownTimer()
    {
        while (!stopTimer)
        {
            time -= Time.DeltaTime;
            yield return Wait.Seconds(0.01f);
            // The label reads whole seconds, so it is rebuilt only when one goes by.
            int second = (int)MathF.Floor(time);
            if (timerText is not null && second != shownSecond)
            {
                shownSecond = second;
                timerText.text = Format(time);
                if (time < 10) timerText.Ink = Red;
            }
        }
    }

    /// <summary>The time bonus: the owner's extra seconds on the clock, the countdown running again and the offer put away.</summary>
    public void GrantBonus(ICountdownOwner owner)
    {
        time += owner.timeToBeAlotedAfterRewardedVideo;
        stopTimer = false;
        stopSpinner = false;
        StartRoutine(StartCoundownTimer());
        owner.rewardedAd.SetActive(false);
        owner.spinnerImage.Amount = 0;
    }

    /// <summary>The live story controller, else whatever other controller of the scene owns countdowns.</summary>
    ICountdownOwner? Owner() => GameplayScript_Handler.gsh ?? App.FindFirst<ICountdownOwner>();

    /// <summary>75.4 s reads "Time Left: 01:15".</summary>
    public static string Format(float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60);
        int rest = (int)(seconds % 60);
        return $"Time Left: {minutes:00}:{rest:00}";
    }

    protected override void OnLateFrame()
    {
        if (time > 0.5f && !stopTimer) return;
        var owner = Owner();
        if (time <= 0.5f && !stopTimer)
        {
            stopTimer = true;
            owner?.rewardedAd.SetActive(true);
        }
        if (!stopTimer || owner is null) return;
        // The ring fills a step a frame, but only while the world runs at full speed: a pause stops it too.
        if (!stopSpinner && Time.TimeScale >= 1) owner.spinnerImage.Amount = MathF.Min(1, owner.spinnerImage.Amount + 0.004f);
        if (owner.spinnerImage.Amount > 0.99f)
        {
            onTimeUp.Fire();
            owner.TimeRanOut();
            Object.SetActive(false);
        }
    }
}
