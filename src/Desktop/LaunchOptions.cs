/*
 * Turns the command line into one object of typed settings that the hosting code reads. Parse
 * starts from the defaults in the property initialisers, walks the arguments once from left to
 * right, checks each value as it meets it and stops at the first bad one with a UsageException. It
 * only records what was asked: acting on a flag, such as running headless, is left to the code
 * that reads the properties. ToGameOptions then copies the part that the game itself takes, and
 * callers such as HeadlessRun and LaunchedApp add the rest.
 */
using System.Globalization;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The fastest game speed the simulation keeps: it steps once per frame, so above this a unit
    /// moves past its target within one step and sieges are lost that are won at speed 1.
    /// </summary>
    public const float MaxSpeed = 100f;

    /// <summary>
    /// Built at run time because the strategy names come from the list that Parse checks against;
    /// the doubled braces mark that one insertion. The other defaults and limits are plain text, so
    /// changing MaxSpeed or a property's initial value means changing the matching line here too.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: Hollowcrag [options]

          --data-dir DIR      folder of the save database (default: the user's data folder)
          --content-dir DIR   folder of the content files (default: content/ next to the program)
          --lang cn|en        language of the texts (default: the system language)
          --speed X           game speed at start, above 0 and at most 100 (default: 1)
          --screenshot FILE   wait for the level, draw a few frames, save FILE (.png) and quit
          --shot-of WHAT      what the screenshot waits for (default level; --list-scripted lists them)
          --frames N          quit after N frames
          --window WxH        window size in pixels (default: 1344x750)
          --ui-scale X        size of the interface, 0.75 to 1 (default: 1)
          --check-content     check every content file and template, print the problems, and quit
          --troop-values K    print the best troop buy per gold against each target kind in level K (e.g. 3_4; all: where each troop is best over the campaign), and quit
          --ui-gallery        show every kind of widget in its states (the style gallery)
          --debug             debug tools and extra logging
          --report-url URL    send usage reports to URL (absolute https only; otherwise none are sent)
          --headless          run without a window, as fast as the machine allows
          --autoplay          a scripted player plays (in the window at --speed; with --headless: the levels of --levels)
          --levels K,K        level keys the scripted player plays in order (default: 1_1)
          --max-minutes N     game minutes a level may take before it counts as lost (default: 30)
          --seed N            seed of the battle's random draws (default: 1)
          --commander HERO    the scripted player owns hero HERO (an id) at level 1 and places it
          --strategy NAME     how the scripted player plays: {{string.Join(", ", Game.Core.Autoplay.Strategies.PlayerStrategies.Names)}} (default: rush)
          --report FILE       with --headless --autoplay: write one JSON line per level to FILE
          --no-audio          no sound at all (the game runs as on a machine without a sound device)
          --stats             start with the frame statistics shown (F3 shows and hides them)
          --layout-report FILE  rewrite FILE 4 times a second with where the buttons and world objects are
          --help              show this text
          --list-scripted     print the --shot-of subjects and --strategy names, one a line, and quit
          --bench-draw WHAT   stage siege, castle-fight or base, time --bench-frames frames, print the figures, quit
          --bench-frames N    frames the draw bench counts (default: 300)
          --bench-cap FPS     cap the counted frames at FPS (default: as fast as the machine draws)
          --antialias auto|on|off  smooth edges: auto is on for a graphics card, off for a software renderer
          --instancing on|off draw pieces that share a mesh and colour in one call (default: on)
          --reuse-world on|off|check  keep a picture of the pieces that stood still and draw only what moved over it
                              (default: on; check also draws each such frame from scratch and counts differing pixels)
        """;

    /// <summary>
    /// Null when not given: HeadlessRun then saves in a new temporary folder and deletes it when
    /// the run ends, while a folder named here is kept.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null means the default content folder, which HeadlessRun also falls back to when it checks
    /// the level keys.
    /// </summary>
    public string? ContentDir { get; private set; }
    public string? Lang { get; private set; }
    /// <summary>
    /// Stays null without --speed, so ToGameOptions hands on "not asked" instead of a number.
    /// </summary>
    public float? Speed { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public Game.Scripted.StagedShot ShotOf { get; private set; } = Game.Scripted.StagedShots.Level;
    /// <summary>
    /// Null sets no frame count. A headless run without autoplay then waits for the level instead,
    /// and with autoplay HeadlessRun does not read this.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>Window size at start; null for the reference size.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Interface size multiplier (larger is bigger).</summary>
    public float UiScale { get; private set; } = 1f;
    public bool CheckContent { get; private set; }

    /// <summary>Level key whose best buys per gold to print; null when not asked.</summary>
    public string? TroopValues { get; private set; }
    public bool UiGallery { get; private set; }
    public bool Debug { get; private set; }

    /// <summary>Passed on as given: the game checks it and turns reports off, saying why, when it is not https.</summary>
    public string? ReportUrl { get; private set; }
    public bool Help { get; private set; }
    public bool ListScripted { get; private set; }
    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// Played in this order, repeats included. Parse checks only the shape of a key; HeadlessRun
    /// refuses a key the campaign lacks before an autoplay run starts the game.
    /// </summary>
    public List<string> Levels { get; private set; } = ["1_1"];
    public double MaxMinutes { get; private set; } = 30;
    /// <summary>
    /// Reaches the game through ToGameOptions, and a headless autoplay run also hands it to
    /// AutoplayRun, so both get the same number.
    /// </summary>
    public int Seed { get; private set; } = Game.Battle.BattleRandom.DefaultSeed;
    /// <summary>
    /// 0 means that no hero was asked for. Parse accepts ids from 1 up, so the command line can
    /// never produce this value.
    /// </summary>
    public int Commander { get; private set; }
    public string Strategy { get; private set; } = Game.Core.Autoplay.Strategies.PlayerStrategies.Rush;
    /// <summary>
    /// HeadlessRun opens this only for autoplay and starts the file empty, so a second run with the
    /// same path replaces the lines of the first.
    /// </summary>
    public string? ReportPath { get; private set; }
    public bool NoAudio { get; private set; }
    public bool Stats { get; private set; }

    /// <summary>File rewritten four times a second with the screen places of buttons and world objects.</summary>
    public string? LayoutReport { get; private set; }

    public Diagnostics.BenchSubject? BenchDraw { get; private set; }
    public int BenchFrames { get; private set; } = Diagnostics.DrawBench.DefaultFrames;
    public int? BenchCap { get; private set; }

    /// <summary>Null: decide from the GL renderer (on for a graphics card, off for a software renderer).</summary>
    public bool? Antialias { get; private set; }

    public bool Instancing { get; private set; } = true;

    /// <summary>Show the world's last picture again while nothing in it changed (never with multisampling).</summary>
    public bool ReuseWorld { get; private set; } = true;

    /// <summary>Compare every frame drawn over the kept picture with one drawn from scratch.</summary>
    public bool CheckReusedWorld { get; private set; }

    /// <summary>A small built-in scene instead of the game, for checking the renderer.</summary>
    public bool DemoScene { get; private set; }

    /// <summary>
    /// Makes a new object on each call, so a caller may change its copy: HeadlessRun replaces
    /// DataDir and Input, and LaunchedApp sets Input and Audio. Settings that were not given go
    /// over as null. A new option that the game itself must see has to be added here as well as in
    /// Parse.
    /// </summary>
    public GameOptions ToGameOptions() => new()
    {
        DataDir = DataDir,
        ContentRoot = ContentDir,
        Lang = Lang,
        Speed = Speed,
        Debug = Debug,
        ReportUrl = ReportUrl,
        Seed = Seed,
    };

    /// <summary>Accepts "--flag value" and "--flag=value".</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Each flag overwrites its property, so the last one wins: --speed 2 --speed 5 gives 5.
        // Flags are not checked against each other, so --report without --headless is accepted
        // here. A bad argument throws, and the caller never gets a half-filled object.
        var o = new LaunchOptions();
        // The counter is shared with Value(), which moves it past the value it takes. So "--frames
        // 5" uses up two arguments and "--frames=5" one, and each case must call Value() just
        // once.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Splits at the first "=" only, so --data-dir=a=b gives the flag --data-dir and the
            // value a=b. Arguments without the double dash stay whole, so -h=1 ends up as an
            // unknown flag.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the text after "=" if there was one, even when it is empty, and otherwise
            // takes the next argument. Cases where blank text makes no sense wrap this in
            // NonEmpty; most others fail on it in their own check.
            string Value()
            {
                if (inline is not null) return inline;
                // A following "--" means the value was forgotten: "--lang --debug" fails here
                // instead of taking --debug as the language. A single dash passes, so "--seed -5"
                // works, and a value that really starts with "--" can be given after "=".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value.");
                return args[++i];
            }

            // Refuses --debug=off, which would otherwise switch debugging on. Written with a
            // space, "--debug off" fails one step later, when "off" is read as an argument of its
            // own.
            void NoValue()
            {
                if (inline is not null) throw new UsageException($"{arg} takes no value (got '{inline}').");
            }

            switch (arg)
            {
                case "--data-dir":
                    o.DataDir = NonEmpty(arg, Value());
                    break;
                case "--content-dir": o.ContentDir = NonEmpty(arg, Value()); break;
                case "--lang":
                    var lang = Value();
                    // The match is exact, so EN and en-US are refused.
                    if (lang is not ("cn" or "en")) throw new UsageException($"--lang must be cn or en (got '{lang}').");
                    o.Lang = lang;
                    break;
                case "--speed":
                    var speedText = Value();
                    // The invariant culture makes 1.5 read the same under every system language.
                    // The parser also accepts NaN and turns 1e99 into infinity; IsFinite stops
                    // both, and NaN would slip past the comparison because NaN <= 0 is false.
                    if (!float.TryParse(speedText, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed)
                        || !float.IsFinite(speed) || speed <= 0f)
                        throw new UsageException($"--speed must be a number above 0 (got '{speedText}').");
                    // Kept apart from the test above so that a well-formed number such as 150 is
                    // told the reason for the limit. Exactly 100 passes.
                    if (speed > MaxSpeed)
                        throw new UsageException(string.Create(CultureInfo.InvariantCulture,
                            $"--speed {speedText} is too fast: at most {MaxSpeed:0}, the fastest the simulation keeps (it steps once per frame)."));
                    o.Speed = speed;
                    break;
                case "--screenshot":
                    var file = NonEmpty(arg, Value());
                    // The ending is checked at once, so a wrong name fails before any window
                    // opens. Case does not matter: SHOT.PNG passes.
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new UsageException($"--screenshot must name a .png file (got '{file}').");
                    o.ScreenshotPath = file;
                    break;
                case "--shot-of":
                    var subject = Value();
                    o.ShotOf = Game.Scripted.StagedShots.Find(subject)
                        ?? throw new UsageException($"--shot-of must be one of {string.Join(", ", Game.Scripted.StagedShots.Names)} (got '{subject}').");
                    break;
                case "--frames":
                    var framesText = Value();
                    // NumberStyles.None allows digits only: no sign, spaces or separators. A
                    // number too large for an int fails the parse too, so it gets the same message
                    // as text would.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        throw new UsageException($"--frames must be a whole number above 0 (got '{framesText}').");
                    o.Frames = frames;
                    break;
                case "--window":
                    var sizeText = Value();
                    var parts = sizeText.Split('x', 'X');
                    // The count is tested first because parts[1] does not exist for "1344", and
                    // "800x600x2" gives three parts. After that each side must be plain digits, no
                    // smaller than the interface's minimum window and no larger than 8192.
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < Game.UI.Style.InterfaceScale.MinWindowWidth || h < Game.UI.Style.InterfaceScale.MinWindowHeight || w > 8192 || h > 8192)
                        throw new UsageException($"--window must be WIDTHxHEIGHT, at least {Game.UI.Style.InterfaceScale.MinWindowWidth}x{Game.UI.Style.InterfaceScale.MinWindowHeight} (got '{sizeText}').");
                    o.Window = (w, h);
                    break;
                case "--ui-scale":
                    var scaleText = Value();
                    // The range is written as a negated "inside" test because NaN fails every
                    // comparison: this form refuses it, while "below 0.75 or above 1" would let it
                    // through. Both ends are allowed.
                    if (!float.TryParse(scaleText, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
                        || !(scale >= 0.75f && scale <= 1f))
                        throw new UsageException($"--ui-scale must be a number from 0.75 to 1 (got '{scaleText}'); the pages are laid out for the whole 1344 x 750 reference, so the interface is never larger than the window fits.");
                    o.UiScale = scale;
                    break;
                case "--check-content": NoValue(); o.CheckContent = true; break;
                case "--troop-values": o.TroopValues = NonEmpty(arg, Value()); break;
                // When --demo-scene is given too, LaunchedApp shows the demo scene and drops the
                // gallery.
                case "--ui-gallery": NoValue(); o.UiGallery = true; break;
                case "--debug": NoValue(); o.Debug = true; break;
                case "--report-url": o.ReportUrl = Value(); break;
                case "--demo-scene": NoValue(); o.DemoScene = true; break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--autoplay": NoValue(); o.Autoplay = true; break;
                case "--levels":
                    // Spaces around keys and empty entries are dropped, so "1_1, 1_2," gives 1_1
                    // and 1_2. A list of nothing but commas leaves no keys and is refused below,
                    // so Levels is never empty.
                    var keys = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (keys.Length == 0 || keys.Any(k => !System.Text.RegularExpressions.Regex.IsMatch(k, "^[0-9]+_[0-9]+$")))
                        throw new UsageException("--levels must list level keys like 1_1,1_2.");
                    o.Levels = keys.ToList();
                    break;
                case "--max-minutes":
                    var minutesText = Value();
                    // Negated for the same reason as --ui-scale: NaN must fail. Fractions such as
                    // 0.5 are allowed, and the upper limit is 1440 minutes, a day of game time.
                    if (!double.TryParse(minutesText, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || !(minutes > 0 && minutes <= 24 * 60))
                        throw new UsageException($"--max-minutes must be a number of minutes above 0 (got '{minutesText}').");
                    o.MaxMinutes = minutes;
                    break;
                case "--commander":
                    var heroText = Value();
                    if (!int.TryParse(heroText, NumberStyles.None, CultureInfo.InvariantCulture, out var hero) || hero < 1)
                        throw new UsageException($"--commander must be a hero id, a whole number above 0 (got '{heroText}').");
                    o.Commander = hero;
                    break;
                case "--strategy":
                    var strategy = Value();
                    if (!Game.Core.Autoplay.Strategies.PlayerStrategies.Names.Contains(strategy))
                        throw new UsageException($"--strategy must be one of {string.Join(", ", Game.Core.Autoplay.Strategies.PlayerStrategies.Names)} (got '{strategy}').");
                    o.Strategy = strategy;
                    break;
                case "--report": o.ReportPath = NonEmpty(arg, Value()); break;
                case "--seed":
                    var seedText = Value();
                    // Unlike the counts, a seed may carry a sign, so NumberStyles.Integer is used
                    // and both -5 and 0 are accepted.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        throw new UsageException($"--seed must be a whole number (got '{seedText}').");
                    o.Seed = seed;
                    break;
                case "--no-audio": NoValue(); o.NoAudio = true; break;
                case "--stats": NoValue(); o.Stats = true; break;
                case "--layout-report": o.LayoutReport = NonEmpty(arg, Value()); break;
                // Only sets the flag and reads on, so "--help --nonsense" still throws for the
                // second argument.
                case "--help" or "-h": NoValue(); o.Help = true; break;
                case "--list-scripted": NoValue(); o.ListScripted = true; break;
                case "--bench-draw":
                    var benchText = Value();
                    o.BenchDraw = Diagnostics.BenchSubjects.ByName.TryGetValue(benchText, out var bench) ? bench
                        : throw new UsageException($"--bench-draw must be one of {string.Join(", ", Diagnostics.BenchSubjects.ByName.Keys)} (got '{benchText}').");
                    break;
                case "--bench-frames":
                    var benchFramesText = Value();
                    if (!int.TryParse(benchFramesText, NumberStyles.None, CultureInfo.InvariantCulture, out var benchFrames) || benchFrames < 1)
                        throw new UsageException($"--bench-frames must be a whole number above 0 (got '{benchFramesText}').");
                    o.BenchFrames = benchFrames;
                    break;
                case "--bench-cap":
                    var capText = Value();
                    // 0 is refused, not read as "no cap"; leaving the flag out keeps BenchCap null
                    // for that.
                    if (!int.TryParse(capText, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) || cap < 1)
                        throw new UsageException($"--bench-cap must be a whole number of frames per second above 0 (got '{capText}').");
                    o.BenchCap = cap;
                    break;
                case "--antialias":
                    var aaText = Value();
                    // "auto" stores the same null as leaving the flag out, and so undoes an
                    // earlier "on". DesktopWindow treats null as a question for the renderer: it
                    // opens a plain window first and reopens it smoothed on a graphics card.
                    o.Antialias = aaText switch
                    {
                        "auto" => null,
                        "on" => true,
                        "off" => false,
                        _ => throw new UsageException($"--antialias must be auto, on or off (got '{aaText}')."),
                    };
                    break;
                case "--instancing":
                    var instancingText = Value();
                    o.Instancing = instancingText switch
                    {
                        "on" => true,
                        "off" => false,
                        _ => throw new UsageException($"--instancing must be on or off (got '{instancingText}')."),
                    };
                    break;
                case "--reuse-world":
                    var reuseText = Value();
                    // "check" needs the kept picture to have something to compare, so it turns
                    // reuse on as well.
                    o.ReuseWorld = reuseText switch
                    {
                        "on" or "check" => true,
                        "off" => false,
                        _ => throw new UsageException($"--reuse-world must be on, off or check (got '{reuseText}')."),
                    };
                    // Set on every pass, also to false, so that a later "--reuse-world on" or
                    // "off" cancels an earlier "check".
                    o.CheckReusedWorld = reuseText == "check";
                    break;
                default:
                    // Any "=value" has been cut off by now, so --foo=3 is reported as --foo. Text
                    // without a dash is most often a stray value, such as the second word of a
                    // path with an unquoted space.
                    throw new UsageException(arg.StartsWith('-') ? $"Unknown flag {arg}." : $"Unexpected argument '{arg}'.");
            }
        }
        return o;
    }

    /// <summary>
    /// Catches "--data-dir=" and blank text, which Value() lets through, with the same message as a
    /// missing value. Other text comes back unchanged and untrimmed, and whether a path exists is
    /// not checked.
    /// </summary>
    private static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a value.") : value;
}
