/*
 * Tests the bar that shows a hero's health or another value as the width of a filler. The
 * constructor builds one 80 wide with a 76 wide filler, bound to hero 7 and the health value.
 * Tests then set values directly or hand the bar a change notice, and read its value or share. The
 * filler's width follows on a stepped frame, so only the test that reads it steps the engine.
 */
using System.Numerics;
using Quorvane.Battle;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Battle.Playback;

public sealed class FillingBarTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly FillingBar _bar;
    private readonly RectTransform _filler;

    public FillingBarTests()
    {
        // Set up as its template sets it up: its fields are given before it is created.
        var frame = _engine.CreateElement("Bar", _engine.CreateCanvas(), new Vector2(80f, 10f));
        frame.SceneObject.SetActive(false);
        _filler = _engine.CreateElement("Filler", frame, new Vector2(76f, 6f));
        _bar = frame.SceneObject.AddComponent<FillingBar>();
        _bar.Filler = _filler;
        _bar.CharacterID = 7;
        _bar.ValueName = FillingBar.HealthName;
        frame.SceneObject.SetActive(true);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_bar_starts_full_and_its_filler_shows_the_share()
    {
        _engine.Step();
        Assert.Equal(1f, _bar.currentPercent);

        _bar.SetValue(25f);
        _engine.Step();

        // A quarter of the maximum of 100 gives a quarter of the filler's full width: 76 × 0.25 =
        // 19.
        Assert.Equal(19f, _filler.SizeDelta.X, 3);
        Assert.IsAssignableFrom<IProgressBar>(_bar);
    }

    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-30f, 70f)]
    [InlineData(250f, 100f)]
    public void A_value_is_kept_within_the_maximum_and_a_negative_one_is_taken_off(float value, float kept)
    {
        // The bar starts at 100, so -30 is taken as a loss and leaves 70, while 250 stops at 100.
        _bar.SetValue(value);

        Assert.Equal(kept, _bar.CurrentValue);
    }

    [Theory]
    [InlineData(7L, "Health", 0.5f)]
    [InlineData(8L, "Health", 1f)]
    [InlineData(7L, "Stamina", 1f)]
    public void Only_notices_of_its_hero_and_value_move_it_and_they_bring_their_maximum(long character, string name, float shown)
    {
        // The notice replaces the old maximum, so 300 of 600 shows one half. With another hero or
        // value name the bar stays full at 1.
        _bar.OnValueChanged(new FloatValueChangedPayload { CharacterID = character, ValueName = name, NewValue = 300f, MaxValue = 600f });

        Assert.Equal(shown, _bar.currentPercent);
    }
}
