/*
 * Gathers, on creation, the parts of a character's model that the battle needs: components from
 * its own object, and two named points looked up from the parent. What cannot be found is logged
 * and stays null, and creation goes on, so users of these properties must check them.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;

namespace Quorvane.Battle;

/// <summary>The animated model of a battle character: its skeleton, the animator that drives it and the points others aim at.</summary>
public sealed class Avatar : OstrelBehaviour
{
    public const string HIT_OBJECT_NAME = "HitObject";
    public const string HIT_OBJECT_ProjectileSpawnPoint = "ProjectileSpawnPoint";

    public Transform? ProjectileSpawnPoint { get; set; }

    public Transform? HitObject { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>The model's skeleton, drawn in the battle field's canvas.</summary>
    public SkeletonGraphic? SkeletonAnimation { get; set; }

    protected override void OnCreate()
    {
        // The named points are searched from the parent, so they may sit beside the model; a model
        // without a parent searches itself.
        var root = SceneObject.Parent ?? SceneObject;
        // References assigned beforehand win: only those still null are looked up.
        Animator ??= GetComponent<Animator>();
        SkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        HitObject ??= root.FindChild(HIT_OBJECT_NAME)?.Transform;
        ProjectileSpawnPoint ??= root.FindChild(HIT_OBJECT_ProjectileSpawnPoint)?.Transform;
        if (Animator is null)
            LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "New character doesn't have {0} component", nameof(Engine.Animation.Animator)));
        if (HitObject is null)
            LogError("New character doesn't have HitObject, breaks battle as enemies cannot target you correctly");
        if (ProjectileSpawnPoint is null)
            LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "New character doesn't have ProjectileSpawnPoint, breaks {0} battle if character is ranged attacker", "Ranged"));
    }
}
