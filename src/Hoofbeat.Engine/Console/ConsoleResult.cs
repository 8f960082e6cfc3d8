namespace Hoofbeat.Engine.Console;

public enum ConsoleStatus
{
    /// <summary>The line ran (it may have printed text).</summary>
    Ok,
    /// <summary>An <c>expect</c> saw another value than it was told to.</summary>
    ExpectationFailed,
    /// <summary>The line could not be run: bad syntax, unknown name, bad value, or the command failed.</summary>
    Error,
}

/// <summary>The outcome of one console line: what it printed, or why it failed.</summary>
public readonly record struct ConsoleResult(ConsoleStatus Status, string? Output, string? Message)
{
    public bool IsOk => Status == ConsoleStatus.Ok;
    public static ConsoleResult Ok(string? output) => new(ConsoleStatus.Ok, output, null);
    public static ConsoleResult Error(string message) => new(ConsoleStatus.Error, null, message);
}
