namespace Assets.Ostrevin.Workspace.DialogSystem;

/// <summary>A dialog with its own data record class.</summary>
/// <remarks>Meant for subclassing by every dialog class.</remarks>
public abstract class OstrelDialog<T> : OstrelDialog
    where T : DialogData
{
    /// <summary>The record as <typeparamref name="T"/>, or none when it is absent or of another class.</summary>
    public T? Data => RawData as T;
}
