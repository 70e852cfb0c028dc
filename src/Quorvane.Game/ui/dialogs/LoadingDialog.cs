using Ostrevin.Workspace.Base;

namespace Quorvane.UI;

/// <summary>Marks the object of the loading indicator that the dialog system shows and hides.</summary>
public sealed class LoadingDialog : OstrelBehaviour
{
}
