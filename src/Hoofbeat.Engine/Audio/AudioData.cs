namespace Hoofbeat.Engine;

/// <summary>Mono PCM samples in −1..1, usually generated in code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 22050)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
    public override string ToString() => Name;
}

/// <summary>Named float parameters the game sets (master volume) and the audio output reads.</summary>
public sealed class AudioMixer(string name)
{
    readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    public string Name { get; } = name;

    /// <summary>The mixer the window's audio output reads.</summary>
    public static AudioMixer Main { get; set; } = new("Main");

    public bool SetFloat(string parameter, float value) { parameters[parameter] = value; return true; }
    public bool GetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);
}
