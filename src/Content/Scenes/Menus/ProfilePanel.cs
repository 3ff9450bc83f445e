/*
 * Draws the round avatars and builds the profile dialog around them: portrait, avatar choice, name
 * field and the rank road with its claim buttons. The widgets are created first and then given to
 * a PlayerProfile component, which also receives the labels, bar and portrait of the main menu's
 * card, so one component serves both places. Button handlers reach it through a local that is null
 * until then. Claimed rewards are read from the preferences, both while building and after a
 * claim, so the marks follow what is stored.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Progress;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>A round portrait: one of the avatars a player may pick, on its own colour.</summary>
public sealed record Avatar(Tone Tone, string Face) : Piece
{
    /// <summary>
    /// The order is part of the contract: a face's index is what gets passed to SavePlayerIcon, and
    /// the same order goes to the component as playerSprites. Inserting one in the middle would
    /// shift the faces after it to other indexes, so add new ones at the end.
    /// </summary>
    public static readonly Avatar[] All = [new(Sun, "yumi"), new(Pink, "heart"), new(Teal, "sprout"), new(Violet, "star"), new(Blue, "bell"), new(Red, "glove")];

    /// <summary>
    /// Larger than the portrait to leave room for the ring and the dropped, blurred shadow: a
    /// portrait of 64 by 64 reports 88 by 96.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 24, size.Y + 32);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // The shorter side sets the diameter, so the portrait stays round in a box that is not
        // square.
        float side = MathF.Min(size.X, size.Y);
        var disc = Centred(side, side);
        // Painted from back to front: shadow, outer ring, coloured disc, inner line, window, face.
        // The negative inset grows the outer ring by 3 beyond the disc. At a side of 176 the inner
        // line starts about 10.6 in and the window about 14.1 in, which leaves a line some 3.5
        // wide.
        canvas.Fill(disc, side, Ink.Faded(0.35f), drop: 5, blur: 3);
        canvas.Fill(disc.Inset(-3), side, Ink);
        canvas.Shade(disc, side, Tone.Light, Tone.Base);
        canvas.Fill(disc.Inset(side * 0.06f), side, Ink);
        using var window = disc.Inset(side * 0.08f).Rounded(side);
        canvas.Shade(window, [0xFFFFFDF6, Tone.Light]);
        // The clip cuts the face to the round window and holds for the rest of the method, so
        // anything meant to show on the ring has to be painted before it.
        canvas.ClipPath(window, antialias: true);
        // Yumi's face nearly fills the window while the plain icons keep a margin: at a side of
        // 176 that is about 158 against 109.
        new Icon(Face, Shadow: false).Paint(canvas, new Vector2(side * (Face == "yumi" ? 0.9f : 0.62f)));
    }
}

/// <summary>What the profile puts on the main menu's own card: the name, the rank, the XP bar and the portrait.</summary>
public sealed record ProfileCard(Label Name, Label Rank, Label Xp, Image Bar, Image Portrait);

/// <summary>The profile dialog: name, avatar, XP and the rank road with its ten rewards.</summary>
public static class ProfilePanel
{
    public static PlayerProfile Build(SceneObject dialogs, ProfileCard card)
    {
        // Assigned at the end of the method. Until then Profile drops whatever it is asked to do.
        PlayerProfile? profile = null;
        void Profile(Action<PlayerProfile> act) { if (profile is not null) act(profile); }
        // The profile's own buttons click as they act.
        void Pressed(Action<PlayerProfile> act)
        {
            Panels.Click();
            Profile(act);
        }
        // The close action uses Profile and not Pressed, because Panels.Dialog already plays the
        // click and Pressed would play it twice.
        var (panel, body) = Panels.Dialog(dialogs, "ProfilePanel", "Your Profile", Violet, new Vector2(1000, 590),
            () => Profile(p => p.Open_Profile_panel(0)));

        // Who: the portrait, the avatars to choose from, the name.
        var portrait = B.Picture(body, "Portrait", Avatar.All[0], Anchor.TopLeft, new Vector2(50, -64), new Vector2(176));
        var avatars = new Piece[Avatar.All.Length];
        for (int i = 0; i < Avatar.All.Length; i++)
        {
            // A for loop has one variable shared by its closures, so without this copy each avatar
            // button would pass the final value, 6, instead of its own index.
            int index = i;
            avatars[i] = Avatar.All[i];
            var pick = B.Node(body, "Avatar" + (i + 1), Anchor.TopLeft, new Vector2(260 + i * 76, -176), new Vector2(64));
            var face = pick.Add(new Image { Art = Avatar.All[i] });
            pick.Add(new Button { Target = face }).onClick += () => Pressed(p => p.SavePlayerIcon(index));
        }
        B.Text(body, "Your name", 19, Anchor.TopLeft, new Vector2(262, -62), new Vector2(200, 28), SoftInk, TextAlign.Left);
        var field = B.Node(body, "NameField", Anchor.TopLeft, new Vector2(260, -94), new Vector2(420, 56));
        var fieldFace = field.Add(new Image { Art = new Patch(White, 16, Violet.Base, 3) });
        var typed = B.Text(field, "", 24, Anchor.Centre, new Vector2(0, 0), new Vector2(390, 44), Ink, TextAlign.Left);
        // The limit comes from PlayerProfile, so the field follows when that constant changes.
        var input = field.Add(new TextInput { Target = fieldFace, TextLabel = typed, Placeholder = "Type a name", characterLimit = PlayerProfile.NameLimit });
        B.Button(body, "SaveName", Green, Anchor.TopLeft, new Vector2(700, -94), new Vector2(150, 56), "Save", "check", radius: 20,
            onClick: () => Pressed(p => p.SaveUsername()));
        var hand = B.Node(body, "Hand", Anchor.TopLeft, new Vector2(730, -182), new Vector2(230, 40), active: false);
        hand.Add(new Image { Art = new Patch(Pink.Base, 18, White, 3) });
        B.Text(hand, "Pick a name and avatar!", 18, Anchor.Centre, Vector2.Zero, new Vector2(220, 30), White);

        // The rank road: a bar over ten stars, each with its reward and a claim button.
        var road = B.Node(body, "RankRoad", Anchor.Bottom, new Vector2(0, 22), new Vector2(940, 262));
        road.Add(new Image { Art = new Patch(Cream.Base, 18, Cream.Lip, 3) });
        B.Title(road, "Rank Road", 22, Anchor.Top, new Vector2(-330, -24), new Vector2(240, 32), Violet.Edge);
        var roadXp = B.Text(road, "XP: 0/1000", 18, Anchor.Top, new Vector2(330, -24), new Vector2(240, 30), SoftInk);
        var roadBar = B.Bar(road, "RoadBar", Green, Anchor.Top, new Vector2(0, -62), new Vector2(860, 18));
        // Ranks count from 1 and these arrays from 0, hence the k - 1 below. PlayerProfile gets
        // both arrays, so slot 0 must stay rank 1.
        var stars = new Image[Ranks.Count];
        var claims = new Button[Ranks.Count];
        for (int k = 1; k <= Ranks.Count; k++)
        {
            int rank = k;
            // Spreads the tiles evenly about the middle: rank 1 at -414, rank 10 at 414. A step of
            // 92 leaves 8 between tiles 84 wide, so another rank would need a new start and step.
            float x = -414 + (k - 1) * 92;
            var tile = B.Node(road, "Rank" + k, Anchor.Centre, new Vector2(x, -36), new Vector2(84, 168));
            tile.Add(new Image { Art = new Patch(White, 14, Slate.Light, 2) });
            stars[k - 1] = B.Picture(tile, "Star", new Icon("star"), Anchor.Top, new Vector2(0, -8), new Vector2(52));
            stars[k - 1].Color = new Vector4(0.62f, 0.62f, 0.72f, 1);
            B.Title(tile, k.ToString(), 18, Anchor.Top, new Vector2(0, -22), new Vector2(40, 24), Ink);
            // The reward table needs an entry for each rank, or this lookup throws while the menu
            // is being built.
            var (icon, words) = Rewards.RankRoad[k - 1];
            B.Icon(tile, icon, Anchor.Centre, new Vector2(0, 6), 36);
            B.Text(tile, words, 15, Anchor.Centre, new Vector2(0, -22), new Vector2(82, 20), Ink);
            // A claimed reward says so over its button.
            var taken = B.Node(tile, "Claimed", Anchor.Bottom, new Vector2(0, 8), new Vector2(78, 38), active: false);
            // The mark is shown by reading the stored flag after onClickRank, not by assuming that
            // the claim went through, so a refused claim leaves it hidden.
            claims[k - 1] = B.Button(tile, "Rank" + k + "Claim", Green, Anchor.Bottom, new Vector2(0, 10), new Vector2(74, 34), "Claim", radius: 14,
                captionSize: 15, onClick: () => Pressed(p =>
                {
                    p.onClickRank(rank);
                    taken.SetActive(p.App.Prefs.GetInt(Ranks.ClaimedKey(rank)) == 1);
                }));
            claims[k - 1].interactable = false;
            // The mark had to be created before the button, whose handler uses it, so it is moved
            // to the last place among the tile's children to lie over the button.
            taken.Transform.SetSiblingIndex(tile.Transform.ChildCount - 1);
            taken.Add(new Image { Art = new Patch(Green.Base, 14, White, 3), PointerTarget = false });
            B.Icon(taken, "check", Anchor.Left, new Vector2(2, 0), 30);
            B.Text(taken, "Got it", 14, Anchor.Right, new Vector2(-4, 0), new Vector2(46, 24), White);
            taken.SetActive(App.Current.Prefs.GetInt(Ranks.ClaimedKey(k)) == 1);
        }

        // The profile keeps the menu's own card up to date, so it lives on an object that is always on.
        profile = new SceneObject("Profile").Add(new PlayerProfile
        {
            XpFiller = roadBar,
            xpTextr = roadXp,
            rank = stars,
            usernameInput = input,
            usernameText = card.Name,
            rankText = card.Rank,
            xpText = card.Xp,
            xpBar = card.Bar,
            profilePanel = panel,
            playerIcon = [card.Portrait, portrait],
            playerSprites = avatars,
            Hand = hand,
            rankreward = claims,
        });
        return profile;
    }
}
