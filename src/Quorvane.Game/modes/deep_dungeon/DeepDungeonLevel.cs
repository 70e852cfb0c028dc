using System.Globalization;
using System.Numerics;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>One floor of the shaft: its depth plate, the guardian's figure while it is not beaten, and its fight button.</summary>
public sealed class DeepDungeonLevel : Component
{
    public DeepDungeonLevelModel? Data { get; private set; }

    /// <summary>Where the guardian stands.</summary>
    public Transform? AvatarParent { get; set; }

    public Text? DepthText { get; set; }

    public Button? FightButton { get; set; }

    /// <summary>A dark veil over the floor, thicker with depth: the torchlight fades the deeper the shaft goes.</summary>
    public Image? Shade { get; set; }

    /// <summary>The guardian's figure, when the floor has one.</summary>
    public SceneObject? Avatar { get; private set; }

    /// <summary>The depth shown on the plate.</summary>
    public long Depth { get; private set; }

    public bool IsFightButtonShown => FightButton?.SceneObject.ActiveSelf == true;

    public void Setup(DeepDungeonLevelModel data, long depth, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(onClick);
        Depth = depth;
        if (DepthText is not null)
            DepthText.Content = depth.ToString(CultureInfo.InvariantCulture);
        if (Shade is not null)
            Shade.Color = Shade.Color.WithAlpha(ShadeOf(depth));
        FightButton?.OnClick.AddListener(onClick);
        Data = data;
    }

    /// <summary>How dark the veil over a floor of <paramref name="depth"/> is: none on the first floor, at most 0.72.</summary>
    public static float ShadeOf(long depth) => Math.Clamp((depth - 1) * 0.035f, 0f, 0.72f);

    /// <summary>Puts <paramref name="avatar"/> on the floor's stand; none leaves the floor as it is.</summary>
    public void SetAvatar(SceneObject? avatar)
    {
        if (avatar is null)
            return;
        avatar.SetParent(AvatarParent?.SceneObject);
        avatar.Transform.LocalPosition = Vector2.Zero;
        avatar.Transform.LocalScale = Vector2.One;
        Avatar = avatar;
    }

    public void SetFightButtonEnabled(bool enabled) => FightButton?.SceneObject.SetActive(enabled);

    /// <summary>
    /// The guardian falls: the figure's own rig, or the first one among its children, plays the death and holds its
    /// last pose. Gives whether a rig was found.
    /// </summary>
    public static bool DeathTrigger(SceneObject avatar)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        var rig = avatar.GetComponent<SkeletonGraphic>() ?? avatar.Children.Select(c => c.GetComponent<SkeletonGraphic>()).FirstOrDefault(g => g is not null);
        if (rig?.State is not { } state || state.Data.FindAnimation(HeroAnimations.Death) is null)
            return false;
        state.SetAnimation(0, HeroAnimations.Death, false);
        return true;
    }
}
