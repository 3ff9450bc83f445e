/*
 * Steps a new player through the menu's hints using integer flags in App.Prefs, so progress
 * outlives the scene. MMtutorialHandling switches hint objects on and moves the flags forward,
 * both when it is created and when the name and quest buttons call in. Bag_Panel_adjuster takes
 * the same name step for another layout and shares the FirstTime flag, so whichever handler runs
 * first takes the step and the other then does nothing. CustotHandling keeps no flag and just
 * switches its own objects.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Hints;

/// <summary>The flags that step a new player through the menu's hints.</summary>
public static class HintKeys
{
    /// <summary>
    /// FirstTime and QuestHint each run 0, 1, 2, one step per event. Wardrobe is acted on only at 1
    /// and then becomes 3, so its hint is not shown again until something stores 1.
    /// </summary>
    public const string FirstTime = "FirstTime1", Wardrobe = "ONICS", QuestHint = "FtQ";
}

/// <summary>The main menu's first-visit hints: name the profile, open the quests, look again after the wardrobe.</summary>
public sealed class MMtutorialHandling : Component
{
    public SceneObject? QuestTutui { get; init; }
    public SceneObject? QuestTutui1 { get; init; }
    public SceneObject? QuestTutui2 { get; init; }
    public SceneObject? totorial4 { get; init; }

    protected override void OnCreate()
    {
        if (App.Prefs.GetInt(HintKeys.FirstTime) == 0)
        {
            QuestTutui?.SetActive(true);
            App.Prefs.SetInt(HintKeys.FirstTime, 1);
        }
        // Called on each creation, outside the first-visit check, because the wardrobe hint
        // depends on its own flag.
        showmmCustomiztionTutoila();
    }

    public void showmmCustomiztionTutoila()
    {
        if (App.Prefs.GetInt(HintKeys.Wardrobe) != 1) return;
        QuestTutui2?.SetActive(true);
        App.Prefs.SetInt(HintKeys.Wardrobe, 3);
    }

    public void OnCclikNameOk()
    {
        // Passes only at 1, the value OnCreate leaves behind. Moving on to 2 makes later presses
        // do nothing, so quest 1's flag is not written again from here.
        if (App.Prefs.GetInt(HintKeys.FirstTime) != 1) return;
        QuestTutui?.SetActive(true);
        App.Prefs.SetInt(HintKeys.FirstTime, 2);
        App.Prefs.SetInt(Keys.Quest(1), 1);
        App.Log.Info("OnPanel1");
    }

    public void OnCclikNameOkQuest()
    {
        // The first call stores 1 and the second stores 2; from then on no case matches and
        // further calls change nothing.
        switch (App.Prefs.GetInt(HintKeys.QuestHint))
        {
            case 0:
                QuestTutui1?.SetActive(true);
                App.Prefs.SetInt(HintKeys.QuestHint, 1);
                break;
            case 1:
                totorial4?.SetActive(true);
                App.Prefs.SetInt(HintKeys.QuestHint, 2);
                break;
        }
    }

    public void OnClickClaim() { }
}

/// <summary>The same name step for the menu's other layout, which brings the quest panel forward.</summary>
public sealed class Bag_Panel_adjuster : Component
{
    public SceneObject? safeArea { get; init; }
    public SceneObject? TopBar { get; init; }
    public SceneObject? bottom { get; init; }
    public SceneObject? BgPanel { get; init; }
    public SceneObject? customizationbtn { get; init; }
    public SceneObject? playbtn { get; init; }
    public SceneObject? Questbg { get; init; }
    public SceneObject? Rnakbg { get; init; }
    public SceneObject? Cusbg { get; init; }
    public SceneObject? playbg { get; init; }

    public void OnClickNameOkBack()
    {
        if (App.Prefs.GetInt(HintKeys.FirstTime) != 1) return;
        Rnakbg?.SetActive(false);
        Questbg?.SetActive(true);
        // The parent is kept in holder before the panel is detached, since BgPanel.Parent could no
        // longer supply it. A panel without a parent stays where it is.
        if (BgPanel?.Parent is { } holder)
        {
            // Re-adding puts it last among its siblings, drawn over them.
            BgPanel.SetParent(null, keepWorld: false);
            BgPanel.SetParent(holder, keepWorld: false);
        }
        App.Prefs.SetInt(HintKeys.FirstTime, 2);
        App.Prefs.SetInt(Keys.Quest(1), 1);
        App.Log.Info("OnPanel1");
    }

    public void OnClikBakQuest() { }
}

/// <summary>The wardrobe scene's hint holder.</summary>
public sealed class CustotHandling : Component
{
    public SceneObject? t1 { get; init; }
    public SceneObject? t2 { get; init; }
    public SceneObject? orignalcustomization { get; init; }
    public SceneObject? dummycusbtns { get; init; }
    public SceneObject? outfitpanel { get; init; }
    public SceneObject? img1 { get; init; }
    public SceneObject? img2 { get; init; }
    public SceneObject? selectbtn { get; init; }
    public SceneObject[] cusobjc { get; init; } = [];
    public SceneObject? home { get; init; }
    public SceneObject? home1 { get; init; }

    protected override void OnCreate() => home?.SetActive(true);

    public void onFirstClick() { }

    public void onsecondClick() => t2?.SetActive(false);

    public void onhomeClick() => t2?.SetActive(false);
}
