namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// One framing of the orbit camera, by name: how far behind and how high above the feet it orbits, how far to the side
/// it sits, its field of view and how far it may tilt. The camera eases from one state to the next.
/// </summary>
public sealed record CameraState(string Name)
{
    public float Distance { get; init; } = 3.6f;

    /// <summary>Height of the point orbited, above the feet.</summary>
    public float Height { get; init; } = 1.5f;

    /// <summary>Shifts the view right (positive) or left of the character, as over-the-shoulder aiming wants.</summary>
    public float Side { get; init; }
    public float Fov { get; init; } = 55;
    public float MinPitch { get; init; } = -30;
    public float MaxPitch { get; init; } = 65;

    /// <summary>Degrees the camera looks down when it settles behind.</summary>
    public float RestPitch { get; init; } = 14;

    /// <summary>
    /// Degrees the view turns off the line to a second subject it keeps in view, so that one stands beside her rather than
    /// behind her; further round, as far as the last, where a wall behind leaves no room at the first.
    /// </summary>
    public float[] Asides { get; init; } = [24, 50, 75];

    /// <summary>
    /// Metres above the orbited point that rising or looking down may take the camera (under a school's ceiling); further
    /// down it only tips its view. Aiming at what comes for her may keep low behind her shoulder, so a look down at
    /// something close by stays a look along the ground rather than one down on her from over her head.
    /// </summary>
    public float Headroom { get; init; } = 1.5f;

    /// <summary>Whether the camera rises over her shoulder when walls crowd it; aiming keeps its line instead.</summary>
    public bool RisesWhenCramped { get; init; } = true;

    public static CameraState Default { get; } = new("Default");

    /// <summary>How high over her shoulder looking down may take a camera aiming at what comes for her.</summary>
    public const float AimHeadroom = .4f;

    /// <summary>The usual set: walking about, a run along a track, aiming over the shoulder, swimming and locked on.</summary>
    public static IReadOnlyList<CameraState> Standard { get; } =
    [
        Default,
        new("runstate") { Distance = 4.4f, Height = 1.4f, Fov = 62, RestPitch = 10 },
        new("Aim") { Distance = 1.7f, Height = 1.55f, Side = .55f, Fov = 45, RestPitch = 4, RisesWhenCramped = false },
        new("Swim") { Distance = 4.2f, Height = .9f, RestPitch = 18 },
        // Locked on to an opponent, well round to the side, so the two are seen side on rather than one behind the other.
        new("LockOn") { Distance = 3.6f, Height = 1.6f, Side = .5f, Fov = 58, RestPitch = 12, Asides = [85, 70, 55] },
    ];
}
