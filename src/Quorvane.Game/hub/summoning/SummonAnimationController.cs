using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.Summoning;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>
/// The reveal of one summoned hero at the portal: the pillars charge, the blast falls, and at its burst the hero's
/// figure shows, its stars pop in one by one, then its name and the OK button that ends the reveal. The start and the
/// end are announced once each as <see cref="SummonAnimationEvent"/>.
/// </summary>
/// <remarks>
/// From the first step to the end the reveal counts as running and holds the back key; a figure that cannot be loaded
/// is replaced by a placeholder, so every reveal ends. A screen that goes mid-reveal releases the key and announces the end.
/// </remarks>
public sealed class SummonAnimationController : OstrelBehaviour, Quorvane.Tutorial.ITutorialSummonReveal
{
    /// <summary>Whether a reveal started or ended.</summary>
    public enum AnimationState
    {
        Started = 0,
        Ended = 1,
    }

    /// <summary>Announced when a reveal starts and when it ends.</summary>
    public sealed class SummonAnimationEvent
    {
        // A public field, as the summoning screen and the tutorial read it.
#pragma warning disable CA1051
        public AnimationState state;
#pragma warning restore CA1051
    }

    private SceneObject? currentSpawnedHero;
    private int currentStars;
    private int _definitionStars;
    private int _generation;
    private RoutineHandle? _starsRoutine;

    /// <summary>Where the revealed figure stands.</summary>
    public Transform? SpawnPositionTransform { get; set; }

    public SummonBlast? BlastAnimator { get; set; }

    public SummonPillars? PillarsAnimator { get; set; }

    /// <summary>One star display per star level: entry i shows i + 1 stars.</summary>
    public IReadOnlyList<SceneObject> Stars { get; set; } = [];

    public SceneObject? OkButton { get; set; }

    /// <summary>The plate with the hero's name, shown with the stars.</summary>
    public SceneObject? NamePlate { get; set; }

    public Text? NameText { get; set; }

    /// <summary>The figure shown when the hero's own cannot be loaded.</summary>
    public Template? Placeholder { get; set; }

    /// <summary>The light the revealed hero stands in, in the colour of its stars.</summary>
    public Image? FeetGlow { get; set; }

    public AudioClip? StarChime { get; set; }

    /// <summary>Played once the stars of a gold hero are all in.</summary>
    public AudioClip? Fanfare { get; set; }

    /// <summary>Whether a reveal runs: from its first step to the OK press.</summary>
    public bool IsAnimationRunning { get; private set; }

    /// <summary>How many reveals have played to their end since the screen opened.</summary>
    public int RevealsEnded { get; private set; }

    /// <summary>The figure of the hero being revealed, or none.</summary>
    public SceneObject? CurrentFigure => currentSpawnedHero;

    /// <summary>The star level shown, within the star displays.</summary>
    public int CurrentStars => currentStars;

    protected override void OnCreate()
    {
        if (BlastAnimator is not null)
            BlastAnimator.Receiver = AnimationEvent;
    }

    protected override void OnStart()
    {
        HideStars();
        OkButton?.SetActive(false);
        NamePlate?.SetActive(false);
    }

    /// <summary>Starts the reveal of a hero of definition <paramref name="heroID"/> with <paramref name="starLevel"/> stars.</summary>
    public async Task Summon(long heroID, int starLevel)
    {
        // A reveal asked for while one runs ends that one first, so that starts and ends stay in pairs.
        if (IsAnimationRunning)
            OnSummonEnd();
        var generation = ++_generation;
        IsAnimationRunning = true;
        ScreenManager.BlockBackButton = true;
        currentStars = Math.Clamp(starLevel, 1, Math.Max(1, Stars.Count));
        var definition = DefinitionLookup.FindHero(heroID);
        var definitionStars = definition?.StarLevel ?? starLevel;
        _definitionStars = definitionStars;
        EventsManager.Instance.Publish(new SummonAnimationEvent { state = AnimationState.Started });
        if (PillarsAnimator is { } pillars)
        {
            pillars.StarLevel = definitionStars;
            pillars.Summon = true;
        }

        Template? template = null;
        try
        {
            template = await ResourceHelper.GetHeroAvatarTemplateAsync(heroID);
        }
        catch (Exception e)
        {
            LogWarning($"The figure of hero {heroID} failed to load ({e.GetType().Name}: {e.Message}); a placeholder shows");
        }
        if (generation != _generation || IsGone)
            return;
        if (template is null)
            LogWarning($"Hero {heroID} has no figure; a placeholder shows");
        currentSpawnedHero = (template ?? Placeholder)?.Instantiate(SpawnPositionTransform?.SceneObject);
        currentSpawnedHero?.SetActive(false);
        if (NameText is not null)
            NameText.Content = definition?.Name ?? string.Empty;
        HideStars();
        if (BlastAnimator is { } blast)
            blast.Blast(definitionStars);
        else
            AnimationEvent(SummonBlast.BlastEndEvent);
    }

