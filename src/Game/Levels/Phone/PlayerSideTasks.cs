using FirstBell.Engine.Animation;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Levels.Phone;

/// <summary>
/// The heroine's phone: some time into a level it rings with an optional side task, which she accepts or ignores.
/// The four side tasks come in order, counted across levels and launches under "SideTask".
/// </summary>
public sealed class PlayerSideTasks : Component
{
    public const string SideTaskKey = "SideTask", FirstRingKey = "first";
    public const int Count = 4;
    public const float RingDelay = 70;

    static readonly Live<PlayerSideTasks> Stored = new();

    public static PlayerSideTasks? instance => Stored.Value;

    /// <summary>The phone button on the HUD, and the badge on it.</summary>
    public required Button mobileButton { get; init; }
    public SceneObject? badge { get; init; }

    /// <summary>The phone's screen; its audio source rings.</summary>
    public required SceneObject mobile_panel { get; init; }
    public SceneObject? tut_panel { get; init; }

    /// <summary>Plays the phone's "mobileOpen" and "mobileClose" moves.</summary>
    public Action<string>? mobile_anim { get; init; }
    public required IReadOnlyList<SceneObject> tasks { get; init; }
    public required IReadOnlyList<string> mobileText { get; init; }
    public required IReadOnlyList<string> SidebarText { get; init; }
    public required Label TaskText { get; init; }
    public required Label SideText { get; init; }
    public Animator? character1 { get; init; }
    public Animator? character2 { get; init; }
    public Animator? character3 { get; init; }
    public Animator? character4 { get; init; }
    public SceneEvent onIgnor = new();
    public SceneEvent OnAccept = new();
    public SceneObject? videoplayer { get; init; }
    public AudioClip? ring { get; init; }

    /// <summary>Whether this level's phone rings at all.</summary>
    public bool isTaskOnRemote { get; init; } = true;

    /// <summary>
    /// True while something else holds the screen (a mini-game, a paper, a menu, a cutscene): a call that comes then
    /// waits until it is over, and one already ringing steps aside and rings again once the screen is free.
    /// </summary>
    public Func<bool>? Busy { get; init; }

    /// <summary>
    /// True on a day against the clock. There a ringing call left unanswered while something takes the screen is
    /// missed rather than rung again once it is free: the phone does not keep calling over the day's own tasks.
    /// </summary>
    public Func<bool>? Hurried { get; init; }

    /// <summary>Seconds the screen must have been free before a call held back rings.</summary>
    public const float FreeSeconds = 2;

    public bool cannotif { get; private set; }
    public bool acceptedok { get; private set; }

    /// <summary>Whether the phone is ringing now, shown and not yet answered.</summary>
    public bool Ringing { get; private set; }

    /// <summary>Whether a call was held back or stepped aside, to ring once the screen is free.</summary>
    public bool Waiting { get; private set; }

    int SideTask => App.Prefs.GetInt(SideTaskKey);
    Routine? ringing;
    float free;

    bool Held => cannotif || Busy?.Invoke() == true;

    /// <summary>Whether calls are being held now: by the scene, or because something else has the screen.</summary>
    public bool OnHold => Held;

    protected override void OnCreate()
    {
        if (!Stored.IsSet) Stored.Value = this;
    }

    protected override void OnStart()
    {
        SilenceButton();
        tut_panel?.SetActive(false);
        if (SideTask <= 3 && App.Prefs.GetInt(Keys.SelectedLevel) != 0) RestartRing();
    }

    void RestartRing()
    {
        StopRoutine(ringing);
        ringing = StartRoutine(RingSequence());
    }

    IEnumerator<Wait> RingSequence()
    {
        if (!isTaskOnRemote) yield break;
        yield return Wait.Seconds(RingDelay);
        Mobile_notfyBtn();
        if (App.Prefs.GetInt(FirstRingKey) != 0) tut_panel?.SetActive(false);
        else App.Prefs.SetInt(FirstRingKey, 1);
    }

    /// <summary>Rings the phone with the next side task, unless ringing is held, one is under way or all are done.</summary>
    public void Mobile_notfyBtn()
    {
        if (acceptedok || SideTask > 3) return;
        // Held by the scene, or the screen is taken: the call waits instead of ringing over it.
        if (Held)
        {
            if (!cannotif) Waiting = true;
            return;
        }
        Waiting = false;
        Ringing = true;
        mobile_panel.SetActive(true);
        if (mobile_panel.Get<AudioSource>() is { } speaker) speaker.PlayOneShot(ring);
        mobile_anim?.Invoke("mobileOpen");
        TaskText.text = mobileText[SideTask];
        tut_panel?.SetActive(false);
        videoplayer?.SetActive(true);
    }

    public void AcceptTask()
    {
        // Reachable only from a ringing phone, so the index is in range; a stray press finds nothing to accept.
        int task = SideTask;
        if (task > 3) return;
        OnAccept.Fire();
        Ringing = Waiting = false;
        mobile_anim?.Invoke("mobileClose");
        SilenceButton();
        tasks[task].SetActive(true);
        TaskText.text = mobileText[task];
        SideText.text = SidebarText[task];
        acceptedok = true;
        videoplayer?.SetActive(false);
    }

    public void IgnorTask()
    {
        onIgnor.Fire();
        Ringing = Waiting = false;
        if (SideTask <= 3) RestartRing();
        SilenceButton();
        if (mobile_anim is null) mobile_panel.SetActive(false);
        else mobile_anim("mobileClose");
        videoplayer?.SetActive(false);
    }

    /// <summary>The side task under way is done: the next ring offers the next one.</summary>
    public void setPrefValue()
    {
        App.Prefs.SetInt(SideTaskKey, SideTask + 1);
        acceptedok = false;
    }

    public void NotifyBtn()
    {
        if (SideTask <= 3) RestartRing();
    }

    public void startNofify11()
    {
        RestartRing();
        cannotif = false;
    }

    public void stopNofify()
    {
        cannotif = true;
        App.Log.Info("StopCorroutine" + cannotif);
        StepAside();
    }

    protected override void OnFrame()
    {
        if (Ringing && Held) StepAside();
        if (!Waiting || cannotif) return;
        free = Held ? 0 : free + Time.DeltaTime;
        if (free >= FreeSeconds) Mobile_notfyBtn();
    }

    /// <summary>A ringing phone leaves the screen for whatever needs it, and rings again once it is free (unless <see cref="Hurried"/>).</summary>
    void StepAside()
    {
        if (!Ringing) return;
        Ringing = false;
        Waiting = Hurried?.Invoke() != true;
        free = 0;
        SilenceButton();
        if (mobile_anim is null) mobile_panel.SetActive(false);
        else mobile_anim("mobileClose");
        videoplayer?.SetActive(false);
    }

    public void PlayThanks()
    {
        foreach (var character in (ReadOnlySpan<Animator?>)[character1, character2, character3, character4])
            if (character is { IsAlive: true }) character.Play("Thanks");
    }

    public void CompeleteTask() { }

    void SilenceButton()
    {
        mobileButton.interactable = false;
        badge?.SetActive(false);
    }
}
