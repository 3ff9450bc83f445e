using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Player;

/// <summary>
/// The story heroine's own rules beside the character kit: hunger and mood, the HUD bars, what she wears, the
/// can she drinks, and the idle line and idle pause.
/// </summary>
public sealed class PlayerManager : Component
{
    public const float IdleLineSeconds = 20, IdlePauseSeconds = 120, StillBelow = 0.01f;
    public const string LateLine = "Yumi: Oh i am getting late!";

    static readonly Live<PlayerManager> Stored = new();

    public static PlayerManager? instance => Stored.Value;

    public required IHeroineBody player { get; init; }
    public float playerHunger { get; set; } = 100;
    public float MaxHunger { get; init; } = 100;
    public float swimmingCost { get; init; } = 2;
    public float sprintingCost { get; init; } = 1;
    public float playerMood { get; set; } = 100;
    public float maxMood { get; init; } = 100;
    public float moodDrain { get; init; } = 1;
    public Image? MoodImage { get; init; }
    public Image? hungerImage { get; init; }
    public Image? LifeBar { get; init; }
    public Image? staminaBar { get; init; }
    public Image? hungerBar { get; init; }
    public Image? moodBar { get; init; }

    /// <summary>Dresses the heroine's figure: outfit, hair and glove indices as saved by the wardrobe.</summary>
    public Action<int, int, int>? Wear { get; init; }
    public SceneObject? can { get; init; }
    public SceneObject? throwcan { get; init; }
    public Label? dialogText { get; init; }
    public bool isIdle { get; private set; }
    public bool isWalk { get; private set; }
    public float timeLeft { get; private set; } = IdleLineSeconds;
    public float timeLeftpause { get; private set; } = IdlePauseSeconds;

    (Vector3 Position, Quaternion Rotation)? throwcanposition;

    protected override void OnCreate()
    {
        Stored.Value = this;
        if (throwcan is not null) throwcanposition = (throwcan.Transform.Position, throwcan.Transform.Rotation);
    }

    protected override void OnStart()
    {
        LoadPlayerHair();
        LoadPlayerOutfitd();
        LoadPlayerGlove();
        if (App.Prefs.GetInt(Keys.SelectedLevel) != 1) return;
        playerMood = 50;
        playerHunger = 50;
        UpdateVitals("Normal", 0);
        player.Health = 50;
    }

    void Dress() => Wear?.Invoke(App.Prefs.GetInt(Keys.Outfit), App.Prefs.GetInt(Keys.Hair), App.Prefs.GetInt(Keys.Glove));

    public void LoadPlayerHair() => Dress();

    public void LoadPlayerOutfitd()
    {
        Dress();
        App.Log.Info("Current Selected outfit load player outfitd" + App.Prefs.GetInt(Keys.Outfit));
    }

    public void LoadPlayerGlove()
    {
        Dress();
        App.Log.Info("Current Selected glove load player glove" + App.Prefs.GetInt(Keys.Glove));
    }

    public void DefaultOutfit()
    {
        LoadPlayerHair();
        LoadPlayerOutfitd();
    }

    public void ChangeOutfit(int temp)
    {
        App.Prefs.SetInt(Keys.Outfit, temp);
        Dress();
    }

    /// <summary>Shows outfit <paramref name="temp"/> for this visit only; the saved choice stays as it was.</summary>
    public void ChangeOutfitopenGame(int temp)
    {
        Wear?.Invoke(temp, App.Prefs.GetInt(Keys.Hair), App.Prefs.GetInt(Keys.Glove));
        App.Log.Info("Current Selected outfit load player outfitd in game" + temp);
    }

    public void UpdateVitals(string vitalType, float value)
    {
        switch (vitalType)
        {
            case "Hunger":
                playerHunger = MathF.Min(playerHunger + value, MaxHunger);
                break;
            case "Mood":
                playerMood = MathF.Min(playerMood + value, maxMood);
                break;
            case "Normal":
                SetFill(hungerImage, playerHunger / MaxHunger);
                SetFill(hungerBar, playerHunger / MaxHunger);
                SetFill(MoodImage, playerMood / maxMood);
                SetFill(moodBar, playerMood / maxMood);
                SetFill(LifeBar, player.Health / player.MaxHealth);
                SetFill(staminaBar, player.Stamina / player.MaxStamina);
                break;
        }
    }

    static void SetFill(Image? image, float amount)
    {
        if (image is not null) image.Amount = amount;
    }

    public void AfterEatingFood()
    {
        playerHunger = MaxHunger;
        playerMood = maxMood;
        UpdateVitals("Normal", 0);
        player.Health = player.MaxHealth;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (player.Health >= 0)
        {
            if (playerHunger >= 0 && player.IsSwimming) playerHunger -= dt * swimmingCost;
            if (playerHunger >= 0 && player.IsSprinting) playerHunger -= dt * sprintingCost;
            if (playerMood >= 50 && playerHunger <= MaxHunger * 0.5f) playerMood -= dt * moodDrain;
            UpdateVitals("Normal", 0);
        }
        Idle(dt);
    }

    void Idle(float dt)
    {
        float input = player.MoveInput;
        bool still = input <= StillBelow;
        if (still && !isIdle)
        {
            isWalk = false;
            timeLeft -= dt;
            if (timeLeft <= 0)
            {
                timeLeft = IdleLineSeconds;
                if (dialogText is not null) dialogText.text = LateLine;
                isIdle = true;
            }
        }
        else if (!still && !isWalk)
        {
            timeLeft = IdleLineSeconds;
            isIdle = false;
            isWalk = true;
            if (dialogText is not null) dialogText.text = "";
        }
        // The pause count only resets while she is not yet walking, so idle stretches add up.
        if (still && !isIdle)
        {
            timeLeftpause -= dt;
            if (timeLeftpause <= 0)
            {
                timeLeftpause = IdlePauseSeconds;
                GameplayScript_Handler.gsh?.pauseGameDialoug();
            }
        }
        else if (!still && !isWalk) timeLeftpause = IdlePauseSeconds;
    }

    public void DrinkCan() => StartRoutine(Drinking());

    IEnumerator<Wait> Drinking()
    {
        player.Play("Drink");
        can?.SetActive(true);
        App.Log.Info("Drinking");
        CarEnterExit.instance?.SetControlSets(false);
        int quest = App.Prefs.GetInt(Keys.Quest(6));
        if (quest is 0 or 1) App.Prefs.SetInt(Keys.Quest(6), quest + 1);
        yield return Wait.Seconds(8f);
        can?.SetActive(false);
        throwcan?.SetActive(true);
        CarEnterExit.instance?.SetControlSets(true);
        App.Log.Info("Drinking End");
        yield return Wait.Seconds(5f);
        if (throwcan is not null && throwcanposition is var (position, rotation))
        {
            throwcan.Transform.Position = position;
            throwcan.Transform.Rotation = rotation;
        }
        App.Log.Info("CanThrown");
    }

    public void Startrunning() => player.Play("rundown");

    public void stumble() => player.Play("Stumble");

    public void UpdateHealth(string vitalType, int value) { }
}
