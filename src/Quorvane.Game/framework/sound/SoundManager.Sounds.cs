namespace Quorvane.Services;

/// <summary>The names of the game's music and sound effects, which the sound manager maps to clips.</summary>
/// <remarks>The manager's behaviour is the other part of this class; screens and dialogs need only the names.</remarks>
public sealed partial class SoundManager
{
    /// <summary>The music of the screens.</summary>
    public enum MusicSound
    {
        None = 0,
        MainScreen = 1,
        Battle = 2,
    }

    /// <summary>The sound effects of the interface.</summary>
    public enum EffectsSound
    {
        None = 0,
        ButtonPress = 1,
        DialogOpened = 2,
        DialogClosed = 3,
    }
}
