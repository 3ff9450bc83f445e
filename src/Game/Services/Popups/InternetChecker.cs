using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Services.Popups;

/// <summary>Keeps the no-internet panel up, in every scene, for exactly as long as the network is unreachable.</summary>
public sealed class InternetChecker : Component
{
    static readonly Live<InternetChecker> live = new();

    public static InternetChecker? instance => live.Value;

    public SceneObject? internetPanel;

    protected override void OnStart()
    {
        live.Value = this;
        App.Scenes.KeepAlive(Object);
    }

    protected override void OnFrame() => CheckInternetConn();

    public void CheckInternetConn() => internetPanel?.SetActive(!App.Device.NetworkReachable);
}
