using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.Kendo;

/// <summary>The kendo fighter's HUD companion: the stick she chose, and her life and stamina bars.</summary>
public sealed class KendoPlayer : Component
{
    /// <summary>The fighter: the kit's body, with its health, stamina and animator.</summary>
    public required SceneObject player { get; init; }
    public required FillBar LifeBar { get; init; }
    public required FillBar staminaBar { get; init; }
    public SceneObject[] sticks { get; init; } = [];

    Health health = null!;
    Stamina stamina = null!;
    Animator? animator;

    protected override void OnCreate()
    {
        health = player.Require<Health>();
        stamina = player.Require<Stamina>();
        animator = player.Get<Animator>();
    }

    protected override void OnStart()
    {
        int chosen = App.Prefs.GetInt(Keys.Stick);
        for (int i = 0; i < sticks.Length; i++) sticks[i].SetActive(i == chosen);
    }

    protected override void OnFrame()
    {
        if (health.Current >= 0)
        {
            LifeBar.TargetFill = health.Current / health.Max;
            staminaBar.TargetFill = stamina.Current / stamina.Max;
        }
        // Held, U keeps the overhead cut coming.
        if (App.Input.Held(Key.U)) animator?.SetInteger("AttackID", 4);
    }
}
