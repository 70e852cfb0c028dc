/*
 * Checks the starting values of a float change payload and that the event manager delivers a
 * generic payload by its exact closed type.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Backend;

public sealed class PayloadTests
{
    [Fact]
    public void A_new_value_payload_is_empty_but_for_its_maximum_of_one()
    {
        var payload = new FloatValueChangedPayload();

        Assert.Equal((1f, 0f, 0f, 0L, null), (payload.MaxValue, payload.NewValue, payload.OldValue, payload.CharacterID, payload.ValueName));
    }

    [Fact]
    public void A_value_change_reaches_only_the_subscribers_of_its_argument_type()
    {
        using var engine = TestEngine.Create();
        var ints = new List<int>();
        var floats = new List<float>();
        // Both subscriptions use the same generic payload and differ only in its argument.
        // Publishing the int form must therefore fill ints and leave floats empty, with no numeric
        // conversion between them.
        EventsManager.Instance.Subscribe<ValueChangedPayload<int>>(p => ints.Add(p.NewValue));
        EventsManager.Instance.Subscribe<ValueChangedPayload<float>>(p => floats.Add(p.NewValue));

        EventsManager.Instance.Publish(new ValueChangedPayload<int> { Name = "BattleManager/RoundValue", OldValue = 1, NewValue = 2 });

        Assert.Equal([2], ints);
        Assert.Empty(floats);
    }
}
