using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.UI;

namespace Quorvane.Battle;

/// <summary>A floating number or word over a character: it shows its own object's name, rises and fades.</summary>
public sealed class DamageIndicator : OstrelBehaviour
{
    public const string ShowTrigger = "Show";

    /// <summary>The game seconds the indicator lives.</summary>
    public const float LifeSeconds = 1.2f;

    public enum IndicatorType
    {
        Default = 0,
        Crit = 1,
        Dodge = 2,
        Heal = 3,
    }

    /// <summary>The labels that show the text: the face and any outline or shadow behind it.</summary>
    public List<Text> Texts { get; } = [];

    /// <summary>Pictures behind the text (a crit's burst) that fade with it.</summary>
    public List<Image> Images { get; } = [];

    public Animator? Animator { get; set; }

    /// <summary>Sets the opacity of the text and its pictures (the "Show" animation fades them out).</summary>
    public void SetAlpha(float alpha)
    {
        foreach (var text in Texts)
            text.Color = text.Color.WithAlpha(alpha);
        foreach (var image in Images)
            image.Color = image.Color.WithAlpha(alpha);
    }

    protected override void OnStart()
    {
        // Under a mirrored parent the text would read backwards.
        if (Transform.LossyScale.X < 0f)
            Transform.LocalScale *= new Vector2(-1f, 1f);
        foreach (var text in Texts)
            text.Content = SceneObject.Name;
        (Animator ?? GetComponent<Animator>())?.SetTrigger(ShowTrigger);
        SceneObject.Destroy(LifeSeconds);
    }
}
