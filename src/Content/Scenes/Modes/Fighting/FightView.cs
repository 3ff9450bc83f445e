using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>Where a point of the street shows on the UI, which is laid out y up over the whole window.</summary>
public static class Projector
{
    public static bool ToUi(App app, Camera camera, Vector3 world, out Vector2 ui)
    {
        ui = default;
        float aspect = app.Ui.Width / app.Ui.Height;
        var view = camera.View;
        var clip = Vector4.Transform(new Vector4(world, 1), view.View * view.Perspective(aspect));
        if (clip.W <= .01f) return false;
        ui = new((clip.X / clip.W + 1) / 2 * app.Ui.Width, (clip.Y / clip.W + 1) / 2 * app.Ui.Height);
        return true;
    }
}

/// <summary>A health bar that drops at once and a paler one behind it that catches up, so a blow's size shows.</summary>
public sealed class HealthBar(Image fill, Image delayed)
{
    /// <summary>Share of the bar the delayed part drops a second.</summary>
    const float CatchUp = .6f;

    public void Show(float share, float dt)
    {
        fill.Amount = share;
        delayed.Amount = delayed.Amount > share ? MathF.Max(share, delayed.Amount - CatchUp * dt) : share;
    }
}

/// <summary>
/// What the HUD shows of the fight as it goes: both bars and the foe's name, the small bars over the enemies, the wave,
/// the way on, the combo count, the sparks of each blow and the flying ball.
/// </summary>
public sealed class FightView : Component
{
    // Metres above the feet; UI units a name tag takes.
    const float HeadHeight = 1.95f, TagWidth = 92, TagHeight = 36;

    public required Brawl Brawl { get; init; }
    /// <summary>The fight camera, which the marks are placed under.</summary>
    public required Camera Eye { get; init; }
    public required EnemyWaveSystem Waves { get; init; }
    public required HealthBar PlayerBar { get; init; }
    public required HealthBar FoeBar { get; init; }
    public required SceneObject FoeCard { get; init; }
    public required Label FoeName { get; init; }
    public required IReadOnlyList<(EnemyFighter Enemy, SceneObject Tag, HealthBar Bar, SceneObject Warning)> Tags { get; init; }
    /// <summary>The edge mark of the one about to strike while it stands out of the view.</summary>
    public required SceneObject Lookout { get; init; }
    public required SceneObject Floating { get; init; }
    public required IReadOnlyList<Image> Sparks { get; init; }
    public required Label WaveLabel { get; init; }
    public required SceneObject GoArrow { get; init; }
    public required Label ComboLabel { get; init; }
    public required Image ThrowReady { get; init; }
    public required SceneObject Banner { get; init; }
    public required Label BannerText { get; init; }

    Fighter? foe;
    UiRect? lookoutArrow;
    int spark, combo;
    float comboSeen;
    readonly List<(Projectile Ball, SceneObject Sprite, SceneObject Shadow)> balls = [];
    readonly Vector2[] tagsPlaced = new Vector2[16];
    int placed;

    protected override void OnCreate()
    {
        Brawl.onLanded += landed =>
        {
            Burst(landed.At, landed.Attack.knockDown ? 150 : 100, false);
            if (landed.Target is EnemyFighter enemy)
            {
                foe = enemy;
                combo = Time.Time - comboSeen < 1.1f ? combo + 1 : 1;
                comboSeen = Time.Time;
                if (combo >= 2) ShowCombo();
            }
        };
        Brawl.onBlocked += blocked => Burst(blocked.At, 70, true);
        Waves.onWaveStarted += wave => Announce(wave == Waves.EnemyWaves.Count - 1 ? "Final wave!" : $"Wave {wave + 1}");
        Waves.onWaveCleared += wave =>
        {
            if (wave < Waves.EnemyWaves.Count - 1) StartRoutine(Go());
        };
        GoArrow.SetActive(false);
        ComboLabel.Object.SetActive(false);
        foreach (var image in Sparks) image.Object.SetActive(false);
    }

    /// <summary>The how-to card, shown over the held street on the first fight of a save.</summary>
    public SceneObject? HowTo { get; init; }
    public BrawlerInput? Input { get; init; }

