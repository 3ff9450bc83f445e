using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>The jump kick shakes the main camera, only in the fighting mode's own scene.</summary>
public sealed class JumpKickShake : Component
{
    /// <summary>The fighting mode's own scene: the only one the kick shakes the camera in, and where no death ends an open fight.</summary>
    public const string FightScene = "VuvozOzaduzav";
    public const float Intensity = .1f;

    public required PlayerFighter player { get; init; }

    protected override void OnCreate() => player.onJumpKickHit += Kicked;

    void Kicked(Fighter target)
    {
        if (App.Scenes.Active.Name != FightScene) return;
        Camera.Main(App)?.Object.Get<ViewShake>()?.Shake(Intensity);
    }
}
