using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Services.Ads.Networks;

namespace FirstBell.Game.Tests.Story;

/// <summary>A story scene opened straight from a save: the level and task chosen, the intro already seen.</summary>
public sealed class StoryPlay : IDisposable
{
    /// <summary>Each story test runs a whole game; one at a time keeps the machine free for the timing of the others.</summary>
    public const string Collection = "the story scene";

    readonly Play play;

    public StoryPlay(int level, int task = 0, Dictionary<string, int>? more = null, bool ads = false, bool developer = false,
        Dictionary<string, string>? settings = null)
    {
        var ints = new Dictionary<string, int>
        {
            ["done"] = 1,
            [GameplayScript_Handler.IntroKey] = 1,
            [Keys.SelectedLevel] = level,
            [Keys.TotalLevelsUnlocked] = level,
            [LevelModel_Handler.TaskKey(level)] = task,
            [Keys.FirstCoins] = 1,
        };
        foreach (var (key, value) in more ?? []) ints[key] = value;
        play = new Play(ints, settings ?? (ads ? RewardedOnly : null), developer: developer).PastSplash();
        if (ads) WaitForRewardedAd();
        App.Scenes.Load(SceneIndex.Story);
        Player.WaitForScene("Story");
        Player.Wait(0.2f);
    }

    /// <summary>Sample networks that fill rewarded ads only, so that no other ad covers the story in the middle of a test.</summary>
    static Dictionary<string, string> RewardedOnly => new()
    {
        ["sampleNoFill"] = string.Join(",",
            from network in new[] { "admob", "levelplay", "max" }
            from format in new[] { "interstitial", "rewardedinterstitial", "appopen", "banner", "mrec" }
            select network + "." + format),
    };

    /// <summary>Stays in the menu until some network has a rewarded ad ready, closing the app-open ad if one shows.</summary>
    void WaitForRewardedAd()
    {
        Player.WaitUntil(() =>
        {
            if (Player.CanReach("Close")) Player.Click("Close");
            return MaxAdsManager.Instance?.isRewardedLoaded() == true || LevelPlayAdsManager.Instance?.isRewardedLoaded() == true
                || GoogleAdsManager.Instance?.RewardedLoaded == true;
        }, 40, "a rewarded ad to load");
    }

    /// <summary>Quits the game where it stands and opens the story again from the menu, as a player coming back would.</summary>
    public StoryPlay QuitAndReturn()
    {
        play.Restart(TimeSpan.FromMinutes(5));
        App.Scenes.Load(SceneIndex.Story);
        Player.WaitForScene("Story");
        Player.Wait(0.2f);
        return this;
    }

    public Engine.Scenes.App App => play.App;
    public Playtest.Player.ScriptedPlayer Player => play.Player;
    public int Int(string key) => play.Int(key);
    public GameplayScript_Handler Story => GameplayScript_Handler.gsh!;
    public LevelModel_Handler Model => LevelModel_Handler.instance!;

    /// <summary>Stands the heroine at a named place, as walking there would.</summary>
    public void StandAt(string place)
    {
        Put(Content.World.CampusMap.Places[place].Position);
    }

    /// <summary>Puts the heroine somewhere, as walking there would.</summary>
    public void Put(Vector3 at)
    {
        Story.player.Require<Kits.ThirdPerson.ThirdPersonMotor>().Place(at, Story.player.Transform.Yaw);
        Player.Wait(0.1f);
    }

    /// <summary>Waits for the day's objective and starts the day with its button's key.</summary>
    public StoryPlay Begin()
    {
        Player.WaitUntil(() => Player.CanReach("Let's go!"), 15, "the objective dialog");
        Player.Tap(Engine.Input.Key.Enter);
        Player.WaitUntil(() => !Story.objDialoug.Object.ActiveInHierarchy, 1, "the objective dialog to go");
        return this;
    }

    public bool Shows(string words) => Player.Shows(words);

    public void Dispose() => play.Dispose();
}
