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

    void SetBool(string name, bool value);

    /// <summary>Takes her from her own controls and the kit's motion and puts her at a pose, as on a seat or a bed.</summary>
    void Hold(Vector3 position, float yaw);

    /// <summary>Hands her back to her controls, at a pose when one is given, else where she is.</summary>
    void Release(Vector3? position = null, float yaw = 0);
}
