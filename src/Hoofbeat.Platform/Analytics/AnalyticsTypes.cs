namespace Hoofbeat.Platform;

/// <summary>Outcome of the analytics service's dependency check; anything but <see cref="Available"/> means the
/// service cannot be used this run.</summary>
public enum DependencyStatus { Available, Missing, Disabled, UpdateRequired, PermissionDenied, Error }

/// <summary>A named event parameter holding a string or a double.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) { Name = name; StringValue = value ?? ""; }
    public AnalyticsParameter(string name, double value) { Name = name; NumberValue = value; }

    public string Name { get; }
    /// <summary>Null for a number parameter.</summary>
    public string? StringValue { get; }
    public double NumberValue { get; }
    public bool IsNumber => StringValue == null;

    public override string ToString() => IsNumber ? $"{Name}={NumberValue}" : $"{Name}=\"{StringValue}\"";
}

/// <summary>One event as it was logged: real seconds since start, name, parameters in order.</summary>
public sealed record AnalyticsEvent(double Time, string Name, IReadOnlyList<AnalyticsParameter> Parameters);

/// <summary>The application handle the service hands out once it is usable.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}
