using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Screens;
using Quorvane.Server.Base;
using Quorvane.Tutorial;

namespace Quorvane.Desktop;

/// <summary>
/// A debug tool for driving the game from outside, as a player would: it reads one question a line from standard
/// input and answers each on standard output, on the main thread between frames, with a line
/// "probe N ..." (N counts the questions from 1). The outside program finds where things are on the screen here and
/// sends real window-system input itself.
/// </summary>
/// <remarks>
/// Questions:
/// <list type="bullet">
/// <item><c>state</c>: "screen=TYPE dialog=TYPE|- loading=true|false blocked=true|false".</item>
/// <item><c>find NAME [INDEX]</c>: the window rectangle "x y w h" of the INDEX-th (from 0) active object the tutorial
/// can point at by that name, else of any active object so named; <c>find type:TYPE [INDEX]</c> of an active component
/// of that type name; or "none".</item>
/// <item><c>buttons</c>: the active buttons, "NAME@x,y" at their middles, separated by spaces.</item>
/// <item><c>guide</c>: where the tutorial wants the next press: "next x y w h" (its speech's button), "hand x y w h"
/// (the highlighted target), "name x y w h" (the player's name is asked for, in that field), "wait" (a tutorial
/// step runs without asking the player) or "off".</item>
/// <item><c>level N</c>: sets the player's level through the backend's debug request, then reloads the game.</item>
/// <item><c>shot PATH</c>: saves the next frame as a PNG; answers "saved" or "failed" once written.</item>
/// </list>
/// </remarks>
internal sealed class WindowProbe : IEngineSystem
{
    private readonly EngineHost _host;
    private readonly Quorvane.Engine.Raylib.RaylibRenderer _renderer;
    private readonly ConcurrentQueue<string> _questions = new();
    private readonly TextWriter _answers;
    private int _asked;
    private (int Number, string Path)? _shot;

    private WindowProbe(EngineHost host, Quorvane.Engine.Raylib.RaylibRenderer renderer, TextWriter answers)
    {
        _host = host;
        _renderer = renderer;
        _answers = answers;
    }

    /// <summary>Starts answering the questions of <paramref name="questions"/> (read on a thread of their own).</summary>
    public static WindowProbe Attach(EngineHost host, Quorvane.Engine.Raylib.RaylibRenderer renderer, TextReader questions, TextWriter answers)
    {
        var probe = new WindowProbe(host, renderer, answers);
        host.AddSystem(probe);
        var reader = new Thread(() =>
        {
            while (questions.ReadLine() is { } line)
                probe._questions.Enqueue(line);
        })
        { IsBackground = true, Name = "Window probe" };
        reader.Start();
        return probe;
    }

    /// <summary>Tells the asker whether the screenshot it asked for was written.</summary>
    public void ScreenshotTaken(string path, bool saved)
    {
        if (_shot is { } shot && shot.Path == path)
        {
            _shot = null;
            Answer(shot.Number, saved ? "saved" : "failed");
        }
    }

    public void Update(EngineTime time)
    {
        while (_questions.TryDequeue(out var question))
        {
            var number = ++_asked;
            try
            {
                if (Ask(number, question.Trim()) is { } answer)
                    Answer(number, answer);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
            {
                Answer(number, "error " + e.Message);
            }
        }
    }

    private string? Ask(int number, string question)
    {
        var words = question.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words.FirstOrDefault())
        {
            case "state":
                return State();
            case "find" when words.Length is 2 or 3:
                var index = words.Length == 3 ? int.Parse(words[2], NumberStyles.None, CultureInfo.InvariantCulture) : 0;
                return Find(words[1], index) is { } found ? Rectangle(found) : "none";
            case "guide":
                return Guide();
            case "buttons":
                return string.Join(' ', _host.Scenes.FindObjectsOfType<Button>()
                    .Select(b => (b.SceneObject.Name, Rect: (b.Transform as RectTransform)?.WorldRect))
                    .Where(b => b.Rect is not null)
                    .Select(b => string.Create(CultureInfo.InvariantCulture,
                        $"{b.Name}@{b.Rect!.Value.X + b.Rect.Value.Width / 2:0},{b.Rect.Value.Y + b.Rect.Value.Height / 2:0}")));
            case "level" when words.Length == 2:
                SetLevel(number, int.Parse(words[1], NumberStyles.None, CultureInfo.InvariantCulture));
                return null;
            case "shot" when words.Length == 2:
                _shot = (number, words[1]);
                _renderer.RequestScreenshot(words[1]);
                return null;
            default:
                return "error unknown question: " + question;
        }
    }