    /// <summary>The blast's events: its end shows the figure, then the stars, the name and the OK button.</summary>
    public void AnimationEvent(string eventName)
    {
        if (eventName != SummonBlast.BlastEndEvent || !IsAnimationRunning)
            return;
        if (currentSpawnedHero is { IsAlive: true } figure)
        {
            figure.SetActive(true);
            figure.Transform.LocalScale = new Vector2(0.55f);
            figure.Transform.ScaleTo(1f, 0.45f, Ease.OutBack);
        }
        if (FeetGlow is { } glow)
        {
            glow.KillTweens();
            glow.Color = RevealColors.Of(_definitionStars).WithAlpha(0f);
            glow.FadeTo(0.85f, 0.3f, Ease.OutQuad);
        }
        var display = Stars.Count > 0 ? Stars[currentStars - 1] : null;
        display?.SetActive(true);
        StopRoutine(_starsRoutine);
        _starsRoutine = StartRoutine(PopStars(display, _generation));
    }

    public void OnOkButtonPress() => OnSummonEnd();

    /// <summary>Ends the reveal: the figure goes, the portal calms and the end is announced; nothing when none runs.</summary>
    public void OnSummonEnd()
    {
        if (!IsAnimationRunning)
            return;
        _generation++;
        StopRoutine(_starsRoutine);
        _starsRoutine = null;
        OkButton?.SetActive(false);
        NamePlate?.SetActive(false);
        if (currentSpawnedHero is { IsAlive: true } figure)
        {
            figure.SetActive(false);
            figure.Destroy();
        }
        HideStars();
        if (FeetGlow is { } glow)
        {
            glow.KillTweens();
            glow.FadeTo(0f, 0.3f, Ease.OutQuad);
        }
        currentSpawnedHero = null;
        if (PillarsAnimator is not null)
            PillarsAnimator.Summon = false;
        IsAnimationRunning = false;
        ScreenManager.BlockBackButton = false;
        RevealsEnded++;
        EventsManager.Instance.Publish(new SummonAnimationEvent { state = AnimationState.Ended });
    }

    protected override void OnDestroy()
    {
        if (IsAnimationRunning)
        {
            IsAnimationRunning = false;
            ScreenManager.BlockBackButton = false;
            EventsManager.Instance.Publish(new SummonAnimationEvent { state = AnimationState.Ended });
        }
        base.OnDestroy();
    }

    private IEnumerator PopStars(SceneObject? display, int generation)
    {
        var stars = display?.Children ?? [];
        foreach (var star in stars)
            star.Transform.LocalScale = Vector2.Zero;
        for (var i = 0; i < stars.Count; i++)
        {
            yield return new WaitForSeconds(SummoningLayout.StarStepSeconds);
            if (generation != _generation)
                yield break;
            var t = stars[i].Transform;
            t.KillTweens();
            t.ScaleTo(1.35f, 0.09f, Ease.OutQuad).Then(() => t.ScaleTo(1f, 0.16f, Ease.OutBack));
            if (StarChime is { } chime)
                EventsManager.Instance.Publish(new PlaySoundPayload { Clip = chime, Pitch = 1f + 0.07f * i });
        }
        if (_definitionStars >= SummoningLayout.GoldStars && Fanfare is { } fanfare)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = fanfare });
        yield return new WaitForSeconds(SummoningLayout.StarStepSeconds);
        if (generation != _generation)
            yield break;
        Pop(NamePlate);
        yield return new WaitForSeconds(0.25f);
        if (generation == _generation)
            Pop(OkButton);
    }

    private static void Pop(SceneObject? target)
    {
        if (target is null)
            return;
        target.SetActive(true);
        target.Transform.LocalScale = new Vector2(0.6f);
        target.Transform.ScaleTo(1f, 0.3f, Ease.OutBack);
    }

    private void HideStars()
    {
        foreach (var display in Stars)
            display.SetActive(false);
    }
}
