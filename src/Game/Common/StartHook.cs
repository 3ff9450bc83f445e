using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Common;

/// <summary>
/// For components that must offer a public operation called <c>OnStart</c> of their own: the engine's
/// start callback arrives here as <see cref="Started"/>, leaving the name free.
/// </summary>
public abstract class StartHook : Component
{
    protected sealed override void OnStart() => Started();

    protected abstract void Started();
}
