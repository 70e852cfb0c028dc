namespace Ostrevin.Workspace.ScreenSystem;

/// <summary>A screen with its own data record class.</summary>
/// <remarks>Meant for subclassing by every screen class.</remarks>
public abstract class OstrelScreen<T> : OstrelScreen
    where T : ScreenData
{
    /// <summary>The record as <typeparamref name="T"/>, or none when it is absent or of another class.</summary>
    public T? Data => RawData as T;
}
