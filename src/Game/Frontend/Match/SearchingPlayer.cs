/*
 * Plays a search of fixed length, then lets the player go on. OnStart fills in the player's name
 * and starts Search, which picks an opponent, stores the name under Keys.AiPlayer and paces the
 * screen, while OnFrame shuffles the label as long as isSearching is set. The waits add up to 1 +
 * 5 + 0.5 + 0.5 = 7 s before playButton opens.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Match;

/// <summary>The match-making screen: a pretend search that settles on a computer opponent's name.</summary>
public sealed class SearchingPlayer : Component
{
    public required Label playerName { get; init; }
    public Image? playerIcon { get; init; }
    public required Label opponentName { get; init; }
    public Image? opponentIcon { get; init; }
    public required SceneObject searchPanel { get; init; }
    public required Button playButton { get; init; }
    public required SceneObject vs { get; init; }
    public bool isSearching { get; private set; }
    public string[] names { get; init; } = ["Lumo", "Dravo", "Bravik", "Morvik", "Torvi", "T_Orel"];

    /// <summary>
    /// Needs at least one entry in names, as an empty array has no index to read.
    /// </summary>
    public string GetRandomName() => names[App.Dice.Range(0, names.Length)];

    protected override void OnStart()
    {
        playerName.text = App.Prefs.GetString(Keys.Username, "Yumi");
        StartRoutine(Search());
    }

    IEnumerator<Wait> Search()
    {
        playButton.interactable = false;
        searchPanel.SetActive(true);
        opponentName.text = "Searching";
        yield return Wait.Seconds(1);
        string chosen = GetRandomName();
        // The opponent is settled before the shuffle and kept in prefs, because OnFrame overwrites
        // the label during the next 5 s.
        App.Prefs.SetString(Keys.AiPlayer, chosen);
        opponentName.text = chosen;
        isSearching = true;
        yield return Wait.Seconds(5);
        // Cleared before the stored name is written back; otherwise OnFrame would replace it
        // again.
        isSearching = false;
        opponentName.text = App.Prefs.GetString(Keys.AiPlayer);
        opponentName.Transform.LocalScale = new Vector3(2, 2, 1);
        yield return Wait.Seconds(0.5f);
        opponentName.Transform.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.5f);
        vs.SetActive(true);
        // Neither tween is waited for, so the button opens as the animation begins.
        vs.Transform.ScaleTo(new Vector3(1.2f), 1, Ease.InOutBounce);
        vs.Transform.RotateTo(Quaternion.Identity, 1, Ease.InOutBounce);
        playButton.interactable = true;
    }

    protected override void OnFrame()
    {
        if (isSearching) opponentName.text = names[App.Dice.Range(0, names.Length)];
    }
}
