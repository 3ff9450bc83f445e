namespace FirstBell.Game.Levels.Player;

/// <summary>What the heroine's rules read from the character kit that moves her.</summary>
public interface IHeroineBody
{
    float Health { get; set; }
    float MaxHealth { get; }
    float Stamina { get; }
    float MaxStamina { get; }
    bool IsSprinting { get; }
    bool IsSwimming { get; }

    /// <summary>How hard the player pushes the movement controls, 0..1.</summary>
    float MoveInput { get; }

    /// <summary>Plays an animation state by name ("Drink", "happy", "Stand To Sit").</summary>
    void Play(string state);
}
