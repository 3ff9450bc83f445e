/*
 * Checks how PlayerManager moves hunger, mood, health and its idle countdown as game time passes.
 * Heroine builds a world with one PlayerManager wired to a Body, whose movement flags the tests
 * set by hand as if the player were swimming, sprinting or walking. The world then runs frames,
 * and the tests read the manager's fields, the label and the hunger bar. Each test disposes its
 * Heroine, which disposes the world.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Tests.MiniGames;

namespace FirstBell.Game.Tests.Levels;

/// <summary>The heroine's hunger, mood and idleness, on a stand-in for the character kit.</summary>
public sealed class HeroineTests
{
    /// <summary>
    /// Health has a setter because the manager writes it; stamina stays at 80 of 100, and the
    /// animation and placement calls do nothing.
    /// </summary>
    sealed class Body : IHeroineBody
    {
        public float Health { get; set; } = 100;
        public float MaxHealth => 100;
        public float Stamina => 80;
        public float MaxStamina => 100;
        public bool IsSprinting { get; set; }
        public bool IsSwimming { get; set; }
        public float MoveInput { get; set; }
        public void Play(string state) { }
        public void SetBool(string name, bool value) { }
        public void Hold(Vector3 position, float yaw) { }
        public void Release(Vector3? position = null, float yaw = 0) { }
    }

    sealed class Heroine : IDisposable
    {
        public Heroine(int level, float hunger = 100, float mood = 100) =>
            World = new MiniGameWorld(world =>
            {
                // Saved before the PlayerManager is added, so the level is already there when the
                // manager decides whether this is the day that begins at half.
                world.App.Prefs.SetInt(Keys.SelectedLevel, level);
                var yumi = new SceneObject("Yumi");
                Line = new SceneObject("Line", yumi).Add(new Label());
                Hunger = new SceneObject("Hunger", yumi).Add(new Image());
                Yumi = yumi.Add(new PlayerManager
                {
                    player = Body,
                    playerHunger = hunger,
                    playerMood = mood,
                    swimmingCost = 2,
                    sprintingCost = 1,
                    moodDrain = 1,
                    dialogText = Line,
                    hungerBar = Hunger,
                });
            });

        /// <summary>
        /// Created by its initialiser, which C# runs before the constructor body, so the build
        /// callback can already hand it to the manager.
        /// </summary>
        public Body Body { get; } = new();
        public MiniGameWorld World { get; }
        public PlayerManager Yumi { get; private set; } = null!;
        public Label Line { get; private set; } = null!;
        public Image Hunger { get; private set; } = null!;
        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(1, 50, 50, 50)]     // the hungry day starts at half of everything
    [InlineData(2, 100, 100, 100)]  // other days keep the editor values
    public void The_hungry_day_starts_her_at_half(int level, float hunger, float mood, float health)
    {
        using var heroine = new Heroine(level);
        // Compared exactly, so the frame the world has already run must cost no hunger while she
        // neither swims nor sprints.
        Assert.Equal((hunger, health), (heroine.Yumi.playerHunger, heroine.Body.Health));
        // At half hunger her mood has already begun to sink, by a frame's worth.
        Assert.Equal(mood, heroine.Yumi.playerMood, 0);
        Assert.Equal(hunger / 100, heroine.Hunger.Amount, 3);
    }

    [Fact]
    public void A_snack_fills_her_only_to_the_cap_and_a_meal_fills_everything()
    {
        using var heroine = new Heroine(2, hunger: 95);
        heroine.Yumi.UpdateVitals("Hunger", 20);
        Assert.Equal(heroine.Yumi.MaxHunger, heroine.Yumi.playerHunger);

        heroine.Body.Health = 30;
        heroine.Yumi.playerHunger = 10;
        heroine.Yumi.AfterEatingFood();
        Assert.Equal((100f, 100f, 100f), (heroine.Yumi.playerHunger, heroine.Yumi.playerMood, heroine.Body.Health));
    }

    [Fact]
    public void Sprinting_while_swimming_costs_both_and_hunger_below_half_drains_mood_to_just_under_fifty()
    {
        using var heroine = new Heroine(2, hunger: 50, mood: 51);
        heroine.Body.IsSwimming = heroine.Body.IsSprinting = true;
        heroine.World.Seconds(2);
        // Both costs add up: 2 for swimming and 1 for sprinting make 3 a second, so two seconds
        // take 50 down to 44.
        Assert.Equal(50 - 2 * 3, heroine.Yumi.playerHunger, 1);
        heroine.Body.IsSwimming = heroine.Body.IsSprinting = false;
        // Hunger is now 44, so mood goes on falling by 1 a second from 51. Seven seconds without a
        // floor would end near 44; it must instead stop just after it passes 50.
        heroine.World.Seconds(5);
        Assert.InRange(heroine.Yumi.playerMood, 49.9f, 50f);
        Assert.True(heroine.Yumi.playerMood < 50);
    }

    [Fact]
    public void Standing_still_twenty_seconds_brings_her_line_and_idle_stretches_add_up_to_the_pause()
    {
        using var heroine = new Heroine(2);
        heroine.World.Seconds(19.5f);
        Assert.Equal("", heroine.Line.text ?? "");
        heroine.World.Seconds(5.5f);
        Assert.Equal(PlayerManager.LateLine, heroine.Line.text);

        // Walking clears the line; each still stretch counts its first twenty seconds towards the pause.
        for (int stretch = 2; stretch <= 5; stretch++)
        {
            heroine.Body.MoveInput = 1;
            heroine.World.Frames(2);
            Assert.Equal("", heroine.Line.text);
            heroine.Body.MoveInput = 0;
            heroine.World.Seconds(25);
        }
        // Five stretches of 25 seconds have each taken only 20 off the count, 100 in all; counting
        // whole stretches would have taken 125.
        Assert.Equal(20, heroine.Yumi.timeLeftpause, 0);
        heroine.Body.MoveInput = 1;
        heroine.World.Frames(2);
        heroine.Body.MoveInput = 0;
        heroine.World.Seconds(25);

        // The sixth stretch brings the count to nought (on a frame's rounding, at its end or the next still
        // moment): the pause opens and the count starts again.
        heroine.Body.MoveInput = 1;
        heroine.World.Frames(2);
        heroine.Body.MoveInput = 0;
        heroine.World.Seconds(1);
        // The restarted count may have lost up to the second just run; the extra 0.1 allows for
        // frame rounding.
        Assert.InRange(heroine.Yumi.timeLeftpause, PlayerManager.IdlePauseSeconds - 1.1f, PlayerManager.IdlePauseSeconds);
    }
}
