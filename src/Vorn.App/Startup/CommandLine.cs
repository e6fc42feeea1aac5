/*
 * Turns the argument strings into one filled options object, or into one sentence saying why they
 * were refused. Parse walks the arguments left to right, looks each name up in the flag table,
 * settles where its value comes from, and runs the entry's Apply, which converts the value and
 * writes it into the options. Converters and the cross-flag Check share one convention: null means
 * success, and a string is the reason for the refusal. The first problem ends the parse, so the
 * caller gets a single message and no half-filled options. The usage text is built from the same
 * table.
 */
using System.Globalization;
using System.Text;
using Vorn.Engine.Raylib;
using Vorn.Game.Tween;

namespace Vorn.App;

/// <summary>
/// Parses the command line into <see cref="LaunchOptions"/>. Every flag is one entry of <see cref="Flags"/>;
/// a new flag is a new entry there (and, when it needs a check against the others, a line in <see cref="Check"/>).
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = ExitCodes.Usage;

    /// <summary>
    /// The order here is the order of the help text. A null ValueName makes the entry a switch,
    /// whose Apply is handed a null value and can ignore it. The value is written only when its
    /// converter accepts it.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineFlag> Flags =
    [
        new("--level", "N", "open the board of level N (from 1, as the map numbers them)",
            static (o, v) => PositiveInt(v, n => o.Level = n)),
        new("--edit", "N|new", "open level N in the level editor, or a new level with \"new\" (see the README's Level editor)",
            static (o, v) => v == "new" ? Set(() => o.Edit = 0) : PositiveInt(v, n => o.Edit = n)),
        new("--seed", "N", "fix randomness (any 32-bit integer)",
            static (o, v) => AnyInt(v, n => o.Seed = n)),
        new("--data-dir", "DIR", "keep the saved data and the logs in DIR",
            static (o, v) => NonEmpty(v, s => o.DataDirectory = s)),
        new("--screenshot", "FILE", "draw the frames (see --frames, 60 by default), save the game view as FILE, exit (.png, .jpg, .jpeg, .bmp or .qoi)",
            static (o, v) => ImageFile(v, s => o.ScreenshotFile = s)),
        new("--frames", "N", "end after N frames",
            static (o, v) => PositiveInt(v, n => o.Frames = n)),
        new("--autoplay", null, "let a bot play",
            static (o, _) => { o.Autoplay = true; return null; }),
        new("--buy-moves", null, "answer the extra-moves offer by buying the moves when the coins suffice (otherwise it is declined)",
            static (o, _) => { o.BuyMoves = true; return null; }),
        new("--headless", null, $"run without a window, 1/60 s frames as fast as possible, print a summary ({LaunchOptions.DefaultHeadlessFrames} frames unless --frames; with --level until the verdict, at most {LaunchOptions.DefaultHeadlessBoardFrames})",
            static (o, _) => { o.Headless = true; return null; }),
        new("--simulate", null, "with --headless: every animation ends in the frame it starts and the bot moves as soon as the board waits (fast playouts)",
            static (o, _) => { o.Simulate = true; return null; }),
        new("--reset-progress", null, "start as a new player: default coins, lives and name, no level passed (a window run asks first)",
            static (o, _) => { o.ResetProgress = true; return null; }),
        new("--clock", "TIME", "start the game's wall clock at this local time (\"MM/dd/yyyy HH:mm:ss\"), running on from there",
            static (o, v) => LocalTime(v, t => o.Clock = t)),
        new("--speed", "X", "run game time X times as fast (0.5 to 3, default 1)",
            static (o, v) => Speed(v, x => o.Speed = x)),
        new("--show-window", "NAME", $"open a window over the board of --level for a look ({string.Join(", ", WindowShowcase.Names)})",
            static (o, v) => WindowName(v, s => o.ShowWindow = s)),
        new("--edit-map", null, "open the map in its Edit mode: drag, add and remove the path's handles, save the map file",
            static (o, _) => { o.EditMap = true; return null; }),
        new("--no-ads", null, "show no ads this run (the settings window's switch keeps them off for good)",
            static (o, _) => { o.NoAds = true; return null; }),
        new("--offline", null, "play as if there were no network: no social login, no ads",
            static (o, _) => { o.Offline = true; return null; }),
        new("--version", null, "print the game's version and the commit it was built from",
            static (o, _) => { o.Version = true; return null; }),
        new("--help", null, "show this help",
            static (o, _) => { o.Help = true; return null; }),
    ];

    public static string Usage
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Usage: vorn-match [options]");
            text.AppendLine();
            foreach (var flag in Flags)
            {
                // The left column is padded to 20 characters: "--level N" has 9 and gets 11
                // spaces. PadRight does not cut, so a name and value of 20 characters or more
                // would run straight into the help text.
                var left = flag.ValueName is null ? flag.Name : $"{flag.Name} {flag.ValueName}";
                text.Append("  ").Append(left.PadRight(20)).AppendLine(flag.Help);
            }
            return text.ToString();
        }
    }

    /// <summary>The options; null when the command line is wrong, and then <paramref name="error"/> says why.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        // Holds the table's names, so "--seed 1 --seed=2" counts as a repeat although the two are
        // spelled differently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits: "--data-dir=a=b" gives the name "--data-dir" and
            // the value "a=b". The sign must come after at least one character of name, so "--=x"
            // stays whole and is reported as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var flag = Find(arg);
            if (flag is null)
            {
                error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"";
                return null;
            }
            if (!seen.Add(flag.Name))
            {
                error = $"{flag.Name} is given more than once";
                return null;
            }
            string? value = null;
            if (flag.ValueName is not null)
            {
                if (inlineValue is not null)
                {
                    // An inline value is taken as it is, even when empty or starting with two
                    // dashes; an empty one, as in "--seed=", is left for the flag's converter to
                    // refuse.
                    value = inlineValue;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Stepping i here keeps the loop from reading the value as the next flag. Only
                    // a double dash stops a following argument from being the value, so "--seed
                    // -5" works, while "--level --headless" reports a missing value.
                    value = args[++i];
                }
                else
                {
                    error = $"{flag.Name} needs a value ({flag.ValueName})";
                    return null;
                }
            }
            else if (inlineValue is not null)
            {
                // A switch is on by being present, so "--headless=false" is refused rather than
                // read as on.
                error = $"{flag.Name} takes no value";
                return null;
            }
            var problem = flag.Apply(options, value);
            if (problem is not null)
            {
                error = $"{flag.Name}: {problem}";
                return null;
            }
        }
        // Runs after the loop because a rule may concern flags given in either order.
        error = Check(options);
        return error is null ? options : null;
    }

    /// <summary>Rules between flags.</summary>
    private static string? Check(LaunchOptions o)
    {
        if (o.Headless && o.ScreenshotFile is not null)
        {
            return "--screenshot needs the window; it cannot be used with --headless";
        }
        if (o.Simulate && !o.Headless)
        {
            return "--simulate needs --headless: a window always plays at the pace a player sees";
        }
        // Edit is compared with null, not with zero, because "--edit new" stores 0; a typed
        // "--edit 0" is refused by PositiveInt.
        if (o.Edit is not null && (o.Level is not null || o.Headless || o.Autoplay))
        {
            return "--edit opens the editor in the window; it cannot be used with --level, --headless or --autoplay";
        }
        if (o.Edit is not null && o.EditMap)
        {
            return "--edit and --edit-map open two different editors; give one of them";
        }
        if (o.EditMap && (o.Level is not null || o.Headless))
        {
            return "--edit-map opens the map in a window; it cannot be used with --level or --headless";
        }
        if (o.ShowWindow is not null && o.Level is null)
        {
            return "--show-window needs --level N: the window opens over that level's board";
        }
        return null;
    }

    /// <summary>
    /// Wraps an assignment as an expression yielding the null of success, so it can stand in one
    /// arm of a conditional.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "--Level" or a shortened "--lev" finds nothing.
    /// </summary>
    private static CommandLineFlag? Find(string name)
    {
        foreach (var flag in Flags)
        {
            if (flag.Name == name)
            {
                return flag;
            }
        }
        return null;
    }

    private static string? PositiveInt(string? value, Action<int> set)
    {
        // NumberStyles.None admits digits only, so "+5", "-1" and " 5" fail, as does a number too
        // large for an int, such as 3000000000. Zero parses and is stopped by the second test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            return $"\"{value}\" is not a whole number of 1 or more";
        }
        set(n);
        return null;
    }

    private static string? AnyInt(string? value, Action<int> set)
    {
        // A leading sign is allowed here, so -7 and 0 are valid, but spaces and group separators
        // are not.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            return $"\"{value}\" is not a 32-bit whole number";
        }
        set(n);
        return null;
    }

    // refused before any frame is drawn rather than failing to save after the last one
    private static string? ImageFile(string? value, Action<string> set)
    {
        // A blank value skips the ending test so that NonEmpty can answer with its clearer
        // message.
        if (!string.IsNullOrWhiteSpace(value) && !WindowHost.CanSaveScreenshotAs(value))
        {
            return $"\"{value}\" does not end in {string.Join(", ", WindowHost.ScreenshotEndings)}";
        }
        return NonEmpty(value, set);
    }

    private static string? LocalTime(string? value, Action<DateTime> set)
    {
        // The parsed time has no kind; SpecifyKind then labels it local without shifting the
        // hours.
        if (!DateTime.TryParseExact(value, Engine.DateTimeText.Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            return $"\"{value}\" is not a time written as {Engine.DateTimeText.Pattern}";
        }
        set(DateTime.SpecifyKind(time, DateTimeKind.Local));
        return null;
    }

    private static string? Speed(string? value, Action<float> set)
    {
        // The range test is a negated "inside" because "NaN" parses as a float and fails both
        // comparisons. Written as "below or above", it would let NaN through.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !(x >= GameSpeed.Min && x <= GameSpeed.Max))
        {
            // Invariant formatting prints the limits with a decimal point, the form the parser
            // accepts, whatever the machine's culture.
            return $"\"{value}\" is not a speed from {GameSpeed.Min.ToString(CultureInfo.InvariantCulture)} to {GameSpeed.Max.ToString(CultureInfo.InvariantCulture)}";
        }
        set(x);
        return null;
    }

    private static string? WindowName(string? value, Action<string> set)
    {
        // The check, this message and the flag's help line read the same list of names, so they
        // agree when it changes.
        if (value is null || !WindowShowcase.Names.Contains(value))
        {
            return $"\"{value}\" is not one of {string.Join(", ", WindowShowcase.Names)}";
        }
        set(value);
        return null;
    }

    private static string? NonEmpty(string? value, Action<string> set)
    {
        // Whitespace alone counts as empty, but an accepted value is passed on untrimmed.
        if (string.IsNullOrWhiteSpace(value))
        {
            return "the value is empty";
        }
        set(value);
        return null;
    }

}
