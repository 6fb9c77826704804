/*
 * Turns the program's arguments into one object of typed settings, or stops at the first bad one
 * with a CommandLineException. Parse walks the list once: it splits off an inline value, picks the
 * option in a switch and hands the text to a small helper that checks and converts it. Options are
 * compared with each other only after the whole list is read, so conflicts are found whatever
 * order they come in. An option that was not given leaves its property at the default, which is
 * null where absence must be told from a chosen value.
 */
using System.Globalization;

namespace Korvath.Desktop;

/// <summary>The options of the `korvath` command, parsed strictly: a bad option is an error.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// This text is separate from the switch in Parse, so an option added or changed there has to
    /// be written here by hand too. The raw string drops the indentation of its closing quotes from
    /// each line.
    /// </summary>
    public const string Usage = """
        Usage: korvath [options]

          --data-dir DIR        where preferences, saves and logs live
          --scene NAME          open this scene first (e.g. "MainMenu", "[4]LevelScene", "level1")
          --level N             campaign level for "[4]LevelScene"
          --scenario NAME       open a named situation the game tests check ("list" prints them)
          --seed N              seed of the random source
          --headless            no window: fixed frame time 1/60 s, no drawing and no sound
          --frames N            stop after N frames
          --seconds S           stop after S seconds of game time
          --screenshot FILE     save a PNG of the last frame (needs a window)
          --autoplay [p1|p2]    a bot plays the player's side; in the duel both players,
                                or only player 1 or player 2 against a person
          --enemies LIST        enemy kinds for "level0", comma-separated (e.g. archer,swordsman)
          --god-mode            the player takes no damage (for testing and demos)
          --equip LIST          wear these items for this run only, owned or not, nothing saved:
                                spear=0..14, helmet=0..35, skill=0..5 (e.g. spear=4,helmet=17)
          --report FILE         write a JSON summary at exit
          --replay FILE         play a recorded battle (from the replays folder) again; with
                                --headless and --report it writes the report of the original run
          --clip FILE           with --replay: save the 6 s before the battle's last kill as an animated GIF
          --clock MOMENT        start the game's clock at this local time, e.g. 2027-01-05T10:00:00
                                (it runs on normally; KORVATH_CLOCK does the same)
          --fullscreen          start in full screen (F11 toggles), whatever the settings say
          --window WxH          a window of this size in pixels (default 1280x720), whatever the settings say
          --fps N               frames per second of the window, 0 for uncapped, whatever the settings say
                                (default: the settings' cap, or the display's rate with vsync)
          --log-level LEVEL     what the console shows: debug, info, warning, error or none
                                (default warning; the log file keeps every line)
          --host [PORT]         host a network duel (default port: the setting, 27461 at first)
          --join ADDR[:PORT]    join the network duel hosted at ADDR
          --net-key KEY         the connection key both players of a network duel give
          --store ANSWER        the test store answers every purchase: approve, cancel or fail
                                (default: its card asks)
          --services STATE      game services (sign-in, cloud save, leaderboard): online or offline
          --level-file FILE     play this level file in "[4]LevelScene" (a level of your own)
          --check-level FILE    check a level file, print every problem with its place, exit 0 if it is valid, 2 if not
          --version             print the game's version
          --write-icon FILE     write the game's icon (.png or .icns) and exit (for packaging)
          --help                show this text
        """;

    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null without --level; otherwise from 1 to LevelData.LastShippedLevel, which CampaignLevel
    /// enforces.
    /// </summary>
    public int? Level { get; private set; }
    public string? Scenario { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Above 0 when given, and never set together with Seconds, since Parse refuses the pair.
    /// </summary>
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// Has a meaning only while Autoplay is true; it reads Both even when no bot was asked for.
    /// </summary>
    public Korvath.Core.AutoplaySides AutoplaySides { get; private set; } = Korvath.Core.AutoplaySides.Both;
    /// <summary>
    /// Empty, not null, without --enemies, so it can be looped over directly. The names are split
    /// and trimmed here but not checked against the known enemy kinds.
    /// </summary>
    public IReadOnlyList<string> Enemies { get; private set; } = Array.Empty<string>();
    public bool GodMode { get; private set; }
    public Equipment Equip { get; private set; } = new();
    public string? Report { get; private set; }
    public string? Replay { get; private set; }
    public string? Clip { get; private set; }

    /// <summary>The moment the game's clock starts at, when one was given.</summary>
    public DateTime? Clock { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// The width and height hold 1280x720 without --window, so they cannot show whether the player
    /// chose that size; WindowGiven does.
    /// </summary>
    public int WindowWidth { get; private set; } = 1280;
    public int WindowHeight { get; private set; } = 720;

    /// <summary>Whether --window was given (it then holds over a stored full screen for this run).</summary>
    public bool WindowGiven { get; private set; }

    /// <summary>Frame-rate cap of the window: null follows the display with vsync, 0 is uncapped.</summary>
    public int? Fps { get; private set; }
    public Engine.Diagnostics.LogLevel LogLevel { get; private set; } = Engine.Diagnostics.LogLevel.Warning;
    public bool Help { get; private set; }

    /// <summary>Host a network duel: the port given (0 for the setting's), or null for no hosting.</summary>
    public int? HostPort { get; private set; }

    /// <summary>Join a network duel at this address (and port, 0 for the setting's).</summary>
    public string? JoinAddress { get; private set; }
    /// <summary>
    /// Stays 0 without --join as well, so it is JoinAddress that tells whether there is a duel to
    /// join.
    /// </summary>
    public int JoinPort { get; private set; }
    public string? NetKey { get; private set; }
    /// <summary>
    /// Tests for null and not for a port above 0, because a plain --host leaves HostPort at 0 and
    /// still asks for a duel.
    /// </summary>
    public bool NetDuel => HostPort != null || JoinAddress != null;
    /// <summary>How the test store answers purchases; null lets its card ask the player.</summary>
    public Korvath.Platform.Store.StoreAnswer? StoreAnswer { get; private set; }

    /// <summary>False when the game services are to fail their sign-in.</summary>
    public bool ServicesOnline { get; private set; } = true;
    public string? LevelFile { get; private set; }
    public string? CheckLevel { get; private set; }
    public bool Version { get; private set; }
    public string? WriteIcon { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        // The index is also moved inside the body, by Value() and by the optional words of
        // --autoplay and --host, so that a value already used is not read again as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // Only the first equals sign splits: --equip=spear=4,helmet=17 becomes --equip with
            // the value spear=4,helmet=17. An argument without the two dashes is left whole.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the inline value if there is one, else takes the next argument and moves the
            // loop past it. Call it once per option, as a second call could swallow the argument
            // after the value. The next argument is taken even when it starts with a dash, which
            // is what lets --seed -5 work.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new CommandLineException($"option {arg} needs a value");
                return args[++i];
            }

            switch (arg)
            {
                // Parsing goes on after --help, so a bad option later in the list still throws.
                case "--help" or "-h": cl.Help = true; break;
                case "--data-dir": cl.DataDir = NonEmpty(arg, Value()); break;
                case "--scene": cl.Scene = NonEmpty(arg, Value()); break;
                case "--level": cl.Level = CampaignLevel(arg, Value()); break;
                case "--scenario": cl.Scenario = NonEmpty(arg, Value()); break;
                case "--seed": cl.Seed = Int(arg, Value()); break;
                case "--headless": cl.Headless = true; break;
                case "--frames": cl.Frames = PositiveInt(arg, Value()); break;
                case "--seconds": cl.Seconds = PositiveFloat(arg, Value()); break;
                case "--screenshot": cl.Screenshot = NonEmpty(arg, Value()); break;
                case "--autoplay":
                    cl.Autoplay = true;
                    // The side is optional: a following word that names one is taken, anything else is left alone.
                    string? side = inline ?? (i + 1 < args.Count ? args[i + 1] : null);
                    // AutoplaySide gives null both for no word and for a word that names no side.
                    // After --autoplay p1 only player 1 gets the bot; in --autoplay --headless the
                    // sides stay as they were and --headless is read as the next option.
                    if (AutoplaySide(side) is { } sides)
                    {
                        cl.AutoplaySides = sides;
                        // Only a word taken from the next argument needs skipping; without this
                        // step p1 would come round again and be refused as an unexpected argument.
                        if (inline == null) i++;
                    }
                    else if (inline != null) throw new CommandLineException($"option --autoplay expects p1 or p2, not '{inline}'");
                    break;
                case "--enemies": cl.Enemies = List(arg, Value()); break;
                case "--god-mode": cl.GodMode = true; break;
                case "--equip": cl.Equip = Equipment.Parse(Value()); break;
                case "--report": cl.Report = NonEmpty(arg, Value()); break;
                case "--replay": cl.Replay = NonEmpty(arg, Value()); break;
                case "--clip": cl.Clip = NonEmpty(arg, Value()); break;
                case "--clock": cl.Clock = Moment(arg, Value()); break;
                case "--fullscreen": cl.Fullscreen = true; break;
                case "--window":
                    (cl.WindowWidth, cl.WindowHeight) = WindowSize(Value());
                    // Set only once WindowSize has accepted the text, since it throws on a bad
                    // size.
                    cl.WindowGiven = true;
                    break;
                case "--fps": cl.Fps = FrameRate(Value()); break;
                case "--log-level": cl.LogLevel = Level_(Value()); break;
                case "--host":
                    // The port is optional: a following number is taken, anything else is left alone.
                    string? port = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[i + 1] : null);
                    // Set before looking at the port, so that --host alone already counts as
                    // hosting, with 0 standing for the port of the settings. In --host --headless
                    // the dash keeps the next argument from being taken as a port; in --host 27461
                    // the number replaces the 0 and is skipped.
                    cl.HostPort = 0;
                    if (port != null)
                    {
                        if (!Korvath.Services.Network.NetSettings.TryParsePort(port, out int p))
                            throw new CommandLineException($"option --host expects a port from {Korvath.Services.Network.NetSettings.MinPort} to {Korvath.Services.Network.NetSettings.MaxPort}, not '{port}'");
                        cl.HostPort = p;
                        if (inline == null) i++;
                    }
                    break;
                case "--join":
                    string where = Value();
                    if (!Korvath.Services.Network.NetSettings.TryParseEndpoint(where, 0, out string address, out int joinPort))
                        throw new CommandLineException($"option --join expects ADDRESS or ADDRESS:PORT, not '{where}'");
                    (cl.JoinAddress, cl.JoinPort) = (address, joinPort);
                    break;
                case "--net-key":
                    // The key is kept exactly as typed, so spaces around it count towards the
                    // length limit. The error message names the limit but does not repeat the key.
                    string key = NonEmpty(arg, Value());
                    cl.NetKey = key.Length <= Korvath.Services.Network.NetSettings.MaxKeyLength
                        ? key
                        : throw new CommandLineException($"option --net-key takes at most {Korvath.Services.Network.NetSettings.MaxKeyLength} characters");
                    break;
                case "--store": cl.StoreAnswer = Store(Value()); break;
                case "--services": cl.ServicesOnline = Services(Value()); break;
                case "--level-file": cl.LevelFile = NonEmpty(arg, Value()); break;
                case "--check-level": cl.CheckLevel = NonEmpty(arg, Value()); break;
                case "--version": cl.Version = true; break;
                case "--write-icon": cl.WriteIcon = NonEmpty(arg, Value()); break;
                // Reached by a misspelt option and by a stray word, such as one following an
                // option that takes no value; the leading dash decides which message the user
                // sees.
                default:
                    throw new CommandLineException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'");
            }
        }
        // From here on the checks need the finished object, because either option of a pair may
        // come first. The first conflict found is the one reported.
        if (cl.Frames != null && cl.Seconds != null) throw new CommandLineException("give --frames or --seconds, not both");
        if (cl.Scene != null && cl.Scenario != null) throw new CommandLineException("give --scene or --scenario, not both");
        if (cl.HostPort != null && cl.JoinAddress != null) throw new CommandLineException("give --host or --join, not both");
        // A replay brings its own battle, so options that would choose another scene, seed or
        // player are refused and not silently ignored.
        if (cl.Replay != null && (cl.Scene != null || cl.Scenario != null || cl.Autoplay || cl.Seed != null))
            throw new CommandLineException("--replay plays the recorded battle as it was; drop --scene, --scenario, --seed and --autoplay");
        if (cl.Clip != null && cl.Replay == null) throw new CommandLineException("--clip is cut from a replay; give --replay FILE too");
        if (cl.Level != null && cl.LevelFile != null) throw new CommandLineException("give --level or --level-file, not both");
        if (cl.LevelFile != null && cl.Scenario != null) throw new CommandLineException("give --level-file or --scenario, not both");
        if (cl.Headless && cl.Screenshot != null) throw new CommandLineException("--screenshot needs a window; drop --headless");
        return cl;
    }

    /// <summary>
    /// Null in gives null out, because the missing word falls through to the last arm. Case does
    /// not matter, and the word both is accepted as well as p1 and p2.
    /// </summary>
    private static Korvath.Core.AutoplaySides? AutoplaySide(string? v) => v?.ToLowerInvariant() switch
    {
        "p1" => Korvath.Core.AutoplaySides.Player1,
        "p2" => Korvath.Core.AutoplaySides.Player2,
        "both" => Korvath.Core.AutoplaySides.Both,
        _ => null,
    };

    /// <summary>
    /// Rejects blank text but returns the rest untrimmed, so spaces inside or around a path
    /// survive.
    /// </summary>
    private static string NonEmpty(string opt, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"option {opt} needs a value") : v;

    /// <summary>
    /// Blank entries are dropped and the others trimmed: "archer, ,swordsman" gives archer and
    /// swordsman, while a lone comma leaves nothing and is an error.
    /// </summary>
    private static string[] List(string opt, string v)
    {
        var items = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return items.Length > 0 ? items : throw new CommandLineException($"option {opt} needs at least one name");
    }

    private static DateTime Moment(string opt, string v) =>
        Korvath.Core.GameClock.TryParse(v, out var moment)
            ? moment
            : throw new CommandLineException($"option {opt} expects a local time like 2027-01-05T10:00:00, not '{v}'");

    /// <summary>
    /// Takes a leading sign and surrounding spaces. The invariant culture makes the result the same
    /// on every machine, and a number too big for an int fails like any other bad text.
    /// </summary>
    private static int Int(string opt, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"option {opt} expects a whole number, not '{v}'");

    private static int PositiveInt(string opt, string v)
    {
        int n = Int(opt, v);
        return n > 0 ? n : throw new CommandLineException($"option {opt} expects a number above 0, not '{v}'");
    }

    /// <summary>
    /// PositiveInt has already refused 0 and below, so only the upper end is left to check. The
    /// limit is read from LevelData, and the message follows it when levels are added.
    /// </summary>
    private static int CampaignLevel(string opt, string v)
    {
        int n = PositiveInt(opt, v);
        int last = Korvath.Level.LevelData.LastShippedLevel;
        return n <= last ? n : throw new CommandLineException($"option {opt} expects a level from 1 to {last}, not '{v}'");
    }

    /// <summary>
    /// The decimal mark is a point whatever the system's language: 1.5 is accepted and 1,5 is not.
    /// NaN fails the test above 0, and infinity fails IsFinite.
    /// </summary>
    private static float PositiveFloat(string opt, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f)
            ? f
            : throw new CommandLineException($"option {opt} expects a number of seconds above 0, not '{v}'");

    /// <summary>
    /// NumberStyles.None allows digits only, so a minus sign already fails the parse and no check
    /// for a lower bound is needed. 0 passes and means uncapped; 1001 is refused.
    /// </summary>
    private static int FrameRate(string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 1000
            ? n
            : throw new CommandLineException($"option --fps expects frames per second from 0 (uncapped) to 1000, not '{v}'");

    /// <summary>
    /// Lower-casing first lets 1280X720 through as well. There must be exactly two parts of plain
    /// digits, so 1280x720x2 and "1280 x 720" are refused, and 319x240 fails on the smallest width.
    /// </summary>
    private static (int, int) WindowSize(string v)
    {
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
            return (w, h);
        throw new CommandLineException($"option --window expects WIDTHxHEIGHT (at least 320x240), not '{v}'");
    }

    private static Korvath.Platform.Store.StoreAnswer Store(string v) => v.ToLowerInvariant() switch
    {
        "approve" => Korvath.Platform.Store.StoreAnswer.Approve,
        "cancel" => Korvath.Platform.Store.StoreAnswer.Cancel,
        "fail" => Korvath.Platform.Store.StoreAnswer.Fail,
        _ => throw new CommandLineException($"option --store expects approve, cancel or fail, not '{v}'"),
    };

    private static bool Services(string v) => v.ToLowerInvariant() switch
    {
        "online" => true,
        "offline" => false,
        _ => throw new CommandLineException($"option --services expects online or offline, not '{v}'"),
    };

    /// <summary>
    /// Takes warn and off as second spellings of warning and none; the error message lists only the
    /// main ones.
    /// </summary>
    private static Engine.Diagnostics.LogLevel Level_(string v) => v.ToLowerInvariant() switch
    {
        "debug" => Engine.Diagnostics.LogLevel.Debug,
        "info" => Engine.Diagnostics.LogLevel.Info,
        "warning" or "warn" => Engine.Diagnostics.LogLevel.Warning,
        "error" => Engine.Diagnostics.LogLevel.Error,
        "none" or "off" => Engine.Diagnostics.LogLevel.None,
        _ => throw new CommandLineException($"option --log-level expects debug, info, warning, error or none, not '{v}'"),
    };
}

/// <summary>
/// Carries a message written for the user, so a caller can print it as it stands.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);
