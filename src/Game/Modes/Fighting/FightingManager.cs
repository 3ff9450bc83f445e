using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>The fighters' name labels: the opponent from match-making, the player under her stored name.</summary>
public sealed class FightingManager : Component
{
    public const string PlayerName = "PlayerName";

    public required Label player_AiText { get; init; }
    public required Label player_name { get; init; }

    protected override void OnStart()
    {
        player_AiText.text = App.Prefs.GetString(Keys.AiPlayer);
        player_name.text = App.Prefs.GetString(PlayerName, "Player");
    }
}
