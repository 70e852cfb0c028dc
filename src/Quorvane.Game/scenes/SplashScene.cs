/*
 * Creates the start scene's objects and lets it appear before slow art is finished. Build adds the
 * installers, then the managers, the debug and tutorial parts, and last the canvas with the
 * start-up screen. Music and the landscape may still be in the making at that point: BuildSound
 * and BuildLook then start with what is there, and FillMusicWhenMade and ShowWhenPainted add the
 * rest once the tasks end. Both check after waiting that their target is still alive, because the
 * scene may be gone by then.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Audio;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Managers;
using Quorvane.Services;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 0: the installers of the services and the backend, the application's managers, and the start-up
/// screen with its loading bar over the hub's landscape.
/// </summary>
public static class SplashScene
{
    public const string Name = "SplashScene";

    /// <summary>The bar's width in canvas units; the filler slides from one width left of it to its place.</summary>
    public const float BarWidth = 640f;

    public static void Build(SceneBuildContext scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var installers = scene.Create("Installers");
        installers.AddComponent<ServicesInstaller>();
        installers.AddComponent<GlobalInstaller>();

        scene.Create(nameof(GameManager)).AddComponent<GameManager>();
        BuildSound(scene);
        scene.Create(nameof(AdMobManager)).AddComponent<AdMobManager>();
        // Kept in a variable because the start-up screen is given this same component further
        // down.
        var attribution = scene.Create(nameof(AppslfyerManager)).AddComponent<AppslfyerManager>();
        scene.Create(nameof(InAppPurchaseManager)).AddComponent<InAppPurchaseManager>();
        scene.Create(nameof(IAPManager)).AddComponent<IAPManager>();
        scene.Create(nameof(FacebookManager)).AddComponent<FacebookManager>();
        scene.Create(nameof(OneSignalManager)).AddComponent<OneSignalManager>();
        scene.Create(nameof(LocalNotificationsManager)).AddComponent<LocalNotificationsManager>();
        scene.Create(nameof(SmartlookManager)).AddComponent<SmartlookManager>();
        scene.Create(nameof(SpritesPreloader)).AddComponent<SpritesPreloader>();
        scene.Create(nameof(SinglePromotionsManager)).AddComponent<SinglePromotionsManager>();
        DebugTemplates.BuildInStartScene(scene);
        TutorialScene.BuildInStartScene(scene, TutorialScript.Build);

        var root = new RectTransform();
        var canvasObject = scene.Create("SplashScreen", null, root);
        canvasObject.AddComponent<Canvas>();
        var screen = canvasObject.AddComponent<SplashScreen>();
        screen.AppslfyerManager = attribution;
        BuildLook(scene.Host, canvasObject);
    }

    /// <summary>
    /// Fills the sound manager at once and leaves the music out if any of it is still being made,
    /// so that the build does not wait for it.
    /// </summary>
    private static void BuildSound(SceneBuildContext scene)
    {
        var sound = scene.Create(nameof(SoundManager)).AddComponent<SoundManager>();
        var output = SceneInjector.For(scene.Host).Root.TryResolve<IAudioOutput>();
        var resources = ResourceStore.For(scene.Host);
        // Keeps only the tasks still running: OfType drops the nulls and Where drops the finished
        // ones. With one null, one finished and one running task the array has length 1, so no
        // music is filled in yet, not even the finished track.
        var synthesis = SoundLibrary.Music.Select(m => ArtPreparation.WhenReady(resources, ArtPaths.Music(m.Name)))
            .OfType<Task<object>>().Where(t => !t.IsCompleted).ToArray();
        SoundData.Fill(sound, SoundData.MixerOf(scene.Host, output), resources, withMusic: synthesis.Length == 0);
        if (synthesis.Length > 0)
            FillMusicWhenMade(sound, resources, synthesis).Forget(nameof(SplashScene));
    }

    /// <summary>
    /// Waits for all the loops, then fills in the music in one go. If one of the tasks fails, the
    /// await throws and neither the fill nor the request below happens.
    /// </summary>
    private static async Task FillMusicWhenMade(SoundManager sound, ResourceStore resources, Task<object>[] synthesis)
    {
        await Task.WhenAll(synthesis);
        // The manager may have been destroyed during the wait, so this comes before anything
        // touches it or its host.
        if (!sound.IsAlive)
            return;
        // Has to precede the request below, which would otherwise ask for music that is not there
        // yet.
        SoundData.FillMusic(sound, resources);
        // The showing screen asked for its music when it started, maybe before the loops were made: ask again now.
        // Under load the hub may already have replaced the start-up screen, so ask the newest screen alive.
        if (sound.Host.Scenes.FindObjectsOfType<OstrelScreen>().LastOrDefault(s => s.IsAlive) is { } screen)
            EventsManager.Instance.Publish(new PlayMusicPayload { Sound = screen.ScreenSound, Loop = true });
    }

    /// <summary>
    /// Adds the layers from back to front: landscape, shade, title and tagline, then the loading
    /// bar and its status line.
    /// </summary>
    private static void BuildLook(EngineHost host, SceneObject canvas)
    {
        var resources = ResourceStore.For(host);
        var landscape = Stretched("Landscape", canvas);
        // Matches only a task that exists and is still running. With no task, or a finished one,
        // the picture is loaded directly, and if there is none a plain colour fills the screen.
        if (ArtPreparation.WhenReady(resources, ArtPaths.HubBackground) is { IsCompleted: false } painting)
        {
            // The landscape is still being painted: the screen shows its dusk sky until it is, then the picture.
            var image = landscape.AddImage(Sky);
            // Not awaited, so the rest of the screen is built without waiting for the picture.
            ShowWhenPainted(image, painting).Forget(nameof(SplashScene));
        }
        else if (resources.Load<Sprite>(ArtPaths.HubBackground) is { } background)
            landscape.AddImage(background);
        else
            landscape.AddImage(UiSprites.White, UiColors.PanelBottom);
        Stretched("Shade", canvas).AddImage(Shade);

        Element("Title", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 110f))
            .AddLabel("Quorvane", 92f, UiColors.GoldLight, FontStyle.Bold);
        Element("Tagline", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 228f), new Vector2(900f, 40f))
            .AddLabel("Gather your heroes. Reclaim the realm.", UiFontSizes.Heading, UiColors.Parchment);

        // The frame is 16 wider than the bar, and the track's insets of 8 take that off again: 656
        // by 40 becomes 640 by 24, exactly the filler's size.
        var frame = Element("LoadingBar", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(BarWidth + 16f, 40f));
        frame.AddImage(UiSprites.Inset);
        var track = Stretched("Track", frame.SceneObject, new Insets(8f, 8f, 8f, 8f));
        // Clips the filler to the track; without it the part still waiting at the left would show
        // outside the bar.
        track.SceneObject.AddComponent<RectMask>();
        // Starts one full width to the left, the same place as MinPositionX, so the bar is empty
        // at first. At -320 the filler's right half covers the track's left half, and at 0 the
        // track is full.
        var filler = Element("Filler", track.SceneObject, new Vector2(0f, 0.5f), new Vector2(-BarWidth, 0f), new Vector2(BarWidth, 24f));
        filler.Pivot = new Vector2(0f, 0.5f);
        var fill = filler.AddImage(Fill);
        var bar = frame.SceneObject.AddComponent<LoadingBar>();
        bar.Filler = fill;
        bar.MinPositionX = -BarWidth;
        bar.MaxPositionX = 0f;
        bar.InterpolationSpeed = 3f;

        var status = Element("Status", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(800f, 36f))
            .AddLabel(string.Empty, UiFontSizes.Body, UiColors.Parchment);
        // Sits on the same object as the LoadingBar; the label is empty until a status is set.
        frame.SceneObject.AddComponent<LoadingStatus>().Label = status;
    }

    /// <summary>
    /// Swaps the picture into the image that shows the sky. If the painting fails or its result is
    /// not a sprite, the sky stays.
    /// </summary>
    private static async Task ShowWhenPainted(Image image, Task<object> painting)
    {
        var background = await painting;
        if (image.IsAlive && background is Sprite sprite)
            image.Sprite = sprite;
    }

    /// <summary>
    /// A static sprite, made once and shared by each build of the scene; being a plain gradient, it
    /// can be stretched over the whole canvas.
    /// </summary>
    private static readonly Sprite Sky = new VectorSprite(new Vector2(64f),
    [
        new GradientShape(new Rect(0, 0, 64, 64), Color.FromBytes(38, 52, 110), Color.FromBytes(92, 108, 120), GradientDirection.Vertical),
    ], name: "Splash/Sky");

    /// <summary>
    /// Darkens the landscape unevenly, from 15 to 75 percent black, so the light texts stand out.
    /// </summary>
    private static readonly Sprite Shade = new VectorSprite(new Vector2(64f),
    [
        new GradientShape(new Rect(0, 0, 64, 64), UiColors.TintBlack.WithAlpha(0.15f), UiColors.TintBlack.WithAlpha(0.75f), GradientDirection.Vertical),
    ], name: "Splash/Shade");

    /// <summary>
    /// As high as the filler, 24 units, and stretched only in width, from 64 to 640, which a
    /// vertical gradient does not show.
    /// </summary>
    private static readonly Sprite Fill = new VectorSprite(new Vector2(64f, 24f),
    [
        new GradientShape(new Rect(0, 0, 64, 24), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical),
    ], name: "Splash/Fill");
}
