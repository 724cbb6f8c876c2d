/*
 * Turns the argument array into an AppOptions and hands it to AppStartup.Run, or refuses it with
 * one line on standard error. Run calls Parse, which declares the options, attaches their parsers
 * and validators, and binds the action that builds the record. That action runs only when Run
 * invokes a result without errors, so it can convert level numbers and screenshot moments without
 * checking them again: the validators and custom parsers have already turned away what would not
 * convert. The checks here look at one option at a time; combinations of options are judged in
 * AppStartup.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>The app's options; each maps onto a field of <see cref="AppOptions"/>.</summary>
public static class AppCommandLine
{
    /// <summary>The longest refusal line; a long argument inside it is cut.</summary>
    public const int MostLineLength = 300;

    /// <summary>
    /// Parses and runs. Arguments it cannot take end in one line, the first problem and how many more
    /// there are, and the exit code 1.
    /// </summary>
    public static int Run(string[] args)
    {
        var result = Parse(args);
        // A result without errors can also be a request for --help, whose built-in action Invoke
        // runs in place of the app's own. Otherwise Invoke returns the code from AppStartup.Run.
        if (result.Errors.Count == 0) return result.Invoke();
        var line = result.Errors[0].Message;
        // A message that is too long keeps its first 299 characters and gets the ellipsis as its
        // 300th. The count of further problems is appended after this cut, so the cut never
        // removes it.
        if (line.Length > MostLineLength) line = line[..(MostLineLength - 1)] + "…";
        int more = result.Errors.Count - 1;
        // With three errors this appends " (and 2 more problems; --help lists the options)", with
        // two it says "1 more problem", and with one it appends nothing.
        if (more > 0) line += " (and " + more + (more == 1 ? " more problem" : " more problems") + "; --help lists the options)";
        // Messages quote the user's arguments, which may contain line breaks; replacing them keeps
        // the promise of a single line.
        Console.Error.WriteLine(line.ReplaceLineEndings(" "));
        return 1;
    }

    public static ParseResult Parse(string[] args)
    {
        // The value type is nullable so that leaving the option out gives null, which is different
        // from any size the user could type.
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels, WIDTHxHEIGHT (default: portrait 9:16 fitted to the screen)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for the save file and screenshots (default: $XDG_DATA_HOME/skydrop or ~/.local/share/skydrop)",
            HelpName = "folder",
        };
        // The validator runs only when the option was typed, so --data-dir "" is refused while
        // leaving the option out is not.
        dataDir.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError("--data-dir: give the folder's name.");
        });
        // Null, for an option left out, means no limit: the headless loop then runs until it is
        // stopped.
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after N frames",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the last frame as a PNG at this path before quitting",
            HelpName = "path",
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window, on a virtual clock at 60 frames a second",
        };

        var scene = new Option<string?>("--scene")
        {
            Description = "Open this scene instead of the game: " + AppScenes.NameList,
            HelpName = "name",
        };
        // The names are compared ordinally, so "demo" passes and "Demo" is refused. AppScenes.For
        // indexes the dictionary with this name and would throw for one that is not in it.
        scene.Validators.Add(result =>
        {
            var name = result.GetValueOrDefault<string?>();
            if (name is not null && !AppScenes.ByName.ContainsKey(name)) result.AddError("--scene: there is no scene '" + name + "'; the scenes are " + AppScenes.NameList + ".");
        });

        var mode = new Option<string?>("--mode")
        {
            Description = "Start this mode at once, without the title screen",
            HelpName = string.Join("|", AppScenes.Modes),
        };
        // An unregistered mode has to stop here, because AppScenes.Mode uses the result of
        // GameModes.Find without testing it for null.
        mode.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string?>();
            if (value is not null && !AppScenes.Modes.Contains(value))
                result.AddError("--mode: " + value + " is not a mode; choose one of " + string.Join(", ", AppScenes.Modes) + ".");
        });
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Play the levels of --mode (" + string.Join(", ", AppScenes.Modes) + "; skydive unless given) through the input alone at --skill, print one line per level, exit 0 only if all were won",
        };
        var levels = new Option<string?>("--levels")
        {
            Description = "Levels the autoplay plays: all (the mode's level files), or numbers and ranges such as 1,3-5, past the files' levels too, which are generated (1-100) (default: all)",
            HelpName = "list",
        };
        levels.Validators.Add(result =>
        {
            // Whether the numbers exist is known once the levels are read; here only whether they can be read.
            // (Listing them against an unbounded count would fill the memory with "all".)
            if (result.GetValueOrDefault<string?>() is { } text && !Content.Autoplay.LevelSelection.IsReadable(text, out var error))
                result.AddError("--levels: " + error);
        });
        var skill = new Option<string?>("--skill")
        {
            Description = "How well the autoplay plays: expert (the default: knows the levels, reacts at once) or novice (a newcomer: sees only the screen, reacts 0.35 s late, steers and aims imprecisely)",
            HelpName = string.Join("|", Content.Autoplay.PilotSkills.Names),
        };
        // Only whether the name can be parsed matters here; the parsed skill is dropped and the
        // text itself travels on in AppOptions.Skill.
        skill.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } text && !Content.Autoplay.PilotSkills.TryParse(text, out _))
                result.AddError("--skill: " + text + " is not a skill; choose " + string.Join(" or ", Content.Autoplay.PilotSkills.Names) + ".");
        });
        // Each occurrence takes one value, so several moments need the option repeated. The value
        // type is the raw text; Moments turns it into ScreenshotMoment objects when the action
        // runs.
        var screenshotAt = new Option<string[]>("--screenshot-at")
        {
            Description = "With --autoplay in the window: save a PNG at SECONDS or PHASE[+SECONDS] of each level, e.g. Parachuting+4:/tmp/gates.png (repeatable)",
            HelpName = "when:path",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = ParseMoments,
        };
        var fixedStep = new Option<bool>("--fixed-step")
        {
            Description = "In the window, every frame advances the game by 1/60 s whatever the wall time, drawn as fast as it can be (tests, recordings)",
        };
        var checkLevel = new Option<string?>("--check-level")
        {
            Description = "Run this level file through the game's checks and the expert autoplay, headless, and print the verdict in one line (exit 0 when won, 5 when not, 6 when refused)",
            HelpName = "path",
        };
        checkLevel.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError("--check-level: give the level file's path.");
        });
        // Exactly three values follow one occurrence, as separate arguments. The three-element
        // list pattern in the action below relies on this arity; change both together.
        var exportLevel = new Option<string[]>(Levels.GeneratedLevelCommands.Option.Export)
        {
            Description = "Write generated level N of MODE as a level file at PATH, to edit and put in the data folder's levels/MODE folder (exit 0 when written, 2 for a designed level or a path that is taken, 7 when it cannot be written)",
            HelpName = "MODE N PATH",
            Arity = new ArgumentArity(3, 3),
            AllowMultipleArgumentsPerToken = true,
        };
        exportLevel.Validators.Add(result => GeneratedLevelArguments(result, Levels.GeneratedLevelCommands.Option.Export, "MODE N PATH"));
        // The same scheme with two values, matched by the two-element pattern in the action.
        var proveLevel = new Option<string[]>(Levels.GeneratedLevelCommands.Option.Prove)
        {
            Description = "Prove generated level N of MODE (the level checks, then the expert autoplay wins it) and keep the proof in the data folder; the game asks for it itself",
            HelpName = "MODE N",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        proveLevel.Validators.Add(result => GeneratedLevelArguments(result, Levels.GeneratedLevelCommands.Option.Prove, "MODE N"));
        var replay = new Option<string?>("--replay")
        {
            Description = "Play this replay file in the window, with pause, speeds and a bar to move in the run; with --headless, play it to its end and print its level's line and its score (exit 0 when it plays out as recorded, 8 when refused or not)",
            HelpName = "path",
        };
        replay.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError("--replay: give the replay file's path.");
        });
        var dev = new Option<bool>("--dev")
        {
            Description = "Developer keys: S adds 10 money, A adds 5, W wins the level",
        };

        var root = new RootCommand("Skydrop: a 3D skydiving shooter, with a depot mode and a runner mode.")
        {
            size, dataDir, frames, screenshot, headless, fixedStep, mode, dev, scene, autoplay, levels, skill, screenshotAt, checkLevel, exportLevel, proveLevel, replay,
        };
        // The lambda reads the values when the result is invoked, after Parse has returned, and
        // its int becomes the exit code. The list patterns also test for presence: the values "m",
        // "12", "p" give (m, 12, p), while an option left out does not match and leaves the field
        // null. LevelNumber cannot give null at this point, because GeneratedLevelArguments
        // refused such numbers and a result with errors is not invoked.
        root.SetAction(parsed => AppStartup.Run(new AppOptions
        {
            Size = parsed.GetValue(size),
            DataDir = parsed.GetValue(dataDir),
            Frames = parsed.GetValue(frames),
            ScreenshotPath = parsed.GetValue(screenshot),
            Headless = parsed.GetValue(headless),
            FixedStep = parsed.GetValue(fixedStep),
            Scene = parsed.GetValue(scene),
            Mode = parsed.GetValue(mode),
            Developer = parsed.GetValue(dev),
            Autoplay = parsed.GetValue(autoplay),
            Levels = parsed.GetValue(levels),
            Skill = parsed.GetValue(skill),
            ScreenshotsAt = Moments(parsed.GetValue(screenshotAt)),
            CheckLevel = parsed.GetValue(checkLevel),
            ExportLevel = parsed.GetValue(exportLevel) is [var m, var n, var p] ? (m, LevelNumber(n)!.Value, p) : null,
            ProveLevel = parsed.GetValue(proveLevel) is [var pm, var pn] ? (pm, LevelNumber(pn)!.Value) : null,
            Replay = parsed.GetValue(replay),
        }));
        // No response files: "@name" is a value like any other, never a file to read in its place
        // (a device or a pipe there would fill the memory or block for ever).
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // A bad option gets its one-line reason, not the whole help text.
        if (result.Action is ParseErrorAction onError) onError.ShowHelp = false;
        return result;
    }

    /// <summary>A mode that is registered, a level number from 1, and for the export a path that is not empty.</summary>
    private static void GeneratedLevelArguments(OptionResult result, string option, string form)
    {
        var values = result.GetValueOrDefault<string[]>() ?? [];
        // Too few values are already an error of the parser through the option's arity; returning
        // here avoids indexing past the end and a second message for the same mistake.
        if (values.Length < 2) return;
        // The chain stops at the first wrong value, in the order they are typed, so one option
        // adds at most one error here. The path is tested only when there is a third value, which
        // the prove option does not have.
        if (!AppScenes.Modes.Contains(values[0]))
            result.AddError(option + ": " + values[0] + " is not a mode; choose one of " + string.Join(", ", AppScenes.Modes) + " (" + option + " " + form + ").");
        else if (LevelNumber(values[1]) is null)
            result.AddError(option + ": \"" + values[1] + "\" is not a level number; give a whole number from 1 to " + Content.Autoplay.LevelSelection.MostNumber + ".");
        else if (values.Length > 2 && string.IsNullOrWhiteSpace(values[2]))
            result.AddError(option + ": give the path of the level file to write.");
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+5", "-1", " 5" and "1,000" give null, as do
    /// "0", a number above MostNumber and one too large for an int. Leading zeros pass: "007" is 7.
    /// The validator and the action both use this method, so what the one accepts the other can
    /// convert.
    /// </summary>
    private static int? LevelNumber(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= Content.Autoplay.LevelSelection.MostNumber ? n : null;

    /// <summary>
    /// Checks each text but returns the texts themselves. Every bad one adds its own error, so two
    /// bad moments are counted as two problems in the refusal line.
    /// </summary>
    private static string[] ParseMoments(ArgumentResult result)
    {
        var texts = new string[result.Tokens.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = result.Tokens[i].Value;
            // A null result is the sign of failure, and the error text is relied on to be set in
            // that case.
            if (Autoplay.ScreenshotMoment.Parse(texts[i], out var error) is null) result.AddError(error!);
        }
        return texts;
    }

    /// <summary>
    /// Parses again the texts that ParseMoments accepted, which is why a null result is ruled out.
    /// No texts give an empty array, and AppStartup reads that as no screenshots asked for.
    /// </summary>
    private static Autoplay.ScreenshotMoment[] Moments(string[]? texts) =>
        texts is null ? [] : Array.ConvertAll(texts, t => Autoplay.ScreenshotMoment.Parse(t, out _)!);

    private static int? ParseFrames(ArgumentResult result)
    {
        // A missing value is treated as empty text, which then fails to parse, instead of indexing
        // an empty token list.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Digits only, from 1 up: "0", "-5" and "2147483648", which overflows an int, all fall
        // through to the error.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        result.AddError("--frames: \"" + text + "\" is not a number of frames; give a whole number from 1 to " + int.MaxValue + ".");
        // This null cannot be mistaken for "no limit": the error added above keeps Run from
        // invoking the result.
        return null;
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // WindowSize.Parse decides what counts as a size; its null is the failure sign, and its
        // reason is passed on behind the option's name.
        var size = WindowSize.Parse(text, out var error);
        if (size is null) result.AddError("--size: " + error);
        return size;
    }
}
