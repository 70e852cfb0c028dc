using Quorvane.Engine.Platform;

namespace Quorvane.Tutorial;

/// <summary>
/// The tutorial's progress in the stored settings: the stage ("TutorialStage": 0 started, 1 finished here, 2 confirmed
/// by the backend), the first chapter not done ("TutorialChapter", from 0) and the aborts in that chapter.
/// </summary>
public sealed class TutorialProgress(ISettingsStore settings)
{
    public const string StageKey = "TutorialStage";
    public const string ChapterKey = "TutorialChapter";
    public const string AbortsKey = "TutorialChapterAborts";

    private readonly ISettingsStore _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>The stored stage, or none.</summary>
    public int? Stage
    {
        get => _settings.HasKey(StageKey) ? _settings.GetInt(StageKey) : null;
        set
        {
            if (value is { } stage)
                _settings.SetInt(StageKey, stage);
            else
                _settings.DeleteKey(StageKey);
        }
    }

    /// <summary>The first chapter not done, from 0.</summary>
    public int Chapter => Math.Max(0, _settings.GetInt(ChapterKey));

    /// <summary>The aborts in <see cref="Chapter"/>.</summary>
    public int Aborts => Math.Max(0, _settings.GetInt(AbortsKey));

    /// <summary>Stores <paramref name="chapter"/> as the first chapter not done, when it lies beyond the stored one; its aborts start at 0.</summary>
    public void CommitUpTo(int chapter)
    {
        if (chapter <= Chapter && _settings.HasKey(ChapterKey))
            return;
        _settings.SetInt(ChapterKey, chapter);
        _settings.SetInt(AbortsKey, 0);
    }

    /// <summary>Counts one more abort in the stored chapter; gives the count.</summary>
    public int CountAbort()
    {
        var aborts = Aborts + 1;
        _settings.SetInt(AbortsKey, aborts);
        return aborts;
    }

    /// <summary>Forgets the chapter and its aborts: the tutorial is over.</summary>
    public void ForgetChapters()
    {
        _settings.DeleteKey(ChapterKey);
        _settings.DeleteKey(AbortsKey);
    }
}
