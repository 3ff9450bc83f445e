using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Services.Ads;

/// <summary>
/// A component of which one instance lives for the whole run: found in the loaded scenes, or made on a new
/// persistent object named "~" and the type's name. Once the instance is destroyed, none is handed out again.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static readonly Live<T> _instance = new();
    static readonly AppStatic<bool> applicationIsQuitting = new(() => false);
    static readonly Lock _lock = new();

    public static T? Instance
    {
        get
        {
            var app = App.Current;
            if (applicationIsQuitting.Value)
            {
                app.Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance.Value is { } live) return live;
                var found = new List<T>();
                app.Scenes.Active.GetAll(found);
                app.Scenes.Persistent.GetAll(found);
                if (found.Count > 1)
                {
                    app.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    _instance.Value = found[0];
                }
                else if (found.Count == 0)
                {
                    var holder = new SceneObject("~" + typeof(T).Name);
                    app.Scenes.KeepAlive(holder);
                    _instance.Value = holder.Add(new T());
                    app.Log.Info("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + holder.Name + "' was created as a persistent object.");
                }
                else
                {
                    _instance.Value = found[0];
                    app.Log.Info("[Singleton] Using instance already created: " + found[0].Object.Name);
                }
                return _instance.Value;
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting.Value = true;
}

/// <summary>The store-page overlay of the ads layer; on a device its operations do nothing.</summary>
public sealed class AppstoreHandler : Singleton<AppstoreHandler>
{
    public void openAppInStore(string appID)
    {
        if (App.Options.Developer) App.Log.Info("AppstoreHandler:: Cannot open Appstore in Editor.");
    }

    public void appstoreClosed() => App.Log.Info("AppstoreHandler:: Appstore closed.");

    public void ShowOverlay(string appID) { }

    public void CloseOverlay() { }
}
