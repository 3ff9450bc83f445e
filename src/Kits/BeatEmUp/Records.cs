using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>What a fighter is doing; the numbers are part of the records the game shares with the kit.</summary>
public enum UNITSTATE
{
    IDLE = 0, WALK = 1, RUN = 2, JUMPING = 3, LAND = 4, JUMPKICK = 5, PUNCH = 6, KICK = 7, ATTACK = 8, DEFEND = 9, HIT = 10,
    DEATH = 11, THROW = 12, PICKUPITEM = 13, KNOCKDOWN = 14, KNOCKDOWNGROUNDED = 15, GROUNDPUNCH = 16, GROUNDKICK = 17,
    GROUNDHIT = 18, STANDUP = 19, USEWEAPON = 20,
}

/// <summary>How an enemy behaves while it is not its turn to attack.</summary>
public enum ENEMYTACTIC { ENGAGE = 0, KEEPCLOSEDISTANCE = 1, KEEPMEDIUMDISTANCE = 2, KEEPFARDISTANCE = 3, STANDSTILL = 4 }

/// <summary>How far an enemy is from the player, in the bands its tactics use.</summary>
public enum RANGE { ATTACKRANGE = 0, CLOSERANGE = 1, MIDRANGE = 2, FARRANGE = 3 }

public enum INPUTTYPE { KEYBOARD = 0, JOYPAD = 5, TOUCHSCREEN = 10 }

/// <summary>Horizontal travel is along world x with the sign of the value.</summary>
public enum DIRECTION { Right = -1, Left = 1, Up = 2, Down = -2 }

/// <summary>One attack: what it does to whoever it lands on, and the shape and timing of its reach.</summary>
public sealed record DamageObject
{
    public DamageObject() { }

    public DamageObject(int damage, SceneObject? inflictor) => (this.damage, this.inflictor) = (damage, inflictor);

    public string animTrigger { get; init; } = "";
    public int damage { get; init; }
    /// <summary>Seconds the attacker is busy.</summary>
    public float duration { get; init; } = 1;
    /// <summary>Seconds after the attack in which the next press continues the combo.</summary>
    public float comboResetTime { get; init; } = .5f;
    public float forwardForce { get; init; }
    public float knockBackForce { get; init; }
    public string hitSFX { get; init; } = "";
    public bool knockDown { get; init; }
    public bool slowMotionEffect { get; init; }
    /// <summary>Goes through a block.</summary>
    public bool DefenceOverride { get; init; }
    /// <summary>Reaches a fighter lying on the ground.</summary>
    public bool isGroundAttack { get; init; }
    /// <summary>The pose the attack is played with; the kit passes it on untouched.</summary>
    public object? animationClip { get; init; }
    public float animationSpeed { get; init; } = 1;
    /// <summary>Width of the reach box, in metres along the street.</summary>
    public float CollSize { get; init; } = .5f;
    /// <summary>Distance of the reach box's centre in front of the attacker.</summary>
    public float collDistance { get; init; } = .6f;
    public float collHeight { get; init; } = 1;
    /// <summary>Seconds into the attack at which it lands.</summary>
    public float hitTime { get; init; } = .15f;
    public SceneObject? inflictor { get; init; }
}

/// <summary>Anything an attack can land on.</summary>
public interface IDamagable<in T>
{
    void Hit(T damage);
}

/// <summary>A level the kit can load.</summary>
public sealed record LevelData
{
    public string levelTitle { get; init; } = "";
    public object? levelSprite { get; init; }
    public string sceneToLoad { get; init; } = "";
    public int levelId { get; init; }
}

/// <summary>The run's settings as the kit's level initialiser applies them.</summary>
public sealed record GameSettings
{
    public float timeScale { get; init; } = 1;
    public int framerate { get; init; } = 60;
    public bool showFPSCounter { get; init; }
    public float MusicVolume { get; init; } = .7f;
    public float SFXVolume { get; init; } = .9f;
}

/// <summary>A key bound to an action of the kit's input.</summary>
public sealed record InputControl(string Action, INPUTTYPE inputType, Engine.Input.Key key);

/// <summary>Marks where a thrown thing leaves the hand.</summary>
public sealed class ProjectileSpawnPos : Component;

/// <summary>Holds a fighter's state for whoever wants to read it (animation, tests).</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState { get; private set; }

    public void SetState(UNITSTATE state) => currentState = state;
}
