using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>The heroine's HUD holder: her control sets, the gameplay HUD, the play camera and the phone button.</summary>
public sealed class CarEnterExit : Component
{
    /// <summary>Seconds into a level before the phone button appears.</summary>
    public const float PhoneDelay = 120;

    static readonly Live<CarEnterExit> Stored = new();

    public static CarEnterExit? instance => Stored.Value;

    public SceneObject? gameplay_UI { get; init; }
    public SceneObject? player { get; init; }

    /// <summary>The camera rig: its first child carries the camera.</summary>
    public SceneObject? playerCamera { get; init; }
    public SceneObject? playerControl_UI { get; init; }
    public SceneObject? fightControl_UI { get; init; }
    public SceneObject? simpleControl_UI { get; init; }
    public SceneObject? mobileBtn_UI { get; init; }

    protected override void OnCreate() => Stored.Value = this;

    protected override void OnStart() => StartRoutine(PhoneLater());

    IEnumerator<Wait> PhoneLater()
    {
        yield return Wait.Seconds(PhoneDelay);
        mobileBtn_UI?.SetActive(true);
    }

    Camera? PlayCamera => playerCamera is { Transform.ChildCount: > 0 } rig ? rig.Transform.GetChild(0).Object.Get<Camera>() : null;

    /// <summary>Hands the controls back: camera, movement controls, heroine and HUD, stopping at the first that is missing.</summary>
    public void ShowPlayerControl()
    {
        if (PlayCamera is not { } camera) return;
        camera.Enabled = true;
        if (playerControl_UI is null) return;
        playerControl_UI.SetActive(true);
        if (player is null) return;
        player.SetActive(true);
        gameplay_UI?.SetActive(true);
    }

    public void HidePlayerControl()
    {
        if (PlayCamera is { } camera) camera.Enabled = false;
        playerControl_UI?.SetActive(false);
        player?.SetActive(false);
        gameplay_UI?.SetActive(false);
        GameplayScript_Handler.gsh?.hideButtons();
    }

    /// <summary>The fight and simple control sets come and go together.</summary>
    public void SetControlSets(bool shown)
    {
        fightControl_UI?.SetActive(shown);
        simpleControl_UI?.SetActive(shown);
    }
}
