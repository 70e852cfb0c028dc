using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(0.1f);
    private readonly List<string> _told = [];
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = _engine.CreateObject("Model").AddComponent<Animator>();
        _animator.AddState("Idle", new Recorder("Idle", _told))
            .AddState("Attack", new Recorder("Attack", _told))
            .AddState("Death", new Recorder("Death", _told))
            .AddTransition("AttackTrigger", "Attack", "Idle", "Attack")
            .AddTransition("DeathTrigger", "Death")
            .AddTransition("IdleTrigger", "Idle", "Attack")
            .AddTransition(AnimatorCondition.Bool("Down", true), "Death", "Idle");
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_default_state_is_entered_at_start_and_told_once()
    {
        Assert.Null(_animator.CurrentState);
        _engine.Step(3);

        Assert.Equal("Idle", _animator.CurrentState!.Value.Name);
        Assert.Equal(["enter Idle"], _told);
    }

    public static TheoryData<string[], string, string[]> Triggers => new()
    {
        // triggers set in turn, the state reached, what the behaviours were told after start
        { ["AttackTrigger"], "Attack", ["exit Idle", "enter Attack"] },
        { ["AttackTrigger", "AttackTrigger"], "Attack", ["exit Idle", "enter Attack", "exit Attack", "enter Attack"] },
        { ["DeathTrigger", "AttackTrigger", "IdleTrigger"], "Death", ["exit Idle", "enter Death"] },
        { ["Unknown"], "Idle", [] },
        { ["IdleTrigger"], "Idle", [] },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_trigger_follows_the_first_transition_it_opens_at_once_and_is_dropped_where_it_opens_none(string[] triggers, string state, string[] told)
    {
        _engine.Step();
        _told.Clear();

        foreach (var trigger in triggers)
            _animator.SetTrigger(trigger);

        Assert.Equal(state, _animator.CurrentState!.Value.Name);
        Assert.Equal(told, _told);
        // A dropped trigger is not kept for later: back in a state it would open from, nothing happens.
        _engine.Step(2);
        Assert.Equal(state, _animator.CurrentState!.Value.Name);
    }

    [Fact]
    public void A_trigger_before_start_enters_the_default_state_first()
    {
        _animator.SetTrigger("AttackTrigger");

        Assert.Equal(["enter Idle", "exit Idle", "enter Attack"], _told);
    }

    [Fact]
    public void An_entry_tells_whether_it_is_still_current()
    {
        _engine.Step();
        _animator.SetTrigger("AttackTrigger");
        var first = _animator.CurrentState!.Value;
        Assert.True(_animator.IsCurrent(first));

        _animator.SetTrigger("AttackTrigger");

        Assert.False(_animator.IsCurrent(first));
        Assert.True(_animator.CurrentState!.Value.Entry > first.Entry);
    }

    [Fact]
    public void A_bool_condition_moves_the_animator_in_the_late_update()
    {
        _engine.Step();
        _animator.SetBool("Down", true);
        Assert.Equal("Idle", _animator.CurrentState!.Value.Name);

        _engine.Step();

        Assert.Equal("Death", _animator.CurrentState!.Value.Name);
        Assert.True(_animator.GetBool("Down"));
    }

    [Fact]
    public void An_inactive_animator_ignores_its_triggers()
    {
        _engine.Step();
        _animator.SceneObject.SetActive(false);

        _animator.SetTrigger("AttackTrigger");

        Assert.Equal("Idle", _animator.CurrentState!.Value.Name);
    }

    [Fact]
    public void A_behaviour_that_moves_on_during_its_entry_ends_that_entry_for_the_rest()
    {
        var engine = _engine;
        var animator = engine.CreateObject("Chain").AddComponent<Animator>();
        var told = new List<string>();
        animator.AddState("A", new Forward("Go"), new Recorder("A", told))
            .AddState("B", new Recorder("B", told))
            .AddTransition("Go", "B");
        var entered = new List<string>();
        animator.StateEntered += (_, info) => entered.Add(info.Name);

        engine.Step();

        Assert.Equal(["enter B"], told);
        Assert.Equal(["B"], entered);
    }

    [Fact]
    public void A_clip_state_plays_its_clip_and_warns_when_the_clip_is_missing()
    {
        var model = _engine.CreateObject("Number");
        var player = model.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("rise").LocalPosition("", new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(1f, new Vector2(0f, -10f))));
        var animator = model.AddComponent<Animator>();
        animator.AddState("Hidden").AddState("Show", new ClipStateBehaviour("rise")).AddState("Missing", new ClipStateBehaviour("fade"))
            .AddTransition("Show", "Show").AddTransition("Missing", "Missing");

        animator.SetTrigger("Show");
        _engine.Step(5);
        Assert.Equal("rise", player.Current!.Name);
        Assert.Equal(-5f, model.Transform.LocalPosition.Y, 3);

        animator.SetTrigger("Missing");
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no clip 'fade'", StringComparison.Ordinal));
        Assert.Equal("rise", player.Current!.Name);
    }

    private sealed class Recorder(string name, List<string> told) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => told.Add("enter " + name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => told.Add("exit " + name);
    }

    private sealed class Forward(string trigger) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetTrigger(trigger);
    }
}
