using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.Hub;

/// <summary>A row of stars, one per star level.</summary>
public sealed class StarsDisplay : OstrelBehaviour
{
    public Template? StarTemplate { get; set; }

    public void SetStars(int amount)
    {
        foreach (var star in SceneObject.Children.ToArray())
        {
            // Hidden at once; the object itself goes at the end of the frame.
            star.SetActive(false);
            star.Destroy();
        }
        if (StarTemplate is null)
            return;
        for (var i = 0; i < amount; i++)
            StarTemplate.Instantiate(SceneObject);
    }
}
