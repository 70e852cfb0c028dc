/*
 * Draws the selection bar first and the caret over it, only while the field is focused and has a
 * label. InputField attaches it as a child stretched over that label, and everything is measured
 * from the field and label at draw time.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Draws an <see cref="InputField"/>'s selection and blinking caret over its label.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Field is not { IsFocused: true } field || field.TextComponent is not { } label)
            return;
        var size = label.RectTransform.Size;
        var layout = label.Layout;
        var lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : label.ShownFontSize;
        var top = rect.Y + (size.Y - lineHeight) * label.Alignment.ToFraction().Y * scale.Y;
        var start = rect.X + field.LineStart(label) * scale.X;
        if (field.HasSelection)
        {
            var from = field.MeasurePrefix(label, field.SelectionStart) * scale.X;
            var to = field.MeasurePrefix(label, field.SelectionEnd) * scale.X;
            renderer.FillRect(new Rect(start + from, top, to - from, lineHeight * scale.Y), field.SelectionColor);
        }
        if (field.CaretVisible)
        {
            var x = start + field.MeasurePrefix(label, field.CaretPosition) * scale.X;
            renderer.FillRect(new Rect(x, top, field.CaretWidth * scale.X, lineHeight * scale.Y), field.CaretColor);
        }
    }
}
