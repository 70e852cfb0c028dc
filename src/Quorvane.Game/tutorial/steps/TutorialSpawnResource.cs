using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Places the template at <see cref="TemplateResourcePath"/> below a target, moved by the finder's offset; a missing template or target aborts the tutorial.</summary>
public sealed class TutorialSpawnResource : TutorialStep
{
    public string TemplateResourcePath = string.Empty;
    public TutorialTargetFinder parent = new();

    public override void StartStep()
    {
        base.StartStep();
        if (ResourceStore.For(Host).Load<Template>(TemplateResourcePath) is not { } template)
        {
            Fail("no template at " + TemplateResourcePath);
            return;
        }
        if (parent.FindTarget(Host) is not { } target)
        {
            Fail("no place for " + TemplateResourcePath + ": " + parent);
            return;
        }
        var placed = DiContainer.Current is { } container ? container.InstantiateTemplate(template, target.SceneObject) : template.Instantiate(target.SceneObject);
        placed.Transform.LocalPosition += parent.poisitionOffset;
        CallStepEnded();
    }
}
