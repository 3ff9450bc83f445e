using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Frontend.Sound;

/// <summary>The fighting mode's start: shows the street and starts the music.</summary>
public sealed class FightingMode : Component
{
    public required SceneObject Env { get; init; }

    protected override void OnCreate() => Env.SetActive(true);

    protected override void OnStart() => SoundManager._SoundManager?.playGameplaySounds(0.4f);
}
