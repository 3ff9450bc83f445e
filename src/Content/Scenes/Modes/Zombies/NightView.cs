using FirstBell.Content.Cast;
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// What the night shows of the shooting: a streak of paint from the blaster to where the shot stopped, a splash there,
/// the sight that flares on a hit, the magazine, her health, the kill count and the coins, each redrawn only when it
/// changes.
/// </summary>
public sealed class NightView : Component
{
    // Seconds.
    const float StreakTime = .07f, HitFlash = .18f, HurtTime = .45f;

    public required NightScreens Screens { get; init; }
    public required Shooter Blaster { get; init; }
    public required Health Heroine { get; init; }
    public required Engine.Graphics.Line Streak { get; init; }
    public required Particles Paint { get; init; }
    public required AudioSource Voice { get; init; }
    public Level_HandlerShooting? Level { get; set; }

    readonly Vector3[] streak = new Vector3[2];
    float streakLeft, flashLeft, hurtLeft;
    int shownKills = -1, shownCoins = -1, shownLoaded = -1;
    bool shownHit, shownAim, shownReload = true;
    float shownHealth = -1;

    protected override void OnCreate()
    {
        Blaster.Fired += Shot;
        Heroine.Damaged += (_, damage) =>
        {
            if (damage <= 0) return;
            hurtLeft = HurtTime;
            Screens.Hurt.Object.SetActive(true);
        };
    }

    void Shot(Shot shot)
    {
        streak[0] = shot.From;
        streak[1] = shot.To;
        Streak.SetPositions(streak);
        Streak.Object.SetActive(true);
        streakLeft = StreakTime;
        Paint.Burst(shot.Struck is null ? 7 : 12, shot.To);
        Voice.PlayOneShot(Sounds.Shot, .55f);
        if (shot.Struck is null) return;
        flashLeft = HitFlash;
        Voice.PlayOneShot(Sounds.Hit, .7f);
        // The sight kicks out and settles, so a hit reads even in the corner of the eye.
        var sight = Screens.Crosshair.Transform;
        sight.LocalScale = new Vector3(1.4f, 1.4f, 1);
        sight.ScaleTo(Vector3.One, HitFlash, Ease.OutQuad);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (streakLeft > 0 && (streakLeft -= dt) <= 0) Streak.Object.SetActive(false);
        flashLeft -= dt;
        if (hurtLeft > 0)
        {
            hurtLeft -= dt;
            Screens.Hurt.Alpha = MathF.Max(0, hurtLeft / HurtTime);
            // Off when it has faded, so a full-screen layer costs nothing while she is unhurt.
            Screens.Hurt.Object.SetActive(hurtLeft > 0);
        }

        bool hit = flashLeft > 0, aim = Blaster.IsAiming;
        if (hit != shownHit || aim != shownAim)
        {
            // While aiming the pointer is held in the window, so the view can turn as far as the mouse goes.
            if (aim != shownAim) App.Device.CursorLocked = aim;
            (shownHit, shownAim) = (hit, aim);
            Screens.Crosshair.Art = new Crosshair(hit ? .5f : 0, hit, aim);
        }
        if (Blaster.Loaded != shownLoaded)
        {
            shownLoaded = Blaster.Loaded;
            Screens.Ammo.text = NumberText(shownLoaded);
            Screens.Pellets.Art = new Pellets(shownLoaded, Blaster.Magazine);
        }
        if (Blaster.IsReloading != shownReload)
        {
            shownReload = Blaster.IsReloading;
            Screens.Reloading.Object.SetActive(shownReload);
            if (shownReload) Voice.PlayOneShot(Sounds.Reload, .6f);
        }
        if (Heroine.Fraction != shownHealth) Screens.Health.Amount = shownHealth = Heroine.Fraction;
        int kills = Level?.count ?? 0;
        if (kills != shownKills && Level is not null)
        {
            shownKills = kills;
            Screens.Kills.text = NumberText(kills) + " / " + NumberText(Level.totalZombie);
        }
        int coins = App.Prefs.GetInt(Game.Common.Keys.Coins);
        if (coins != shownCoins)
        {
            shownCoins = coins;
            Screens.Coins.text = coins.ToString();
        }
    }

    static string NumberText(int value) => Story.NumberText.Of(value);
}

/// <summary>
/// A beaten zombie reels, then crumbles from the head down into a swirl of leaves with a pop, and is gone: the
/// dissolving material takes it away, quicker and quicker, and removes it once nothing is left.
/// </summary>
public sealed class PopIntoLeaves : Component
{
    // Seconds before the crumble, and how hard the dissolve comes on: at 60 frames a second it is gone in about 0.8 s.
    const float Reel = .25f, CrumbleRate = 2.6f;

    public required Particles Leaves { get; init; }
    public required Particles Puff { get; init; }
    public required AudioSource Voice { get; init; }

    protected override void OnCreate() => Object.Require<Health>().Died += () => StartRoutine(Pop());

    IEnumerator<Engine.Timing.Wait> Pop()
    {
        // Out of the way at once: shots pass through it and nobody bumps into it.
        if (Object.Get<Engine.Physics.CharacterBody>() is { } body) body.Enabled = false;
        Object.Get<FloatingHealthBar>()?.healthBar?.SetActive(false);
        yield return Engine.Timing.Wait.Seconds(Reel);
        var member = Object.Require<CastMember>();
        Voice.PlayOneShot(Sounds.Pop, .8f);
        var at = Transform.Position;
        Leaves.Burst(50, at + Vector3.UnitY * 1.3f);
        Puff.Burst(8, at + Vector3.UnitY * 1.1f);
        Object.Add(new NewMaterialChange { m_reduceFactor = CrumbleRate });
        // A second flurry as the crumble reaches her middle.
        while (member.Dissolve < .4f) yield return Engine.Timing.Wait.Frame;
        Leaves.Burst(36, at + Vector3.UnitY * .6f);
    }
}

/// <summary>A coin turning where it lies, bobbing a little so it catches the eye.</summary>
public sealed class CoinSpin : Component
{
    float phase;
    float floor = float.NaN;

    protected override void OnFrame()
    {
        phase += Time.DeltaTime;
        Transform.Yaw = phase * 3.2f;
        if (float.IsNaN(floor)) floor = Transform.Position.Y;
        if (Object.Get<CoinPickup>() is { } coin && coin.Flying) return;
        Transform.Position = Transform.Position with { Y = floor + .08f * MathF.Sin(phase * 4) };
    }
}
