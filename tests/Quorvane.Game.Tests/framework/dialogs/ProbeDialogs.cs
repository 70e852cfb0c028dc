using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Tests.Framework.Dialogs;

/// <summary>What a probe dialog does in its hooks, and what it saw.</summary>
internal sealed class ProbeData : DialogData
{
    public List<string> Calls { get; } = [];

    public Action<ProbeDialog>? OnInit { get; init; }

    public Func<ProbeDialog, Task>? OnInitAsync { get; init; }

    public Action<ProbeDialog>? OnPostInit { get; init; }
}

/// <summary>A dialog whose hooks do what its data says and note each call.</summary>
internal abstract class ProbeDialog : OstrelDialog<ProbeData>
{
    public bool ParkedDuringInit { get; private set; }

    public override void Init()
    {
        ParkedDuringInit = Transform.LocalPosition.X < -100000f;
        Data?.Calls.Add("Init");
        Data?.OnInit?.Invoke(this);
    }

    public override async Task InitAsync()
    {
        Data?.Calls.Add("InitAsync");
        if (Data?.OnInitAsync is { } work)
            await work(this);
    }

    public override void PostInit()
    {
        Data?.Calls.Add("PostInit");
        Data?.OnPostInit?.Invoke(this);
    }

    public override Task PostInitAsync()
    {
        Data?.Calls.Add("PostInitAsync");
        return Task.CompletedTask;
    }
}

internal sealed class DialogA : ProbeDialog;

internal sealed class DialogB : ProbeDialog;

internal sealed class DialogC : ProbeDialog;

/// <summary>Not a dialog: a template of this name holds no dialog component.</summary>
internal sealed class NotADialog : Component;
