using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Player;

/// <summary>
/// The story heroine's own rules beside the character kit: hunger and mood, the HUD bars, what she wears, the
/// can she drinks, sitting on chairs and lying on beds, and the idle line and idle pause.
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

    /// <summary>True while a cutscene plays her part with a double; her idle line and idle pause wait meanwhile.</summary>
    public bool OffStage { get; set; }
    public bool isWalk { get; private set; }
    public float timeLeft { get; private set; } = IdleLineSeconds;
    public float timeLeftpause { get; private set; } = IdlePauseSeconds;

    /// <summary>Tags of the volumes around a chair and a bed; a volume's first child is the seat or lying point, its second where she stands up.</summary>
    public const string ChairTag = "chair", BedTag = "Bed";

    public bool IsSit { get; private set; }
    public SceneObject? sitBtn { get; init; }

    /// <summary>The picture on <see cref="sitBtn"/> and its two looks: sit down, stand up.</summary>
    public Image? sitPicture { get; init; }
    public Piece? sitImage { get; init; }
    public Piece? standImage { get; init; }
    public SceneObject? sitPos { get; private set; }

    public bool Islie { get; private set; }
    public SceneObject? lieBtn { get; init; }
    public Image? liePicture { get; init; }
    public Piece? lieImage { get; init; }
    public Piece? standlieImage { get; init; }

    /// <summary>The camera over the bed; it takes the pose of the bed volume's third child when there is one.</summary>
    public Camera? lieCam { get; init; }
    public Camera? playerCam { get; init; }
    public SceneObject? liePos { get; private set; }

    /// <summary>Where she stands up from the bed: the bed volume's second child, set as she comes in range.</summary>
    public SceneObject? LieStandPosition { get; set; }

    // Every chair and bed volume she is in, latest last: neighbouring chairs' volumes may overlap.
    readonly List<SceneObject> chairsInRange = [], bedsInRange = [];
    SceneObject? seatStand;
    bool camTaken, camBack, putAway;

    (Vector3 Position, Quaternion Rotation)? throwcanposition;

    protected override void OnCreate()
    {
        Stored.Value = this;
        if (throwcan is not null) throwcanposition = (throwcan.Transform.Position, throwcan.Transform.Rotation);
    }

    protected override void OnDisable()
    {
        // Put away by a task's own moment, the wardrobe or the end of the scene: she comes back on her feet, and
        // whoever put her away has the play camera until she is back.
        putAway = true;
        if (IsSit) StandUp(false, seatStand);
        if (Islie) StandUp(true, LieStandPosition);
        putAway = false;
        chairsInRange.Clear();
        bedsInRange.Clear();
        Aim();
    }

    protected override void OnEnable()
    {
        if (!camBack) return;
        camBack = false;
        if (playerCam is not null) playerCam.Enabled = true;
    }

    protected override void OnStart()
    {
        sitBtn?.SetActive(false);
        lieBtn?.SetActive(false);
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

    public void UpdateVitals(string vitalType, int value)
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
        // Moved off the seat or the bed by something else (a task, a level starting): she is on her feet where she is.
        if (IsSit && Moved(sitPos)) StandUp(false, null);
        if (Islie && Moved(liePos)) StandUp(true, null);
        float dt = Time.DeltaTime;
        if (player.Health >= 0)
        {
            if (playerHunger >= 0 && player.IsSwimming) playerHunger -= dt * swimmingCost;
            if (playerHunger >= 0 && player.IsSprinting) playerHunger -= dt * sprintingCost;
            if (playerMood >= 50 && playerHunger <= MaxHunger * 0.5f) playerMood -= dt * moodDrain;
            UpdateVitals("Normal", 0);
        }
        // While a cutscene's double plays her part she is off stage: standing still there is not idling.
        if (!OffStage) Idle(dt);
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == ChairTag) Enter(chairsInRange, other.Object);
        else if (other.Tag == BedTag) Enter(bedsInRange, other.Object);
        else return;
        Aim();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == ChairTag) chairsInRange.Remove(other.Object);
        else if (other.Tag == BedTag) bedsInRange.Remove(other.Object);
        else return;
        Aim();
    }

    static void Enter(List<SceneObject> range, SceneObject volume)
    {
        range.Remove(volume);
        range.Add(volume);
    }

    /// <summary>The seat and bed in range are those of the latest volume entered; the buttons show while there is one.</summary>
    void Aim()
    {
        chairsInRange.RemoveAll(v => v.IsDestroyed);
        bedsInRange.RemoveAll(v => v.IsDestroyed);
        if (!IsSit)
        {
            var chair = chairsInRange.Count > 0 ? chairsInRange[^1] : null;
            sitPos = Point(chair, 0);
            seatStand = Point(chair, 1);
        }
        if (!Islie)
        {
            var bed = bedsInRange.Count > 0 ? bedsInRange[^1] : null;
            liePos = Point(bed, 0);
            if (Point(bed, 1) is { } stand) LieStandPosition = stand;
        }
        sitBtn?.SetActive(sitPos is not null && !Islie);
        lieBtn?.SetActive(liePos is not null && !IsSit);
    }

    bool Moved(SceneObject? from) =>
        from is null || from.IsDestroyed || Vector3.DistanceSquared(from.Transform.Position, Transform.Position) > .1f * .1f;

    static SceneObject? Point(SceneObject? volume, int child) =>
        volume is { Transform.ChildCount: var count } && count > child ? volume.Transform.GetChild(child).Object : null;

    public void PlayerSit()
    {
        if (!IsSit && sitPos is null) return;
        if (IsSit)
        {
            StandUp(false, seatStand);
            return;
        }
        if (Islie) StandUp(true, LieStandPosition);
        IsSit = true;
        player.SetBool("isSit", true);
        player.Play("Stand To Sit");
        player.Hold(sitPos!.Transform.Position, sitPos.Transform.Yaw);
        if (sitPicture is not null) sitPicture.Art = standImage;
        CarEnterExit.instance?.SetControlSets(false);
        Aim();
    }

    public void PlayerLiedown()
    {
        if (!Islie && liePos is null) return;
        if (Islie)
        {
            StandUp(true, LieStandPosition);
            return;
        }
        if (IsSit) StandUp(false, seatStand);
        Islie = true;
        player.SetBool("islie", true);
        player.Play("Stand To lie");
        if (lieCam is not null)
        {
            if (Point(liePos!.Parent, 2) is { } eye)
            {
                lieCam.Transform.Position = eye.Transform.Position;
                lieCam.Transform.Rotation = eye.Transform.Rotation;
            }
            lieCam.Enabled = true;
            if (playerCam is { Enabled: true })
            {
                playerCam.Enabled = false;
                camTaken = true;
            }
        }
        player.Hold(liePos!.Transform.Position, liePos.Transform.Yaw);
        if (liePicture is not null) liePicture.Art = lieImage;
        CarEnterExit.instance?.SetControlSets(false);
        Aim();
    }

    /// <summary>Stands her up from the seat or the bed, at <paramref name="at"/> when given, with her controls back.</summary>
    void StandUp(bool fromBed, SceneObject? at)
    {
        if (fromBed)
        {
            Islie = false;
            player.SetBool("islie", false);
            if (lieCam is not null) lieCam.Enabled = false;
            if (camTaken && playerCam is not null)
            {
                camTaken = false;
                if (putAway) camBack = true;
                else playerCam.Enabled = true;
            }
            if (liePicture is not null) liePicture.Art = standlieImage;
        }
        else
        {
            IsSit = false;
            player.SetBool("isSit", false);
            if (sitPicture is not null) sitPicture.Art = sitImage;
        }
        player.Release(at?.Transform.Position, at?.Transform.Yaw ?? 0);
        CarEnterExit.instance?.SetControlSets(true);
        Aim();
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
