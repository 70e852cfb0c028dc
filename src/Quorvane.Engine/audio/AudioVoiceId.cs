namespace Quorvane.Engine.Audio;

/// <summary>One playing instance of a buffer on an <see cref="IAudioOutput"/>; never reused by the output.</summary>
public readonly record struct AudioVoiceId(int Value);
