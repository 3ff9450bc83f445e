namespace FirstBell.Engine.Device;

/// <summary>What the machine says about itself; the window fills it in, tests choose it.</summary>
public sealed record DeviceInfo
{
    public string Platform { get; init; } = "Android";
    public string AppVersion { get; init; } = "1.0.0";
    public int SystemMemoryMb { get; init; } = 8192;
    public float Dpi { get; init; } = 96;
    public bool SoftwareRenderer { get; init; }

    /// <summary>Whether a network other than loopback is up; asked again each time it is read.</summary>
    public Func<bool> NetworkReachable { get; init; } = () => false;

    /// <summary>Hands an http or https link to the system.</summary>
    public Action<string> OpenUrl { get; init; } = _ => { };
}
