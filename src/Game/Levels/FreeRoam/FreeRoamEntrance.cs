using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// A free-roam game's signed entrance: the sign says whether the game is open, and standing at it offers the game
/// on the HUD's action button.
/// </summary>
public sealed class FreeRoamEntrance : Component
{
    public required FreeRoamGames Games { get; init; }
    public required Activity Activity { get; init; }

    /// <summary>The words on the action button ("Start the swim race").</summary>
    public required string Verb { get; init; }

    /// <summary>The sign's second line, which tells whether the game is open.</summary>
    public required Text3D Status { get; init; }
    public float Reach { get; init; } = 2.2f;

    public const string OpenWords = "OPEN · press E", OnNowWords = "ON NOW!";

    bool offered, shown;
    string? reason;

    protected override void OnFrame()
    {
        string? closed = Games.Current == Activity ? OnNowWords : Games.Closed();
        // The reasons are constants, so the sign is lettered again only when the reason changes.
        if (!shown || !ReferenceEquals(closed, reason))
        {
            (shown, reason) = (true, closed);
            Status.Text = closed is null ? OpenWords : ReferenceEquals(closed, OnNowWords) ? closed : closed.ToUpperInvariant();
        }
        bool near = closed is null && GameplayScript_Handler.gsh?.player is { ActiveInHierarchy: true } heroine && Near(heroine.Transform.Position);
        if (near == offered) return;
        offered = near;
        if (near) ActionPrompt.instance?.Offer(this, Verb, Enter);
        else ActionPrompt.instance?.Withdraw(this);
    }

    bool Near(Vector3 at)
    {
        var offset = at - Transform.Position;
        offset.Y *= .5f;
        return offset.Length() <= Reach;
    }

    void Enter()
    {
        offered = false;
        Games.Begin(Activity);
    }

    protected override void OnDisable()
    {
        offered = false;
        ActionPrompt.instance?.Withdraw(this);
    }
}
