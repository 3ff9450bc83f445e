/*
 * Turns the argument list into an immutable record, starting from the defaults and copying it with
 * a change for each option. Parse takes a value from the text after an equals sign or from the
 * next argument, and sends --size through ParseSize for its range checks. A repeated option keeps
 * its last value, and the list is read on after --help, so a later mistake still throws.
 */
namespace FirstBell.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int MinWidth = 960, MinHeight = 540, MaxSide = 16384;
    public const string Usage = "Usage: first-bell [--data-dir DIR] [--size WxH] [--developer]";

    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Developer { get; init; }
    public bool Help { get; init; }

    /// <summary>Reads the arguments; a wrong one throws a <see cref="StartupException"/> that names it.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // The equals sign must follow at least one character of name: --size=1280x720 splits
            // at index 6, while --=x stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is > 2 and var equals)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            string Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : throw new StartupException($"{arg} needs a value. {Usage}");
                // An argument that starts with two dashes is not taken as a value here; such a
                // value has to follow an equals sign. Taking the next argument also moves i, so
                // the loop does not read it again as an option.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new StartupException($"{arg} needs a value. {Usage}");
                return args[++i];
            }
            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDir = Value() };
                    break;
                case "--size":
                    var (width, height) = ParseSize(Value());
                    options = options with { Width = width, Height = height };
                    break;
                case "--developer" when inline is null:
                    options = options with { Developer = true };
                    break;
                case "--help" or "-h" when inline is null:
                    options = options with { Help = true };
                    break;
                default:
                    // A flag given a value, such as --developer=yes, also ends here, and args[i]
                    // still holds its full text.
                    throw new StartupException($"Unknown option '{args[i]}'. {Usage}");
            }
        }
        return options;
    }

    /// <summary>"1280x720" to its two numbers, no smaller than the window allows.</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        // Lower-casing first lets 1280X720 pass as well.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int width) || !int.TryParse(parts[1], out int height))
            throw new StartupException($"--size wants WIDTHxHEIGHT, such as 1280x720, not '{text}'.");
        if (width < MinWidth || height < MinHeight)
            throw new StartupException($"--size {text} is smaller than the smallest window, {MinWidth}x{MinHeight}.");
        if (width > MaxSide || height > MaxSide)
            throw new StartupException($"--size {text} is larger than any screen this game supports.");
        return (width, height);
    }
}
