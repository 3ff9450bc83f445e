using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;

namespace FirstBell.Game.Hud;

/// <summary>
/// A cutscene double of the heroine: dressed as the save has her, or with a fixed hair style for a scene that
/// needs one. A figure wears one outfit and one hair style at a time, so showing an entry hides the others.
/// </summary>
public sealed class PlayerCutscene : Component
{
    /// <summary>Puts an outfit and a hair style, by their indices, on the double.</summary>
    public required Action<int, int> Wear { get; init; }
    /// <summary>The fixed costume's outfit; the saved outfit replaces it as the double is dressed.</summary>
    public int setOutfitValue { get; init; }
    public int setHairValue { get; init; }
    public bool setCusOutfit { get; init; }

    public int shownOutfit { get; private set; } = -1;
    public int shownHair { get; private set; } = -1;

    protected override void OnEnable() => Dress();

    protected override void OnStart() => Dress();

    // The fixed costume keeps its hair; the outfit is always the one the save has her in. Only the end of the
    // change is shown, so a double is made once, not once for each step.
    void Dress() => Show(App.Prefs.GetInt(Keys.Outfit), setCusOutfit ? setHairValue : App.Prefs.GetInt(Keys.Hair));

    /// <summary>Shows outfit <paramref name="temp"/> and hair <paramref name="temp"/> only.</summary>
    public void SetCusOutfitValue(int temp) => Show(temp, temp);

    void Show(int outfit, int hair)
    {
        if (outfit == shownOutfit && hair == shownHair) return;
        (shownOutfit, shownHair) = (outfit, hair);
        Wear(Math.Max(0, outfit), Math.Max(0, hair));
    }
}
