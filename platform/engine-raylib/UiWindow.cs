namespace Engine.Raylib;

/// <summary>Puts the UI into the window: the canvas and GUI layers, the mouse and keyboard feed and the font's metrics.</summary>
public static class UiWindow
{
    /// <summary>Called by the window host once the window is open, before the start-up hooks run.</summary>
    public static void Install()
    {
        TextMetrics.Measurer = new UiTextMeasurer();
        WindowLayers.Add(new UiCanvasLayer());
        WindowLayers.Add(new GuiWindowLayer());
        WindowLayers.Add(new UiCanvasLayer(nativeOverlays: true));
        WindowLayers.AddBeforeFrame(InputWindowPoller.Poll);
    }

    /// <summary>
    /// Whether typed keys belong to a text field (a focused input field or debug-GUI text field), so that the
    /// window's own hot keys leave them alone.
    /// </summary>
    public static bool TextInputFocused =>
        Gui.KeyboardControl != 0
        || EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
}
