using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Zombies;

/// <summary>The zombie scene opened straight from a save: the night chosen and the newest one unlocked.</summary>
public sealed class NightPlay : IDisposable
{
    /// <summary>Each night runs a whole game; one at a time keeps the machine free for the timing of the others.</summary>
    public const string Collection = "the zombie scene";

    readonly Play play;

    public NightPlay(int night, int unlocked, int coins = 100)
    {
        var ints = new Dictionary<string, int>
        {
            ["done"] = 1,
            [Keys.SelectedShootingLevel] = night,
            [Keys.ShootingLevelsUnlocked] = unlocked,
            [Keys.FirstCoins] = 1,
            [Keys.Coins] = coins,
        };
        play = new Play(ints).PastSplash();
        App.Scenes.Load(SceneIndex.Zombies);
        Player.WaitForScene("Zombies");
        Player.Wait(0.2f);
    }

    public Engine.Scenes.App App => play.App;
    public Playtest.Player.ScriptedPlayer Player => play.Player;
    public int Int(string key) => play.Int(key);
    public GameManagerShooting Game => GameManagerShooting.instance!;
    public Level_HandlerShooting Night => Game.currentLevelModel!;
    public ZombieHorde Horde => Night.Object.Require<ZombieHorde>();
    public Health Heroine => Game.player.Require<Health>();

    /// <summary>Analytics events logged so far, by name.</summary>
    public List<string> Events()
    {
        var file = Path.Combine(play.Session.DataFolder, "analytics.jsonl");
        if (!File.Exists(file)) return [];
        return [.. File.ReadAllLines(file).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString() ?? "")];
    }

    /// <summary>Waits for the night's objective and takes the controls with its button's key.</summary>
    public NightPlay Begin()
    {
        Player.WaitUntil(() => Player.CanReach("Let's go!"), 15, "the objective");
        Player.Tap(Key.Enter);
        Player.WaitUntil(() => !Game.objDialoug.ActiveInHierarchy, 1, "the objective to go");
        return this;
    }

    /// <summary>Pops every zombie standing, as the blaster would.</summary>
    public void PopStanding()
    {
        var standing = new List<Health>();
        App.Scenes.Active.GetAll(standing);
        foreach (var zombie in standing)
            if (zombie.Object.Tag == "Enemy" && !zombie.IsDead) zombie.TakeHit(new Hit(1000, zombie.Transform.Position));
    }

    /// <summary>Pops zombies as they rise until the night is cleared.</summary>
    public void ClearNight(float timeout = 120)
    {
        Player.WaitUntil(() =>
        {
            PopStanding();
            return Game.LevelEnded;
        }, timeout, "the night to be cleared");
    }

    public void Dispose() => play.Dispose();
}