    /// <summary>Set once the how-to card has been read, so that later fights begin at once.</summary>
    public const string HowToSeen = "FightHowToSeen";

    protected override void OnStart()
    {
        if (HowTo is null || App.Prefs.GetInt(HowToSeen) != 0)
        {
            Open();
            return;
        }
        HowTo.SetActive(true);
        Banner.SetActive(false);
        // Nobody is on the street yet; the heroine waits for the card to be put away.
        if (Input is not null) Input.Listening = false;
    }

    /// <summary>The how-to card's Let's go: the fight begins.</summary>
    public void Begin()
    {
        if (HowTo is not { ActiveSelf: true }) return;
        HowTo.SetActive(false);
        App.Prefs.SetInt(HowToSeen, 1);
        if (Input is not null) Input.Listening = true;
        Open();
    }

    /// <summary>The fight is on; the rowdies wait further along, so the way on is pointed out too.</summary>
    void Open()
    {
        Announce("Fight!");
        StartRoutine(Go());
    }

    /// <summary>Follows a ball the heroine threw; its sprite goes when it does.</summary>
    public void Track(Projectile ball, SceneObject sprite, SceneObject shadow) => balls.Add((ball, sprite, shadow));

    void Announce(string words)
    {
        BannerText.text = words;
        Banner.SetActive(true);
        Banner.Transform.LocalScale = new Vector3(.2f, .2f, 1);
        Banner.Transform.ScaleTo(Vector3.One, .35f, Ease.OutBack);
        CancelInvoke(HideBanner);
        Invoke(HideBanner, 1.6f);
    }

    void HideBanner() => Banner.SetActive(false);

    IEnumerator<Engine.Timing.Wait> Go()
    {
        GoArrow.SetActive(true);
        for (float t = 0; t < 3.5f && !Waves.Fighting; t += Time.DeltaTime)
        {
            GoArrow.Transform.LocalPosition = new Vector3(-150 + 18 * MathF.Sin(t * 9), 40, 0);
            yield return Engine.Timing.Wait.Frame;
        }
        GoArrow.SetActive(false);
    }

    void ShowCombo()
    {
        ComboLabel.text = combo + " hits!";
        ComboLabel.Object.SetActive(true);
        ComboLabel.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        ComboLabel.Transform.ScaleTo(Vector3.One, .2f, Ease.OutQuad);
        CancelInvoke(HideCombo);
        Invoke(HideCombo, 1.2f);
    }

    void HideCombo() => ComboLabel.Object.SetActive(false);

    void Burst(Vector3 at, float size, bool blocked)
    {
        if (!Projector.ToUi(App, Eye, at, out var ui)) return;
        var image = Sparks[spark++ % Sparks.Count];
        image.Object.SetActive(true);
        image.Rect.Position = ui;
        image.Rect.Angle = spark * 47 % 90;
        image.Color = blocked ? new Vector4(.75f, .9f, 1, 1) : Vector4.One;
        image.Transform.LocalScale = new Vector3(.3f, .3f, 1);
        image.Transform.ScaleTo(new Vector3(size / 100, size / 100, 1), .12f, Ease.OutQuad)
            .Then(() => image.Object.SetActive(false));
    }

