/*
 * Registers one template per hero and builds the battle figure when that template is instantiated.
 * Build makes a zero-size root that carries the character and its hit box, hangs the animated
 * model, hit point and muzzle under it, then passes the root on to the helpers for bars, sounds
 * and skills. Y grows downward here, so negative offsets lie above the root. Effects, projectiles,
 * numbers and sprites are looked up in the store by path during Build, so they have to be
 * registered before a hero is instantiated, though not before Register is called.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Battle;
using Quorvane.Art.Heroes;
using Quorvane.Art.Hub;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Skills;
using Quorvane.Art.UI;
using BaseSkill = Quorvane.Skills.BaseSkill;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// The battle template "Heroes/{Folder}/{Folder}" of a hero definition: its rig under an animator of six states, the
/// bars, level, emblem, crown and silence mark above it, its hit box, its sounds, and a skill component per skill of
/// the game.
/// </summary>
public static class BattleHeroTemplate
{
    // Room between the top of the figure and its bars.
    private const float BarsGap = 16f;

    /// <summary>
    /// Registers the battle template of the hero of <paramref name="look"/>, drawn with <paramref name="rig"/>, whose setup pose covers
    /// <paramref name="bounds"/> (<see cref="RigBounds.Of"/>).
    /// </summary>
    public static void Register(ResourceStore store, string folder, HeroLook look, SkeletonData rig, Rect bounds)
    {
        // The arguments are checked at registration because the factory below captures them and
        // would otherwise fail much later, on the first spawn.
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(rig);
        store.RegisterTemplate(ArtPaths.HeroTemplate(folder), (name, parent) => Build(store, name, parent, look, rig, bounds));
    }

    /// <summary>
    /// Runs once per instantiated hero. The rig, look and bounds are shared by the heroes made from
    /// one template, while the scene objects and components are new each time.
    /// </summary>
    private static SceneObject Build(ResourceStore store, string name, SceneObject? parent, HeroLook look, SkeletonData rig, Rect bounds)
    {
        // Bounds are in unscaled rig units, so every length taken from them has to be multiplied
        // by this factor to match the drawn skeleton.
        var scale = look.Size * BattleLayout.HeroScale;
        var motion = HeroMotion.Of(look.Role);
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var character = root.SceneObject.AddComponent<Character>();
        // Height of the figure's middle above the root. With a centre at Y -100 and a scale of 0.5
        // this is 50, and it is negated again wherever it is used as an offset.
        var hitHeight = -bounds.Center.Y * scale;
        var hitBox = root.SceneObject.AddComponent<HitBox>();
        // The box is narrower than the drawn bounds, so outstretched weapons or cloth count less.
        // Bounds of 200 by 300 at scale 0.5 give a box of 55 by 120.
        hitBox.Size = new Vector2(bounds.Width * 0.55f, bounds.Height * 0.8f) * scale;
        hitBox.Offset = new Vector2(0f, -hitHeight);

        var model = Element("Avatar", root.SceneObject, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var skeleton = model.SceneObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonScale = scale;
        // The figure's clips follow the battle's speed; only its states end on the wall clock.
        skeleton.UseRealTime = false;
        skeleton.SkeletonData = rig;
        var animator = model.SceneObject.AddComponent<Animator>();
        // The same motion that fills the animator's states also decides the attack type below, so
        // the animation and the battle behaviour agree.
        BattleHeroStates.Add(animator, motion);
        model.SceneObject.AddComponent<CharacterAnimationListener>();

        var hit = Element(Avatar.HIT_OBJECT_NAME, root.SceneObject, new Vector2(0.5f), new Vector2(0f, -hitHeight), Vector2.Zero);
        // The muzzle sits a little over half way to the figure's right edge and slightly above the
        // hit point. With a right edge of 100 and scale 0.5 it is 27.5 to the right and 4 higher.
        var muzzle = Element(Avatar.HIT_OBJECT_ProjectileSpawnPoint, root.SceneObject, new Vector2(0.5f),
            new Vector2(bounds.Right * 0.55f * scale, -hitHeight - 8f * scale), Vector2.Zero);
        var avatar = model.SceneObject.AddComponent<Avatar>();
        avatar.Animator = animator;
        avatar.SkeletonAnimation = skeleton;
        avatar.HitObject = hit;
        avatar.ProjectileSpawnPoint = muzzle;

        // Character and avatar share the same two marker objects, so moving one marker moves it
        // for both.
        character.HitObject = hit;
        character.ProjectileSpawnPoint = muzzle;
        character.AttackType = motion.Attack == HeroAttackKind.Melee ? AttackType.Melee : AttackType.Ranged;
        character.IsResurectable = true;
        character.HealTemplate = store.Load<Template>(ArtPaths.HealEffect);
        character.EnemyHealthFill = store.Load<Sprite>(ArtPaths.BattleEnemyHealth);
        character.ProjectileTemplate = store.Load<Template>(ArtPaths.Projectile(look.Role));
        // The paths are made from the enum members' names, which match the ToString keys that
        // BattleTemplates registers. Renaming a member keeps both sides in step.
        character.DamageIndicators = new DamageIndicatorBundle
        {
            RegularIndicatorTemplate = store.Load<Template>(ArtPaths.FloatingNumber(nameof(DamageIndicator.IndicatorType.Default))),
            CritIndicatorTemplate = store.Load<Template>(ArtPaths.FloatingNumber(nameof(DamageIndicator.IndicatorType.Crit))),
            DodgeIndicatorTemplate = store.Load<Template>(ArtPaths.FloatingNumber(nameof(DamageIndicator.IndicatorType.Dodge))),
            HealIndicatorTemplate = store.Load<Template>(ArtPaths.FloatingNumber(nameof(DamageIndicator.IndicatorType.Heal))),
        };
        // The gap is not scaled, so large and small heroes keep the same room. A top of -300 at
        // scale 0.5 puts the bars at -166.
        AddBars(store, root.SceneObject, character, new Vector2(0f, bounds.Y * scale - BarsGap));
        AddSounds(store, root.SceneObject.AddComponent<CharacterSounds>(), look.Role);
        character.SkillsParent = AddSkills(store, root.SceneObject);
        return root.SceneObject;
    }

    /// <summary>
    /// Builds the bars and the marks beside them under one holder, and hands the parts that change
    /// during battle to the character.
    /// </summary>
    private static void AddBars(ResourceStore store, SceneObject root, Character character, Vector2 at)
    {
        var holder = Element("Bars", root, new Vector2(0.5f), at, new Vector2(BattleLayout.HealthBarSize.X, 22f));
        // The holder's bottom edge is pinned to the given point, so its contents reach upward from
        // there and not down over the figure.
        holder.Pivot = new Vector2(0.5f, 1f);
        var health = Bar(store, holder.SceneObject, "HealthBar", new Vector2(0f, 0f), BattleLayout.HealthBarSize, ArtPaths.BattleFriendlyHealth, trail: true);
        health.ValueName = FillingBar.HealthName;
        // The energy bar starts two units below the health bar, inside the same holder.
        var energy = Bar(store, holder.SceneObject, "StaminaBar", new Vector2(0f, BattleLayout.HealthBarSize.Y + 2f), BattleLayout.EnergyBarSize, ArtPaths.BattleEnergy, trail: false);
        energy.ValueName = FillingBar.StaminaName;
        character.HealthBar = health;
        character.StaminaBar = energy;

        // Centred 16 to the left of the bars and 28 wide, the badge spans -30 to -2 and so clears
        // the bar by two units.
        var level = Element("Level", holder.SceneObject, new Vector2(0f, 0f), new Vector2(-16f, -4f), new Vector2(28f));
        level.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.BattleLevelBadge) is { } badge)
            level.AddImage(badge);
        character.LevelText = Stretched("Text", level.SceneObject, new Insets(2f, 3f, 2f, 3f)).AddLabel("1", 13f, Palette.TextLight, FontStyle.Bold);
        // Levels of more digits shrink to fit the badge, down to the minimum size set next.
        character.LevelText.AutoSize = true;
        character.LevelText.MinFontSize = 8f;

        // Mirrors the level badge on the right: centred 14 past the edge and 24 wide, it spans 2
        // to 26.
        var emblem = Element("Faction", holder.SceneObject, new Vector2(1f, 0f), new Vector2(14f, -3f), new Vector2(24f));
        emblem.Pivot = new Vector2(0.5f, 0f);
        character.FactionIcon = emblem.AddImage(UiSprites.Dot);
        character.FactionIcon.PreserveAspect = true;

        // The crown covers -22 to -2 vertically, and the badge begins at -4, so it rests on the
        // badge with an overlap of two.
        var crown = Element("LeaderCrown", holder.SceneObject, new Vector2(0f, 0f), new Vector2(-16f, -22f), new Vector2(26f, 20f));
        crown.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.BattleCrown) is { } crownSprite)
            crown.AddImage(crownSprite);
        // Hidden from the start; the character keeps the object so that it can be switched on for
        // a leader.
        crown.SceneObject.SetActive(false);
        character.LeaderCrown = crown.SceneObject;

        // Stacked over the emblem: it ends at -6, three units above the emblem's top at -3.
        var silence = Element("SilenceIndicator", holder.SceneObject, new Vector2(1f, 0f), new Vector2(14f, -30f), new Vector2(24f));
        silence.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.BattleSilence) is { } mark)
            silence.AddImage(mark);
        character.SilenceIndicator = silence.SceneObject;
    }

    /// <summary>
    /// Builds a frame with an optional trail and a filler inside it. A missing sprite leaves out
    /// that piece but still returns a working component.
    /// </summary>
    private static FillingBar Bar(ResourceStore store, SceneObject holder, string name, Vector2 at, Vector2 size, string fillPath, bool trail)
    {
        var frame = Element(name, holder, Vector2.Zero, at, size);
        frame.Pivot = Vector2.Zero;
        if (store.Load<Sprite>(ArtPaths.BattleBarFrame) is { } frameSprite)
            frame.AddImage(frameSprite);
        var bar = frame.SceneObject.AddComponent<FillingBar>();
        // Leaves a two-unit rim of the frame on each side, matching the (2, 2) offset used in
        // Fill.
        var inner = new Vector2(size.X - 4f, size.Y - 4f);
        // The trail is added before the filler so that the filler is drawn over it.
        if (trail && store.Load<Sprite>(ArtPaths.BattleTrail) is { } trailSprite)
            bar.Trail = Fill(frame.SceneObject, "Trail", inner, trailSprite);
        if (store.Load<Sprite>(fillPath) is { } fillSprite)
            bar.Filler = Fill(frame.SceneObject, "Filler", inner, fillSprite);
        return bar;
    }

    private static RectTransform Fill(SceneObject frame, string name, Vector2 size, Sprite sprite)
    {
        var fill = Element(name, frame, Vector2.Zero, new Vector2(2f, 2f), size);
        // With the pivot at the top left, a change of width keeps the left edge in place.
        fill.Pivot = Vector2.Zero;
        // Scales the sprite's border with the bar's height, so that thin bars keep their shape: a
        // height of 8 gives 1, a height of 4 gives 0.5.
        fill.AddImage(sprite).BorderScale = size.Y / 8f;
        return fill;
    }

    private static void AddSounds(ResourceStore store, CharacterSounds sounds, HeroRole role)
    {
        // Gives null when the clip is not in the store, and the matching sound is then left null.
        CharacterSoundEntry? Entry(string name, float min = 0.8f, float max = 1.2f, float volume = 1f) =>
            store.Load<AudioClip>(ArtPaths.BattleSound(name)) is { } clip ? new CharacterSoundEntry { Clip = clip, MinPitch = min, MaxPitch = max, Volume = volume } : null;
        (string attack, string skill) = role switch
        {
            HeroRole.Archer => (BattleSounds.Bow, BattleSounds.SkillBlade),
            HeroRole.Mage => (BattleSounds.Cast, BattleSounds.SkillMagic),
            HeroRole.Priest => (BattleSounds.Chime, BattleSounds.SkillHoly),
            _ => (BattleSounds.Swing, BattleSounds.SkillBlade),
        };
        // Assassins attack at a higher pitch: 0.8 to 1.2 becomes 0.88 to 1.32. Their other sounds
        // are unchanged.
        var high = role == HeroRole.Assassin ? 1.1f : 1f;
        sounds.AttackSound = Entry(attack, 0.8f * high, 1.2f * high, 0.8f);
        sounds.SkillSound = Entry(skill);
        sounds.DefenceSound = Entry(BattleSounds.Dodge, volume: 0.7f);
        sounds.DamageSound = Entry(BattleSounds.Hit, 0.85f, 1.15f, 0.8f);
        sounds.HealSound = Entry(BattleSounds.Heal, 0.95f, 1.05f, 0.7f);
        sounds.DeathSound = Entry(BattleSounds.Fall, 0.9f, 1.1f);
    }

    /// <summary>
    /// Puts a component for each entry of the skill table on one child object, whatever the hero,
    /// and returns that object as the character's skill parent.
    /// </summary>
    private static SceneObject AddSkills(ResourceStore store, SceneObject root)
    {
        var skills = new SceneObject("Skills", root);
        foreach (var (id, type) in SkillTable.Entries)
        {
            // The cast requires every type in the table to derive from BaseSkill; another type
            // would throw while the hero is being built.
            var skill = (BaseSkill)skills.AddComponent(type);
            skill.ID = id;
            // The type's name is the key here, so it has to equal the skill name under which
            // BattleTemplates registered the effect.
            if (skill is EffectSkill effect)
                effect.Template = store.Load<Template>(ArtPaths.SkillEffect(type.Name));
        }
        return skills;
    }
}
