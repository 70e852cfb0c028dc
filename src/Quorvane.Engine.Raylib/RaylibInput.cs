using Raylib_cs;
using Quorvane.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine: the mouse is the pointer (left button as a touch),
/// keyboard auto-repeat counts as extra presses (for text editing), typed characters arrive as text.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey[] Natives)[] Keys = BuildKeyTable();

    private static readonly (PointerButton Button, MouseButton[] Natives)[] Buttons =
    [
        (PointerButton.Primary, [MouseButton.Left]),
        (PointerButton.Secondary, [MouseButton.Right]),
        (PointerButton.Back, [MouseButton.Side, MouseButton.Back]),
    ];

    public void Poll(RawInput input)
    {
        input.PointerPosition = RL.GetMousePosition();
        input.WheelDelta = RL.GetMouseWheelMove();
        foreach (var (button, natives) in Buttons)
        {
            var held = false;
            foreach (var native in natives)
            {
                held |= RL.IsMouseButtonDown(native);
                if (RL.IsMouseButtonPressed(native))
                    input.PressButton(button);
                if (RL.IsMouseButtonReleased(native))
                    input.ReleaseButton(button);
            }
            input.SetButtonHeld(button, held);
        }
        foreach (var (key, natives) in Keys)
        {
            var held = false;
            foreach (var native in natives)
            {
                held |= RL.IsKeyDown(native);
                if (RL.IsKeyPressed(native) || RL.IsKeyPressedRepeat(native))
                    input.PressKey(key);
                if (RL.IsKeyReleased(native))
                    input.ReleaseKey(key);
            }
            input.SetKeyHeld(key, held);
        }
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AppendText(char.ConvertFromUtf32(c));
        }
    }

    private static (Key, KeyboardKey[])[] BuildKeyTable()
    {
        var table = new List<(Key Key, KeyboardKey Native)>();
        for (var i = 0; i < 26; i++)
            table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            table.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Space, KeyboardKey.Space), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. table.GroupBy(e => e.Key).Select(g => (g.Key, g.Select(e => e.Native).ToArray()))];
    }
}
