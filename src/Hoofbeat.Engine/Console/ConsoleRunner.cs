using System.Globalization;

namespace Hoofbeat.Engine.Console;

/// <summary>
/// Runs console lines against a world: one command per line, words split like a shell, <c>#</c> comments.
/// The window's console calls <see cref="Execute"/> per typed line; <c>--script</c> runs use
/// <see cref="RunScript"/>. Script exit codes: 0 every line ran, 1 an expectation failed (the run stops there),
/// 2 a line could not be parsed or run (the run stops there, naming the line).
/// </summary>
public sealed class ConsoleRunner
{
    public const int ExitOk = 0, ExitExpectationFailed = 1, ExitScriptError = 2;

    readonly CommandContext context;

    /// <param name="runFrames">Runs n frames of the game; waits and frame counts go through it.</param>
    /// <param name="frameTime">Real seconds one of those frames stands for.</param>
    public ConsoleRunner(World world, CommandRegistry commands, Action<int> runFrames, float frameTime,
        TextWriter? output = null, TextWriter? errors = null)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), "frame time must be positive");
        World = world;
        Commands = commands;
        Output = output ?? System.Console.Out;
        Errors = errors ?? System.Console.Error;
        context = new CommandContext(world, runFrames, frameTime);
        BaseCommands.AddTo(commands);
    }

    public World World { get; }
    public CommandRegistry Commands { get; }
    /// <summary>Where scripts print command output.</summary>
    public TextWriter Output { get; }
    /// <summary>Where scripts print failures.</summary>
    public TextWriter Errors { get; }

    /// <summary>Asked before each script line; true ends the script there with <see cref="OperationCanceledException"/>
    /// (Ctrl+C or SIGTERM during lines that run no frames).</summary>
    public Func<bool>? StopRequested { get; set; }

    /// <summary>Runs one line; nothing is written, the caller shows the result.</summary>
    public ConsoleResult Execute(string line)
    {
        List<ConsoleToken> tokens;
        try { tokens = ConsoleTokenizer.Tokenize(line); }
        catch (ConsoleError e) { return ConsoleResult.Error(e.Message); }
        return Execute(tokens);
    }

    ConsoleResult Execute(List<ConsoleToken> tokens)
    {
        if (tokens.Count == 0) return ConsoleResult.Ok(null);
        World.MakeCurrent();
        try
        {
            return tokens[0] is { Text: "expect", Quoted: false } ? Expect(tokens) : ConsoleResult.Ok(Run(tokens, 0, tokens.Count));
        }
        catch (ConsoleError e) { return ConsoleResult.Error(e.Message); }
    }

    string? Run(List<ConsoleToken> tokens, int start, int end)
    {
        var name = tokens[start].Text;
        if (name == "help") return Help();
        if (!Commands.TryGet(name, out var handler)) throw new ConsoleError($"unknown command '{name}' (try help)");
        var args = new string[end - start - 1];
        for (var i = 0; i < args.Length; i++) args[i] = tokens[start + 1 + i].Text;
        return handler(context, args);
    }

    ConsoleResult Expect(List<ConsoleToken> tokens)
    {
        var separator = -1;
        for (var i = tokens.Count - 1; i > 0; i--)
            if (tokens[i] is { Text: "==", Quoted: false }) { separator = i; break; }
        if (separator < 2) throw new ConsoleError("usage: expect <command…> == <value>");
        if (tokens[1] is { Text: "expect", Quoted: false }) throw new ConsoleError("expect cannot check another expect");

        var printed = (Run(tokens, 1, separator) ?? "").TrimEnd();
        var expected = string.Join(" ", tokens.Skip(separator + 1).Select(t => t.Text));
        if (Matches(printed, expected)) return ConsoleResult.Ok(null);
        var command = string.Join(" ", tokens.Skip(1).Take(separator - 1).Select(t => t.Text));
        return new ConsoleResult(ConsoleStatus.ExpectationFailed, null,
            $"expect failed: '{command}' printed \"{printed}\", expected \"{expected}\"");
    }

    /// <summary>Equal text, or equal numbers however they are written ("2" and "2.0").</summary>
    static bool Matches(string printed, string expected)
    {
        if (printed == expected) return true;
        const NumberStyles style = NumberStyles.Float;
        return double.TryParse(printed, style, CultureInfo.InvariantCulture, out var a)
            && double.TryParse(expected, style, CultureInfo.InvariantCulture, out var b)
            && a.Equals(b);
    }

    string Help()
    {
        var names = Commands.Names.Append("expect").Append("help").Distinct().Order(StringComparer.Ordinal);
        return string.Join("\n", names.Select(n => n switch
        {
            "expect" => "expect <command…> == <value>",
            "help" => "help",
            _ => Commands.UsageOf(n),
        }));
    }

    // ---- scripts -------------------------------------------------------------------------------

    /// <summary>
    /// Runs the lines in order and returns the exit code. Every line is parsed before the first runs, so a
    /// typo late in a long script is reported before any waiting.
    /// </summary>
    public int RunScript(IEnumerable<string> lines)
    {
        var parsed = new List<(int Number, string Text, List<ConsoleToken> Tokens)>();
        var number = 0;
        foreach (var text in lines)
        {
            number++;
            List<ConsoleToken> tokens;
            try { tokens = ConsoleTokenizer.Tokenize(text); }
            catch (ConsoleError e) { return Fail(number, text, e.Message); }
            if (tokens.Count == 0) continue;
            if (UnknownCommand(tokens) is { } unknown) return Fail(number, text, unknown);
            parsed.Add((number, text, tokens));
        }

        foreach (var (n, text, tokens) in parsed)
        {
            if (StopRequested?.Invoke() == true)
            {
                Output.Flush();
                throw new OperationCanceledException($"stopped before line {n}");
            }
            var result = Execute(tokens);
            if (result.Output is { } output) Output.WriteLine(output);
            switch (result.Status)
            {
                case ConsoleStatus.ExpectationFailed:
                    Errors.WriteLine($"line {n}: {text.Trim()}\n  {result.Message}");
                    Output.Flush();
                    return ExitExpectationFailed;
                case ConsoleStatus.Error:
                    return Fail(n, text, result.Message!);
            }
        }
        Output.Flush();
        return ExitOk;
    }

    string? UnknownCommand(List<ConsoleToken> tokens)
    {
        var first = tokens[0].Text;
        if (first == "expect" && !tokens[0].Quoted)
        {
            if (tokens.Count < 2) return "usage: expect <command…> == <value>";
            first = tokens[1].Text;
        }
        return first == "help" || Commands.Contains(first) ? null : $"unknown command '{first}'";
    }

    int Fail(int number, string text, string message)
    {
        Output.Flush();
        Errors.WriteLine($"line {number}: {text.Trim()}\n  {message}");
        Errors.Flush();
        return ExitScriptError;
    }
}
