/*
 * Moves a tutorial along in two independent ways. One is a numbered list: OnStart shows entry 0,
 * then EndTutorial or FadeScreen raises CurrentTutorialnumber and ShowStep switches the entries
 * over. The other is a chain of use events, from touch pad to joystick to punch to magnet effect,
 * where each event starts a delayed call that hides the old prompt and shows the next. The chain
 * neither reads nor changes CurrentTutorialnumber.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Frontend.Hints;

/// <summary>One step of a step-by-step tutorial and the object shown with it.</summary>
public sealed record TutorialData(SceneObject? Tutorialobj, SceneObject? TutorialRelatedData);

/// <summary>A step-by-step tutorial (touch pad, joystick, punch, magnet, finish) moved on by scene events.</summary>
public sealed class TturialHandler : Component
{
    public bool isDebug { get; init; }
    public int CurrentTutorialnumber { get; private set; }
    public List<TutorialData> TutorialItem { get; init; } = [];
    public SceneObject? MainCanvas { get; init; }
    public SceneObject? ToturialCanvus { get; init; }
    public SceneObject? TankCanvas { get; init; }
    public SceneObject? TouchPadText { get; init; }
    public SceneObject? TouchPad { get; init; }
    public SceneObject? JoyStick { get; init; }
    public SceneObject? Punch { get; init; }
    public SceneObject[] MagnetEffectItems { get; init; } = [];
    public SceneObject? TransformToCar { get; init; }
    public SceneObject? FinishPanal { get; init; }
    public SceneObject[] enemy { get; init; } = [];
    public SceneObject? Robot { get; init; }
    public SceneObject? RobotPos { get; init; }

    protected override void OnStart() => ShowStep();

    void ShowStep()
    {
        for (int i = 0; i < TutorialItem.Count; i++)
        {
            // An object listed under two steps ends as its later entry sets it. Shared by steps 0
            // and 1, it is switched on and straight off again at step 0, so it first shows at step
            // 1.
            TutorialItem[i].Tutorialobj?.SetActive(i == CurrentTutorialnumber);
            TutorialItem[i].TutorialRelatedData?.SetActive(i == CurrentTutorialnumber);
        }
    }

    public void EndTutorial(float delay) => Invoke(FadeScreen, delay);

    public void FadeScreen()
    {
        // Going past the last entry ends the list: with three entries, number 3 matches no index
        // and ShowStep hides them all. Each call moves one step, so two pending EndTutorial calls
        // move two.
        CurrentTutorialnumber += 1;
        ShowStep();
    }

    public void ResetRobot()
    {
        // Both objects are needed, and with either missing the robot stays put. Scale is not
        // copied.
        if (Robot is null || RobotPos is null) return;
        Robot.Transform.Position = RobotPos.Transform.Position;
        Robot.Transform.Rotation = RobotPos.Transform.Rotation;
    }

    public void TouchDrag() => Invoke(ActiveJoyStickToturial, 2);

    public void ActiveJoyStickToturial()
    {
        TouchPadText?.SetActive(false);
        TouchPad?.SetActive(false);
        JoyStick?.SetActive(true);
    }

    public void JoyStickUse() => Invoke(ActivePunchToturial, 2);

    public void ActivePunchToturial()
    {
        Punch?.SetActive(true);
        JoyStick?.SetActive(false);
    }

    public void PunchUse() => Invoke(ActiveLaserToturial, 4);

    public void ActiveLaserToturial()
    {
        Punch?.SetActive(false);
        ActivateMagnetEffect();
    }

    public void ActivateMagnetEffect()
    {
        foreach (var item in MagnetEffectItems) item.SetActive(true);
    }

    public void UsedMagnetAttack()
    {
        foreach (var item in MagnetEffectItems) item.SetActive(false);
    }

    public void ActiveFinshCall() => Invoke(ActiveFinshPanal, 4);

    public void ActiveFinshPanal() => FinishPanal?.SetActive(true);

    public void FinshToturial()
    {
        MainCanvas?.SetActive(true);
        ToturialCanvus?.SetActive(false);
    }

    public void TutorialLevelComplete() { }
}
