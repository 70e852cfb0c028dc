using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>One avatar of the choice: a hero's portrait in the frame of its rarity; a tap asks for it.</summary>
public sealed class AvatarCell : OstrelBehaviour
{
    private Image? image;

    public Sprite? Sprite { get; private set; }

    /// <summary>The picture's resource name: the hero definition's identifier.</summary>
    public string Name { get; private set; } = string.Empty;

    public Image? FrameImage { get; set; }

    /// <summary>Shown on the avatar the player has now.</summary>
    public SceneObject? CurrentMark { get; set; }

    protected override void OnCreate() => image = GetComponent<Image>();

    public void Init(Sprite sprite, string name)
    {
        Sprite = sprite;
        Name = name ?? string.Empty;
        if (image is not null)
            image.Sprite = sprite;
        var stars = long.TryParse(Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? MetadataManager.Instance?.GetHeroByID(id)?.StarLevel ?? 1
            : 1;
        if (FrameImage is not null)
            FrameImage.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.HeroFrame(Math.Clamp(stars, 1, Art.Icons.IconAssets.MaxStars)));
        CurrentMark?.SetActive(string.Equals(PlayerDataManager.Instance?.Player?.AvatarName, Name, StringComparison.Ordinal));
    }

    public void OnClick() => EventsManager.Instance.Publish(new AvatarCellClickPayload { AvatarName = Name });
}
