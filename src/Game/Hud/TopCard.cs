using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>
/// Marks a card shown at the top of the screen while something plays out (a meal, a drink, a rest, training). It has
/// that spot to itself: a <see cref="GivesWayToTopCards"/> toast beside it makes room while it is open, rather than lie over it.
/// </summary>
public sealed class TopCard : Component
{
    static readonly AppStatic<List<TopCard>> All = new(() => []);

    protected override void OnCreate() => All.Value.Add(this);

    protected override void OnDestroy() => All.Value.Remove(this);

    /// <summary>Every top card made, shown or not.</summary>
    internal static List<TopCard> Made => All.Value;
}

/// <summary>
/// A passing toast beside the top cards' spot, hung from a top corner of the screen: while a top card that reaches it
/// is open it shrinks a little towards its corner to keep clear, or steps down below a card it cannot clear that way,
/// and it stays for its time all the same. While the panel <see cref="Beside"/> is out under its corner it hangs
/// clear of that panel's side instead of from the corner.
/// </summary>
public sealed class GivesWayToTopCards : Component
{
    /// <summary>The room kept between the toast and a card, and the least it shrinks to before it steps down instead.</summary>
    const float Gap = 8, Smallest = .75f;

    /// <summary>A panel that comes out under the toast's corner, as the phone does when it rings.</summary>
    public SceneObject? Beside { get; set; }

    /// <summary>In canvas units, how far in from the screen's edge the side of <see cref="Beside"/> reaches when out.</summary>
    public float BesideReach { get; set; }

    UiRect rect = null!;
    Vector2 home;
    float down;

    // The step down moves the toast's box only at the next layout: until then its box still stands where it was laid.
    float laidTop = float.NaN;

    protected override void OnCreate()
    {
        rect = Object.Require<UiRect>();
        home = rect.Position;
    }

    protected override void OnDisable() => Settle(1, 0);

    /// <summary>Where across it hangs: from its corner, or clear of the panel beside it while that is out.</summary>
    float Across => Beside is { ActiveInHierarchy: true } ? MathF.Min(home.X, -(BesideReach + Gap)) : home.X;

    protected override void OnLateFrame()
    {
        // Clear of the panel from the frame either of them comes out, laid or not.
        rect.Position = rect.Position with { X = Across };
        var box = rect.ScreenBox;
        if (box.Width <= 0 || box.Top == laidTop) return;
        laidTop = float.NaN;
        // Its box at home and full size: hung from its top right corner, its size its own.
        float right = box.Right, top = box.Top + down;
        var own = new UiBox(right - rect.Size.X, top - rect.Size.Y, right, top);
        float shrink = 1, step = 0;
        foreach (var card in TopCard.Made)
        {
            if (!card.IsAlive || !card.Object.ActiveInHierarchy) continue;
            var at = card.Object.Get<UiRect>()?.ScreenBox ?? default;
            var meet = own.Intersect(at);
            if (meet.Width <= 0 || meet.Height <= 0) continue;
            float fits = (right - at.Right - Gap) / own.Width;
            if (fits >= Smallest) shrink = MathF.Min(shrink, fits);
            else step = MathF.Max(step, top - at.Bottom + Gap);
        }
        if (step != down) laidTop = box.Top;
        Settle(step > 0 ? 1 : shrink, step);
    }

    void Settle(float scale, float by)
    {
        down = by;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        rect.Position = new Vector2(Across, home.Y - by);
    }
}
