using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The hero's skills, one icon per distinct skill in unlock order; a skill the tier has not reached is tinted.</summary>
public sealed class SkillsBar : OstrelBehaviour
{
    private readonly List<SkillCell?> _skillCells = [];

    /// <summary>The icon of each skill.</summary>
    public SkillMap SkillsMap { get; set; } = new();

    /// <summary>The picture of a position without a skill.</summary>
    public Sprite? DefaultImage { get; set; }

    /// <summary>One image per skill position, in display order.</summary>
    public List<Image> SkillIcons { get; } = [];

    public Color DisabledColor { get; set; } = Color.FromBytes(0x70, 0x70, 0x80);

    /// <summary>The cell of each icon, in the icons' order.</summary>
    public IReadOnlyList<SkillCell?> SkillCells => _skillCells;

    protected override void OnCreate() => CollectCells();

    public void InitSkills(IReadOnlyList<BaseSkill>? skills, int tier)
    {
        if (_skillCells.Count != SkillIcons.Count)
            CollectCells();
        var distinct = (skills ?? []).Where(s => s is not null).OrderBy(s => s.UnlocksAt).GroupBy(s => s.ID).Select(g => g.First()).ToList();
        for (var i = 0; i < SkillIcons.Count; i++)
        {
            var icon = SkillIcons[i];
            var cell = _skillCells[i];
            var entry = i < distinct.Count ? SkillsMap.Skills.FirstOrDefault(e => e.SkillID == distinct[i].ID) : null;
            if (entry is null)
            {
                icon.Sprite = DefaultImage;
                if (cell is not null)
                {
                    cell.Name = string.Empty;
                    cell.Description = string.Empty;
                    cell.LockMark?.SetActive(false);
                }
                continue;
            }
            var skill = distinct[i];
            icon.Sprite = entry.Avatar;
            var active = tier >= skill.UnlocksAt;
            icon.Color = active ? Color.White : DisabledColor;
            if (cell is null)
                continue;
            cell.Name = skill.Name ?? string.Empty;
            cell.Description = skill.Description ?? string.Empty;
            cell.UnlocksAt = skill.UnlocksAt;
            cell.IsActive = active;
            cell.LockMark?.SetActive(!active);
        }
    }

    private void CollectCells()
    {
        _skillCells.Clear();
        foreach (var icon in SkillIcons)
            _skillCells.Add(icon.GetComponent<SkillCell>());
    }
}