    private string State()
    {
        var screen = _host.Scenes.FindObjectsOfType<OstrelScreen>().LastOrDefault();
        var dialogs = DialogManager.Instance;
        var dialog = dialogs?.ActiveDialog;
        var loading = ScreenManager.Instance?.IsLoading == true || dialogs?.IsLoadingShowing == true;
        var blocked = ScreenChanger.Instance?.IsInputBlocked == true;
        return string.Create(CultureInfo.InvariantCulture,
            $"screen={screen?.GetType().Name ?? "-"} dialog={dialog?.GetType().Name ?? "-"} loading={(loading ? "true" : "false")} blocked={(blocked ? "true" : "false")}");
    }

    private RectTransform? Find(string name, int index)
    {
        if (name.StartsWith("type:", StringComparison.Ordinal))
        {
            var type = name["type:".Length..];
            return _host.Scenes.FindObjectsOfType<Component>()
                .Where(c => string.Equals(c.GetType().Name, type, StringComparison.Ordinal))
                .Select(c => c.Transform as RectTransform)
                .Where(r => r is not null)
                .Skip(index).FirstOrDefault();
        }
        if (TutorialTargetFinder.Find(_host, name, index)?.Transform is RectTransform target)
            return target;
        if (index == 0)
            return _host.Scenes.Find(name)?.Transform as RectTransform;
        return _host.Scenes.FindObjectsOfType<Component>()
            .Select(c => c.SceneObject)
            .Where(o => string.Equals(o.Name, name, StringComparison.Ordinal))
            .Distinct()
            .Select(o => o.Transform as RectTransform)
            .Where(r => r is not null)
            .Skip(index).FirstOrDefault();
    }

    private string Guide()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs?.ActiveDialog is Quorvane.UI.UsernameInputDialog { UsernameText: { } field })
            return "name " + Rectangle((RectTransform)field.Transform);
        if (dialogs?.Dialogs.OfType<CharacterDialog>().LastOrDefault() is { NextButton: { } next })
            return "next " + Rectangle((RectTransform)next.Transform);
        if (dialogs?.Dialogs.OfType<HandHighlightDialog>().LastOrDefault() is { targetTransform: RectTransform target })
            return "hand " + Rectangle(target);
        return TutorialManager.IsRunning ? "wait" : "off";
    }

    private void SetLevel(int number, int level)
    {
        var handler = SceneInjector.For(_host).Container.TryResolve<IServerHandler>()
            ?? throw new InvalidOperationException("the game has no backend connection");
        Answered().Forget();

        async Task Answered()
        {
            var reply = await handler.PostRequest<object>("Admin/PlayerLevel", new { Level = level }, true);
            if (reply.ResponseCode != ResponseCode.Success)
            {
                Answer(number, "error " + reply.Message);
                return;
            }
            Answer(number, "reloading");
            ScreenManager.Instance?.RestartApplication();
        }
    }

    private string Rectangle(RectTransform rect)
    {
        UISystem.Of(_host).UpdateLayout();
        var r = rect.WorldRect;
        return string.Create(CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }

    private void Answer(int number, string text)
    {
        var line = new StringBuilder("probe ").Append(number.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(text).ToString();
        lock (_answers)
        {
            _answers.WriteLine(line);
            _answers.Flush();
        }
    }
}
