namespace Ostrevin.Workspace.DialogSystem.Payloads;

/// <summary>A request to show (or, with <see cref="Show"/> false, to withdraw a request for) the loading indicator.</summary>
public sealed class LoadingDialogPayload
{
    public bool Show { get; set; }
}
