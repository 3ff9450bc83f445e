using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// The open fights' flags and what an opponent's death does with them: an armed dojo or boxing fight ends through
/// the story controller, unless a story fight's opponent ("taskEnemy") is about.
/// </summary>
public static class OpenFights
{
    public const string Dojo = "openFight", Boxing = "openFightBoing", TaskEnemy = "taskEnemy";

    /// <summary>Ends whichever open fight is armed; true when the dojo fight was the one.</summary>
    public static bool EndArmed(App app)
    {
        var prefs = app.Prefs;
        if (prefs.GetInt(TaskEnemy) != 0) return false;
        bool dojo = prefs.GetInt(Dojo) == 1;
        if (dojo)
        {
            prefs.SetInt(Dojo, 0);
            Controller(app)?.onFinalFight();
            app.Log.Info("Death of Enenmy krate");
        }
        if (prefs.GetInt(Boxing) == 1)
        {
            prefs.SetInt(Boxing, 0);
            Controller(app)?.onFinalFightBoxing();
            app.Log.Info("Death of Enenmy boxing");
        }
        return dojo;
    }

    // Looked up at the moment of the call, not through the stored instance.
    static GameplayScript_Handler? Controller(App app) => app.FindFirst<GameplayScript_Handler>();

    public static void Arm(Prefs prefs, bool dojo)
    {
        prefs.SetInt(Dojo, dojo ? 1 : 0);
        prefs.SetInt(Boxing, dojo ? 0 : 1);
    }
}

/// <summary>Arms the dojo's open fight each time its object is switched on.</summary>
public sealed class Setprefondojo : Component
{
    protected override void OnEnable() => OpenFights.Arm(App.Prefs, dojo: true);
}

/// <summary>Arms the boxing ring's open fight each time its object is switched on.</summary>
public sealed class SetPrefonEnableboxing : Component
{
    protected override void OnEnable() => OpenFights.Arm(App.Prefs, dojo: false);
}

/// <summary>
/// Marks a story fight's opponent while its object is on: no death ends an open fight meanwhile. Switched off, the
/// mark goes, so a story fight does not shut the open fights for good.
/// </summary>
public sealed class SetPrefonEnable : Component
{
    protected override void OnEnable() => App.Prefs.SetInt(OpenFights.TaskEnemy, 1);

    protected override void OnDisable() => App.Prefs.SetInt(OpenFights.TaskEnemy, 0);
}