    protected override void OnLateFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Brawl.Player is { } player) PlayerBar.Show(player.health / (float)player.maxHealth, dt);
        if (foe is { IsDead: true } && Brawl.Enemies.Count > 0) foe = Nearest();
        foe ??= Nearest();
        FoeCard.SetActive(foe is not null && Waves.Fighting);
        if (foe is not null)
        {
            FoeBar.Show(foe.health / (float)foe.maxHealth, dt);
            if (FoeName.text != foe.DisplayName) FoeName.text = foe.DisplayName;
        }
        WaveLabel.text = Waves.Fighting ? WaveWords[Math.Min(Waves.currentWave, WaveWords.Length - 1)]
            : Waves.Finished ? "All clear!" : Waves.currentWave < 0 ? "Clear the street!" : "Go on!";

        // Indexed, as an interface's enumerator would allocate every frame.
        placed = 0;
        for (int i = 0; i < Tags.Count; i++)
        {
            var (enemy, tag, bar, warning) = Tags[i];
            Vector2 over = default;
            bool shown = enemy.Object.ActiveInHierarchy && !enemy.IsDead && Projector.ToUi(App, Eye, enemy.Transform.Position + new Vector3(0, HeadHeight, 0), out over);
            tag.SetActive(shown);
            if (!shown) continue;
            tag.Get<UiRect>()!.Position = Stack(over);
            bar.Show(enemy.health / (float)enemy.maxHealth, dt);
            warning.SetActive(enemy.WindingUp);
            if (enemy.WindingUp)
            {
                float beat = 1 + .14f * MathF.Sin((float)App.Time.RealTime * 18);
                warning.Transform.LocalScale = new Vector3(beat, beat, 1);
            }
        }
        PointOut();

        for (int i = balls.Count - 1; i >= 0; i--)
        {
            var (ball, sprite, shadow) = balls[i];
            if (!ball.IsAlive)
            {
                sprite.Destroy();
                shadow.Destroy();
                balls.RemoveAt(i);
                continue;
            }
            var at = ball.Transform.Position;
            if (Projector.ToUi(App, Eye, at, out var ui)) sprite.Get<UiRect>()!.Position = ui;
            if (Projector.ToUi(App, Eye, at with { Y = 0 }, out var ground)) shadow.Get<UiRect>()!.Position = ground;
            sprite.Get<UiRect>()!.Angle = (float)App.Time.RealTime * -720;
        }
        if (Brawl.Player is { } heroine) ThrowReady.Amount = heroine.ThrowReady;
    }

    /// <summary>
    /// An enemy whose turn it is, while it stands beyond the view's edge, is marked there on its side at the height of
    /// its chest, pointing out to it.
    /// </summary>
    void PointOut()
    {
        const float Margin = 46;
        bool shown = false;
        if (Brawl.Turn is { IsDead: false } striker && striker.Object.ActiveInHierarchy
            && Projector.ToUi(App, Eye, striker.Transform.Position + new Vector3(0, 1.1f, 0), out var at))
        {
            float width = App.Ui.Width;
            if (at.X < 0 || at.X > width)
            {
                shown = true;
                bool left = at.X < 0;
                Lookout.Get<UiRect>()!.Position = new Vector2(left ? Margin : width - Margin, Math.Clamp(at.Y, 200, App.Ui.Height - 200));
                (lookoutArrow ??= Lookout.Child("Arrow")!.Require<UiRect>()).Angle = left ? 90 : -90;
            }
        }
        if (Lookout.ActiveSelf != shown) Lookout.SetActive(shown);
    }

    /// <summary>Lifts a tag above any placed this frame that it would cover, so two fighters side by side keep both names readable.</summary>
    Vector2 Stack(Vector2 at)
    {
        for (int lifted = 0; lifted < placed; lifted++)
        {
            bool clear = true;
            for (int j = 0; j < placed; j++)
                if (MathF.Abs(tagsPlaced[j].X - at.X) < TagWidth && MathF.Abs(tagsPlaced[j].Y - at.Y) < TagHeight)
                {
                    at.Y = tagsPlaced[j].Y + TagHeight;
                    clear = false;
                }
            if (clear) break;
        }
        if (placed < tagsPlaced.Length) tagsPlaced[placed++] = at;
        return at;
    }

    static readonly string[] WaveWords = ["Wave 1 of 3", "Wave 2 of 3", "Wave 3 of 3"];

    EnemyFighter? Nearest()
    {
        EnemyFighter? best = null;
        float bestDistance = float.MaxValue;
        if (Brawl.Player is not { } player) return null;
        for (int i = 0; i < Brawl.Enemies.Count; i++)
        {
            var enemy = Brawl.Enemies[i];
            if (enemy.IsDead || !enemy.Object.ActiveInHierarchy) continue;
            float distance = Vector3.DistanceSquared(enemy.Transform.Position, player.Transform.Position);
            if (distance < bestDistance) (best, bestDistance) = (enemy, distance);
        }
        return best;
    }
}
