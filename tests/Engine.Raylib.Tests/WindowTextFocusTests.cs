/*
 * Runs a headless scene holding one input field and checks that UiWindow.TextInputFocused follows
 * it: false at first, true after a tap on the field, false again once Return is pressed.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class WindowTextFocusTests
{
    [Fact]
    public void Hot_keys_are_left_to_a_focused_text_field()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Scene = () =>
            {
                var canvas = Ui.CreateCanvas("Canvas");
                Ui.InputField(canvas.Transform, "Field");
            },
        });
        Assert.False(UiWindow.TextInputFocused);
        host.Tap(GameObject.Find("Field")!);
        Assert.True(UiWindow.TextInputFocused);
        host.PressKey(KeyCode.Return);
        Assert.False(UiWindow.TextInputFocused);
    }
}
