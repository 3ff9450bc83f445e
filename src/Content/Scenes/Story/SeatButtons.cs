/*
 * Builds the two HUD buttons for sitting and lying down, hooks their clicks to the player, and
 * keeps each caption in step with its icon. Build comes first, because Wire needs the parts it
 * returns. After that the icon carries the state: whatever swaps a button's picture also decides
 * its words, through SeatWords.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The sit and lie buttons above the action button, shown while a chair or a bed is in reach; the sit button's
/// keycap clears the action button's top.
/// </summary>
public sealed record SeatButtonParts(Button Sit, Image SitPicture, Label SitWords, Button Lie, Image LiePicture, Label LieWords);

public static class SeatButtons
{
    public const Key SitKey = Key.C, LieKey = Key.Z;
    public const string SitWords = "Sit", StandWords = "Stand up", LieWords = "Lie down", GetUpWords = "Get up";

    public static readonly Piece Chair = new Icon("chair"), Bed = new Icon("bed"), Stand = new Icon("stand");

    public static SeatButtonParts Build(SceneObject hud)
    {
        var (sit, sitPicture, sitWords) = One(hud, "Sit", Pink, Chair, SitWords, SitKey, new Vector2(-52, 188));
        // Same anchor as the sit button and 90 higher; with both 76 tall, that leaves a gap of 14.
        var (lie, liePicture, lieWords) = One(hud, "Lie", Teal, Bed, LieWords, LieKey, new Vector2(-52, 278));
        return new(sit, sitPicture, sitWords, lie, liePicture, lieWords);
    }

    /// <summary>
    /// Call once per set of parts: a second call would subscribe the handlers again, so one press
    /// would run them twice.
    /// </summary>
    public static void Wire(SeatButtonParts parts, Game.Levels.Player.PlayerManager heroine)
    {
        parts.Sit.onClick += heroine.PlayerSit;
        parts.Lie.onClick += heroine.PlayerLiedown;
        parts.Sit.Object.Add(new SeatWords { Picture = parts.SitPicture, Words = parts.SitWords, Away = Stand, Down = SitWords, Up = StandWords });
        parts.Lie.Object.Add(new SeatWords { Picture = parts.LiePicture, Words = parts.LieWords, Away = Stand, Down = LieWords, Up = GetUpWords });
    }

    static (Button, Image, Label) One(SceneObject hud, string name, Tone tone, Piece picture, string words, Key key, Vector2 at)
    {
        var button = B.Button(hud, name, tone, Anchor.BottomRight, at, new Vector2(76), radius: 24, key: key);
        var icon = B.Picture(button.Object, "Icon", picture, Anchor.Centre, new Vector2(0, 3), new Vector2(56));
        // Centred 96 left of the button's middle and 110 wide, the words end at -41, just clear of
        // the button's edge at -38.
        var label = B.Text(button.Object, words, 16, Anchor.Centre, new Vector2(-96, 0), new Vector2(110, 26), White, TextAlign.Right, outline: 2, edge: Ink);
        button.Object.SetActive(false);
        return (button, icon, label);
    }
}

/// <summary>Keeps a seat button's words with its picture: what pressing it will do.</summary>
public sealed class SeatWords : Component
{
    public required Image Picture { get; init; }
    public required Label Words { get; init; }
    public required Piece Away { get; init; }
    public required string Down { get; init; }
    public required string Up { get; init; }

    /// <summary>
    /// Pieces are records, so an equal icon matches as well as the same instance; any other
    /// picture, or none, gives the Down words.
    /// </summary>
    protected override void OnLateFrame() => Words.text = Picture.Art == Away ? Up : Down;
}
