using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// A meal: dishes toggled on a menu add their protein to a running sum, a warning reacts to it, and the confirm
/// button starts the meal, which ends normally or, at the limit, with the heroine being sick.
/// </summary>
public sealed class FoodSelection : Component
{
    public const float EatSeconds = 6, VomitSeconds = 8.2f;

    static readonly Live<FoodSelection> Stored = new();

    public static FoodSelection? pro => Stored.Value;

    public required IReadOnlyList<SceneObject?> Food { get; init; }
    public required IReadOnlyList<SceneObject?> Food2 { get; init; }
    public required int[] FoodProtain { get; init; }
    public required int maxProtain { get; init; }
    public int currentProtain { get; private set; }
    public bool[] eat { get; private set; } = [];
    public SceneObject? foodcam { get; init; }
    public SceneObject? sitChar { get; init; }
    public required SceneObject foodUi { get; init; }
    public required Button confirmBtn { get; init; }
    public required Label waringText { get; init; }
    public required string[] dialogeTest { get; init; }
    public SceneEvent onFinishEating = new();
    public SceneEvent onVomiting = new();
    public SceneEvent onVomitinghouse = new();
    public bool inHouse { get; private set; }
    public bool inCafe { get; private set; }
    public SceneObject? enablevomit { get; init; }
    public Label? totalProtain { get; init; }

    /// <summary>True from a confirm until the meal's result; a second confirm meanwhile is ignored.</summary>
    public bool Eating { get; private set; }

    protected override void OnStart()
    {
        if (!Stored.IsSet) Stored.Value = this;
        eat = new bool[FoodProtain.Length];
        currentProtain = 0;
        confirmBtn.Object.SetActive(true);
        confirmBtn.interactable = false;
    }

    /// <summary>
    /// Near the limit warns; at or over it warns harder. A plate of exactly the limit already makes her sick, so it
    /// must not read as safe.
    /// </summary>
    public static string Warning(int sum, int limit, IReadOnlyList<string> texts) =>
        sum >= limit ? texts[1] : sum >= 6 ? texts[0] : "";

    public void FoodsOn11(int value)
    {
        currentProtain = Toggle(value, eat, Food, Food2, FoodProtain, currentProtain, confirmBtn);
        waringText.text = Warning(currentProtain, maxProtain, dialogeTest);
    }

    /// <summary>
    /// Flips a dish on the menu, shows or hides its two objects, and returns the new sum. The confirm button waits for
    /// something on the plate; a sum below zero leaves it as it is.
    /// </summary>
    public static int Toggle(int value, bool[] eat, IReadOnlyList<SceneObject?> food, IReadOnlyList<SceneObject?> food2, int[] protein, int sum, Button confirm)
    {
        bool was = eat[value];
        eat[value] = !was;
        food[value]?.SetActive(!was);
        food2[value]?.SetActive(!was);
        sum += was ? -protein[value] : protein[value];
        if (sum == 0) confirm.interactable = false;
        else if (sum >= 1) confirm.interactable = true;
        return sum;
    }

    public void inHousetrue() => inHouse = true;

    public void inCafetrue() => inCafe = true;

    public void FoodConfirm()
    {
        if (Eating) return;
        Eating = true;
        foodUi.SetActive(false);
        sitChar?.SetActive(true);
        foodcam?.SetActive(false);
        StartRoutine(eatingFood());
    }

    IEnumerator<Wait> eatingFood()
    {
        yield return Wait.Seconds(EatSeconds);
        if (currentProtain < maxProtain)
        {
            Eating = false;
            onFinishEating.Fire();
            yield break;
        }
        if (inHouse)
        {
            App.Log.Info("vomiting  house...............................");
            onVomitinghouse.Fire();
            StartRoutine(eatingFoodvomit());
            inHouse = false;
        }
        else if (inCafe)
        {
            if (enablevomit?.Get<EnableDisableEvents>() is { } relay) relay.Enabled = false;
            App.Log.Info("vomiting Cafe...............................");
            onVomiting.Fire();
            StartRoutine(eatingFoodvomit());
        }
        else
        {
            App.Log.Info("vomiting...............................");
            StartRoutine(eatingFoodvomit());
            onVomiting.Fire();
        }
    }

    IEnumerator<Wait> eatingFoodvomit()
    {
        yield return Wait.Seconds(VomitSeconds);
        Eating = false;
        onFinishEating.Fire();
    }
}
