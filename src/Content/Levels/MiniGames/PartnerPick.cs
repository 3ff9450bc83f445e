using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// Asking someone to dance: three boys wait by the hall's door; the camera looks at each in turn while the card says
/// who he is, and the one she picks goes to wait on the dance floor.
/// </summary>
public static class PartnerPick
{
    public static readonly (string Name, Look Look, string About)[] Partners =
    [
        ("Ren", Looks.Ren, "Class 2B's joker. Never stops grinning."),
        ("Kai", Looks.Kai, "Quiet, but the best spin in school."),
        ("Sam", Looks.Sam, "Dance club captain. Counts every beat."),
    ];

    static readonly Vector3 Row = new(29, .15f, 21.6f);
    const float Gap = 1.5f;

    static Vector3 Standing(int i) => Row + new Vector3(0, 0, i * Gap);

    /// <summary>The waiting partners on the dance floor, one per candidate, under <paramref name="level"/> so they stay for the dance.</summary>
    public static SceneObject[] Waiting(SceneObject level)
    {
        var waiting = new SceneObject[Partners.Length];
        for (int i = 0; i < Partners.Length; i++)
        {
            var body = StageKit.Performer(level, "Partner" + Partners[i].Name, Partners[i].Look, MiniGameMoves.Supporter, new(36.4f, .15f, 27.2f), 200);
            body.Object.SetActive(false);
            waiting[i] = body.Object;
        }
        return waiting;
    }

    static readonly AppStatic<int?> Kept = new(() => null);

    /// <summary>
    /// The partner she picked, kept by the running game so that a restart of the finale keeps him. The save has no
    /// place for him, so a game closed and opened again asks her once more.
    /// </summary>
    public static int? Chosen
    {
        get => Kept.Value;
        set => Kept.Value = value;
    }

    /// <summary>The candidates waiting by the hall's door, the pick's camera and card, under <paramref name="parent"/>; <see cref="Asking.Ask"/> opens it.</summary>
    public static Asking Build(SceneObject parent, SceneObject[] waiting, Action<int> dressDance, Action<int> dressNight)
    {
        var candidates = new SceneObject("Candidates", parent, active: false);
        for (int i = 0; i < Partners.Length; i++)
            StageKit.Performer(candidates, "Candidate" + Partners[i].Name, Partners[i].Look, MiniGameMoves.Supporter, Standing(i), -90);

        var pick = new SceneObject("Pick", candidates, active: false);
        var camera = new SceneObject("PickCamera", pick).Add(new StageCamera { Opening = Close(0) });
        var canvas = MiniGameHud.Canvas(pick, "PickCanvas", order: 40);
        var card = B.Card(canvas, "Card", Anchor.Bottom, new Vector2(0, 40), new Vector2(620, 230), Pink);
        B.Picture(card, "Banner", new Ribbon("Who will you dance with?", Pink), Anchor.Top, new Vector2(0, 8), new Vector2(460, 54));
        var plates = new Image[Partners.Length];
        for (int i = 0; i < Partners.Length; i++)
        {
            var plate = B.Picture(card, "Plate" + Partners[i].Name, new Patch(Pink.Light.WithAlpha(90), 18), Anchor.Centre, new Vector2(0, 8), new Vector2(520, 84));
            B.Title(plate.Object, Partners[i].Name, 32, Anchor.Top, new Vector2(0, -4), new Vector2(500, 40), Pink.Edge);
            B.Text(plate.Object, Partners[i].About, 19, Anchor.Bottom, new Vector2(0, 8), new Vector2(500, 28));
            plate.Object.SetActive(i == 0);
            plates[i] = plate;
        }
        Asking? asking = null;
        B.Button(card, "NextBoy", Violet, Anchor.BottomLeft, new Vector2(40, 26), new Vector2(200, 58), "Next", "play", Key.Right,
            onClick: () => asking?.Select.next());
        B.Button(card, "Choose", Green, Anchor.BottomRight, new Vector2(-40, 26), new Vector2(240, 58), "Dance with him!", "heart", Key.Enter,
            onClick: () => asking?.Picked());
        var select = pick.Add(new SelectBoy { boys = plates, bg = card, boysactual = waiting, mainmaterial = dressDance, mainmaterial1 = dressNight });
        pick.Add(new LookAtCandidate { Pick = select, Camera = camera });
        return asking = new Asking(select, candidates);
    }

    /// <summary>The pick as a step of the evening: open it, and go on once she has chosen.</summary>
    public sealed class Asking(SelectBoy select, SceneObject candidates)
    {
        Action? then;

        public SelectBoy Select => select;

        /// <summary>The three boys by the hall's door, there while she may ask one.</summary>
        public SceneObject Candidates => candidates;

        /// <summary>Opens the pick; <paramref name="next"/> runs once she has chosen.</summary>
        public void Ask(Action next)
        {
            if (then is not null) return;
            then = next;
            candidates.SetActive(true);
            select.Object.SetActive(true);
        }

        /// <summary>The confirm button: the chosen one goes to wait on the dance floor, and is kept for a restart.</summary>
        internal void Picked()
        {
            if (then is not { } next) return;
            then = null;
            select.Selectboy();
            Chosen = select.selectedboy;
            select.Object.SetActive(false);
            next();
        }
    }

    static Shot Close(int i) => new(Standing(i) + new Vector3(-2.2f, 1.5f, -.5f), Standing(i) + new Vector3(0, 1.15f, 0), 34);

    /// <summary>Cuts the pick's camera to whichever candidate the card shows.</summary>
    sealed class LookAtCandidate : Component
    {
        public required SelectBoy Pick { get; init; }
        public required StageCamera Camera { get; init; }

        int shown = -1;

        protected override void OnLateFrame()
        {
            if (Pick.selectedboy == shown) return;
            shown = Pick.selectedboy;
            Camera.Cut(Close(shown));
        }
    }
}
