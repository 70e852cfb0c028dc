namespace Quorvane.Engine.Audio;

/// <summary>A clip uploaded to an <see cref="IAudioOutput"/>; the value is the output's own.</summary>
public readonly record struct AudioBufferId(int Value);
