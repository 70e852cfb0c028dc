namespace Assets.Ostrevin.Workspace.DialogSystem;

/// <summary>The base of every dialog's data record.</summary>
public class DialogData
{
    /// <summary>Whether the back key may close the dialog; close requests and screen loads close it regardless.</summary>
    public bool IsClosable { get; set; } = true;
}
